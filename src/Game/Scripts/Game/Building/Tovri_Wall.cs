namespace Tovri.Game;

/// <summary>A wooden wall that creatures must walk round.</summary>
public sealed class Tovri_Wall : Tovri_BuildingMode { }
