namespace Tovri.Game;

/// <summary>The four missing kids and the colours of their keys and locks; member names form saved keys.</summary>
public enum KidColor
{
    Green = 1,
    Red = 2,
    Blue = 3,
    Yellow = 4,
}
