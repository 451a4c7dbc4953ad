namespace Tovri.Engine.Input;

/// <summary>Keys the game can read; the host maps its keyboard onto these.</summary>
public enum Key
{
    None, W, A, S, D, Q, E, F, R, C, M, P, Space, LeftShift, Escape, Enter, Tab, Backspace,
    Up, Down, Left, Right, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9, F1, F2, F10, F12,
}
