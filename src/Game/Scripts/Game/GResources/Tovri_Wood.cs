namespace Tovri.Game;

/// <summary>Wood: in easy mode it goes straight into the bag, or into free hands when the bag is full.</summary>
public sealed class Tovri_Wood : Tovri_InventoryResource
{
    protected override void OnStart() => nameIndicator = "Put in";

    public override bool ConditionActionIndicator() => Tovri_GameController.Instance is not null && Tovri_GameController.CheckEasyMode();

    public override bool ActionIndicator()
    {
        if (DataManager.UserTutorial == Consts.PickWood) Tovri_TutorialController.NextTutor();
        var player = Tovri_PlayerBehavior.GetBehavior();
        if (player is null) return false;
        if (!player.AddToBag(this)) return true;
        return TakeIntoFreeHands();
    }
}
