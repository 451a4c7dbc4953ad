namespace Tovri.Game;

/// <summary>The body slot where a tool is held or carried.</summary>
public enum LocalPeople
{
    None = 0,
    HandLeft = 1,
    HandRight = 2,
    Back = 3,
    Hip = 4,
}
