namespace Tovri.Game;

/// <summary>A bed; the beds standing are counted for the next-day summary.</summary>
public sealed class Tovri_Bed : Tovri_BuildingMode { }
