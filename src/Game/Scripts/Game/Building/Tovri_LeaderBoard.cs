namespace Tovri.Game;

/// <summary>The ranking board in the camp.</summary>
public sealed class Tovri_LeaderBoard : Tovri_BaseBuilding
{
    /// <summary>Sets the board up when the world loads.</summary>
    public override void Init() { }

    /// <summary>Refreshes the player's name row and flag.</summary>
    public void SetName() { }

    /// <summary>Refreshes the rows from the best day.</summary>
    public void SetInfor() { }
}
