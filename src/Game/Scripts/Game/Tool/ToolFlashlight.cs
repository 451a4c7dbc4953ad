using System.Numerics;

namespace Tovri.Game;

/// <summary>The flashlight: runs on the saved battery.</summary>
public sealed class ToolFlashlight : ToolBehavior
{
    /// <summary>A full battery.</summary>
    public const int FullBattery = 75;

    private int _battery;

    public int Battery => _battery;

    public override void Initialise(ItemToolData itemToolData)
    {
        base.Initialise(itemToolData);
        _battery = DataManager.UserBattery;
    }

    protected override string? HeldLayer => Consts.LayerToolShoot;

    public override void OnInteract(Vector3 posClick) { }

    /// <summary>Fills the battery again and saves it.</summary>
    public void RestoreBattery()
    {
        _battery = FullBattery;
        DataManager.UserBattery = _battery;
    }
}
