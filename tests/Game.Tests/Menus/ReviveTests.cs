/*
 * Follows the player's death through the revive popup's three ways out: an ad that revives in
 * place, a No that resets the progress and reloads, and a plain close that reloads with the
 * progress kept. Die kills the player and returns the popup. From there a test either waits for
 * new controllers with RunUntilReloaded, or uses RunPastTheClose to show that none came. Both
 * compare against _controller, the one from before the death.
 */
using System.Numerics;
using Tovri.Engine.UI;
using Tovri.Game.Tests.Player;

namespace Tovri.Game.Tests.Menus;

/// <summary>The revive popup at death: a revive by rewarded ad in place, or a reset of the progress and a reload.</summary>
public sealed class ReviveTests : IDisposable
{
    /// <summary>
    /// Must stay above _controller: field initialisers run in order, and the controller's Instance
    /// is read from the game that this one starts.
    /// </summary>
    private readonly PlayerWorld _world = new();
    private readonly Tovri_GameController _controller = Tovri_GameController.Instance!;

    public ReviveTests()
    {
        MenuInput.RunUntilLoaded(_world.Host);
    }

    public void Dispose() => _world.Dispose();

    private Tovri_UIRevive Die()
    {
        // No frame is stepped between the blow and the checks: death and the popup must both
        // follow within the call.
        _world.Player.TakeDamage(1000, false, "wolf");
        Assert.True(_world.Player.IsDead);
        var revive = Tovri_UIController.GetUI<Tovri_UIRevive>();
        Assert.True(revive.isShow);
        return revive;
    }

    private void Press(Button button) => MenuInput.Click(_world.Host, button);

    /// <summary>
    /// Static instances can still point at the old scene while the new one loads, so both the game
    /// controller and the UI controller must differ from the old pair, and the UI one must not be
    /// destroyed.
    /// </summary>
    private void RunUntilReloaded() =>
        _world.Host.RunUntil("the game scene to load again", () => Tovri_GameController.Instance is { } gc && gc != _controller
            && Tovri_UIController.Instance is { IsDestroyed: false } ui && ui != _controller.uiController, maxFrames: 900);

    /// <summary>Sees the popup's close through and a few seconds more, in which a reload would have begun.</summary>
    private void RunPastTheClose(Tovri_UIRevive revive)
    {
        _world.Host.RunUntil("the revive popup to finish its close", () => !revive.Object.ActiveSelf);
        _world.Host.RunSeconds(3f);
    }

    [Fact]
    public void ARevivedPlayerStaysInTheWorldWithFullHealthAndTheShield()
    {
        // These two numbers come back in the analytics name: day 4, and 2 revives plus this one
        // make "date_4_revive_3_times".
        DataManager.UserDayLog = 4;
        DataManager.CountRevive = 2;
        var revive = Die();
        Press(revive.btnYes!);
        _world.Host.RunUntil("the ad to end", () => !revive.isShow, maxFrames: 3);

        var player = _world.Player;
        Assert.False(player.IsDead);
        Assert.Equal(player.MaxHealth, player.Health);
        Assert.True(player.immortal);
        Assert.Equal(3, DataManager.CountRevive);
        Assert.Contains("analytics rw_revive_player_date_4_revive_3_times", _world.Analytics);

        RunPastTheClose(revive);
        // The same controller after the wait proves that the revive caused no reload.
        Assert.Same(_controller, Tovri_GameController.Instance);
        Assert.False(player.IsDestroyed);
    }

    [Fact]
    public void AFailedAdLeavesThePlayerDeadAndEveryChoiceOpen()
    {
        AdsAdapterManager.RewardsFail = true;
        var revive = Die();
        // Called directly because Click steps two frames, in which the ad could already end and
        // free the button again.
        revive.Yes();
        Assert.False(revive.btnYes!.Interactable); // no second ad while one runs
        _world.Step(2);

        Assert.True(revive.isShow);
        Assert.True(_world.Player.IsDead);
        Assert.True(revive.btnYes.Interactable && revive.btnNo!.Interactable);
        // A failed ad is not counted as a revive.
        Assert.Equal(0, DataManager.CountRevive);
    }

    [Fact]
    public void NoResetsTheRunClosesThePopupAndTheSceneReloadsFromDayZero()
    {
        // Each value is set away from what a new run starts with, so a field that the reset missed
        // shows up below.
        DataManager.UserName = "Mira";
        DataManager.UserDay = 6;
        DataManager.UserDayLog = 6;
        DataManager.UserLevelCampfire = 2;
        DataManager.UserLevelCraft = 1;
        DataManager.UserCoin = 50;
        DataManager.UserTutorial = Consts.EndTutor;
        DataManager.SettingMusic = false;
        DataManager.SetUserTool(ToolType.Pistol, 1);
        DataManager.SetRecusedKid(KidColor.Blue, true);
        DataManager.SetBuilding(CraftType.Bed1, 0, new Vector3(3f, 0f, 3f), Vector3.Zero);
        DataManager.SetTimeCraft(CraftType.Wall, 30);
        DataManager.BuffStrong = true;
        int resets = DataManager.CountReset;

        var revive = Die();
        Press(revive.btnNo!);
        Assert.False(revive.isShow);
        Assert.False(revive.btnNo!.Interactable || revive.btnYes!.Interactable);
        // Called directly, since Click refuses a button that is no longer interactable.
        revive.No(); // a second press counts nothing more
        Assert.Equal(resets + 1, DataManager.CountReset);
        Assert.Contains("analytics replay_game", _world.Analytics);

        RunUntilReloaded();
        Assert.Equal((0, 0, 0, 0, 0), (DataManager.UserDay, DataManager.UserDayLog, DataManager.UserLevelCampfire,
            DataManager.UserLevelCraft, DataManager.UserCoin));
        // -1 stands for a tool not owned, while the bag and axe at 0 are owned at their first
        // level, so a new run is not left without tools.
        Assert.Equal(-1, DataManager.GetUserTool(ToolType.Pistol));
        Assert.Equal((0, 0), (DataManager.GetUserTool(ToolType.Bag), DataManager.GetUserTool(ToolType.Axe)));
        Assert.False(DataManager.GetRecusedKid(KidColor.Blue));
        Assert.False(DataManager.BuffStrong);
        Assert.Null(DataManager.GetBuilding(CraftType.Bed1));
        Assert.Equal(0, DataManager.GetTimeCraft(CraftType.Wall));
        // What a new run keeps.
        Assert.Equal(("Mira", Consts.EndTutor, 6, false), (DataManager.UserName, DataManager.UserTutorial, DataManager.UserMaxDay,
            DataManager.SettingMusic));
        var player = Tovri_PlayerBehavior.GetBehavior()!;
        Assert.NotSame(_world.Player, player);
        Assert.False(player.IsDead);
    }

    [Fact]
    public void ACloseWithoutAChoiceReloadsWithTheProgressAsStored()
    {
        DataManager.UserDay = 3;
        var revive = Die();
        revive.Hide();
        RunUntilReloaded();
        Assert.Equal(3, DataManager.UserDay);
        Assert.False(Tovri_PlayerBehavior.GetBehavior()!.IsDead);
    }

    [Fact]
    public void AfterARevive_TheNextDeathsCloseStillReloads()
    {
        var revive = Die();
        revive.Yes();
        _world.Host.RunUntil("the ad to end", () => !revive.isShow, maxFrames: 3);
        RunPastTheClose(revive);
        Assert.Same(_controller, Tovri_GameController.Instance);

        // While the shield lasts the player is immortal, and Die would fail its check that the
        // blow killed.
        _world.Host.RunSeconds(11f); // past the shield
        Die();
        // One popup object serves both deaths, so the choice made at the first must be cleared, or
        // this close would pass for a revive and not reload.
        Assert.False(revive._yes);
        revive.Hide();
        RunUntilReloaded();
    }
}
