namespace Tovri.Game;

/// <summary>The campfire in the middle of the camp.</summary>
public sealed class Tovri_Campfire : Tovri_BaseBuilding
{
    /// <summary>Sets the fire up when the world loads.</summary>
    public override void Init() { }
}
