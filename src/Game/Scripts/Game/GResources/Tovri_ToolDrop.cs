namespace Tovri.Game;

/// <summary>A tool lying as a pick-up: its type and level, the ads it still asks for, and whether it stands on the map.</summary>
public sealed class Tovri_ToolDrop : Tovri_BaseResource
{
    public ToolType _toolType;
    public int _level;
    public int _amountAds;
    public bool _onMapAvailable;

    public void SetLevel(ToolType toolType, int level, int amountAds, bool onMapAvailable)
    {
        _toolType = toolType;
        _level = level;
        _amountAds = amountAds;
        _onMapAvailable = onMapAvailable;
    }
}
