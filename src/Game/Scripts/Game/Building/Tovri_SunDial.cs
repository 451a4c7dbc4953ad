namespace Tovri.Game;

/// <summary>The sun dial; once standing, the HUD shows the clock.</summary>
public sealed class Tovri_SunDial : Tovri_BuildingMode { }
