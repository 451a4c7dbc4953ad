namespace Tovri.Game;

/// <summary>A coin: equipped, it adds one to the coins.</summary>
public sealed class Tovri_Coin : Tovri_EquipResource
{
    public override void Equip()
    {
        DataManager.UserCoin += 1;
        Return();
    }
}
