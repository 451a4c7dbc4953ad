namespace Tovri.Game;

/// <summary>The colour of a HUD notification line.</summary>
public enum NotifyType
{
    Normal = 0,
    Warning = 1,
    Error = 2,
}
