/*
 * Turns a carried box into ammunition: its "Equip" button runs Equip, which adds rounds to the
 * counter picked by gunType, then uses the box up through Return.
 */
namespace Tovri.Game;

/// <summary>A box of ammunition for one gun.</summary>
public sealed class Tovri_BulletDrop : Tovri_EquipResource
{
    public const int Rounds = 5;
    public const int RoundsM4 = 15;

    public ToolType gunType = ToolType.Pistol;

    public override void Equip()
    {
        switch (gunType)
        {
            case ToolType.Pistol:
                DataManager.UserBulletPistol += Rounds;
                break;
            case ToolType.Kar:
                DataManager.UserBulletKar98 += Rounds;
                break;
            case ToolType.Shotgun:
                DataManager.UserBulletShotgun += Rounds;
                break;
            case ToolType.M4:
                DataManager.UserBulletM4 += RoundsM4;
                break;
            default:
                DebugLogger.LogError(this, "Error type tool bullet!!!");
                break;
        }
        // Runs after each case, the default too, so a box with an unlisted gunType adds no rounds
        // but still leaves play.
        Return();
    }
}
