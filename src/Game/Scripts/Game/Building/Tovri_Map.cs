namespace Tovri.Game;

/// <summary>The map table; once standing, the HUD has the map button.</summary>
public sealed class Tovri_Map : Tovri_BuildingMode { }
