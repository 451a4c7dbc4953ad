namespace Tovri.Game;

/// <summary>The compass post; once standing, the HUD shows the compass.</summary>
public sealed class Tovri_Compass : Tovri_BuildingMode { }
