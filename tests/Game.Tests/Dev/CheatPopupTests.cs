#if DEBUG
// The developer tools exist in debug builds only.
using Tovri.Engine.UI;

namespace Tovri.Game.Tests.Dev;

public sealed class CheatPopupTests : IDisposable
{
    private readonly CheatWorld _world = new();
    private Tovri_UICheat Cheat => _world.Cheat;

    public void Dispose() => _world.Dispose();

    private static int[] Bullets() =>
        [DataManager.UserBulletPistol, DataManager.UserBulletKar98, DataManager.UserBulletM4, DataManager.UserBulletShotgun];

    public static TheoryData<string, Func<Tovri_UICheat, Button?>, Func<int[]>, int[]> Grants => new()
    {
        { "planks", c => c.plankButton, () => [DataManager.UserPlank], [5] },
        { "screws", c => c.screwButton, () => [DataManager.UserScrew], [5] },
        { "coins", c => c.gemButton, () => [DataManager.UserCoin], [5] },
        { "food", c => c.hungryButton, () => [DataManager.UserHungry], [25] },
        { "ammunition", c => c.bulletButton, Bullets, [5, 5, 30, 5] },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void AGrantButtonAddsItsAmountsEachPress(string what, Func<Tovri_UICheat, Button?> button, Func<int[]> read, int[] step)
    {
        var before = read();
        if (what == "food") Assert.Equal([CheatWorld.StartHunger], before);
        _world.Press(button(Cheat));
        Assert.Equal(before.Zip(step, (b, s) => b + s), read());
        _world.Press(button(Cheat));
        Assert.Equal(before.Zip(step, (b, s) => b + 2 * s), read());
    }

    [Fact]
    public void TheToolButtonGrantsEveryMissingToolOnceAtLevelZeroWithItsEquipSound()
    {
        var tools = KqUtils.GetEnumValues<ToolType>().Where(t => t != ToolType.Default && (int)t < 500).ToArray();
        var owned = tools.Where(t => DataManager.GetUserTool(t) >= 0).ToArray();
        Assert.Equal([ToolType.Bag, ToolType.Axe], owned);
        int axeLevel = DataManager.GetUserTool(ToolType.Axe);
        _world.Host.RunUntil("the popup's sound to end", () => CheatWorld.OneShotsPlaying() == 0);

        _world.Press(Cheat.toolButton);

        Assert.Equal(tools.Length - owned.Length, CheatWorld.OneShotsPlaying());
        Assert.All(tools.Except(owned), t => Assert.Equal(0, DataManager.GetUserTool(t)));
        Assert.Equal(axeLevel, DataManager.GetUserTool(ToolType.Axe));
        var slots = Tovri_UIController.Instance!.uiGame!.ToolSlots;
        Assert.All(tools, t => Assert.True(slots.ContainsKey(t), t + " has no slot"));

        _world.Host.RunUntil("the equip sounds to end", () => CheatWorld.OneShotsPlaying() == 0);
        int slotCount = slots.Count;
        _world.Press(Cheat.toolButton);
        Assert.Equal(0, CheatWorld.OneShotsPlaying());
        Assert.Equal(slotCount, slots.Count);
    }

    [Fact]
    public void ImmortalityTurnsOnAtTheFirstPressAndTheDamageIsIgnored()
    {
        var player = Tovri_PlayerBehavior.Instance!;
        Assert.Equal("(Off)", Cheat.immortalText!.Value);

        _world.Press(Cheat.immortalButton);
        Assert.Equal(("(On)", Tovri_UICheat.OnColor), (Cheat.immortalText.Value, Cheat.immortalText.Color));
        Assert.True(player.immortal);
        int hp = player.Health;
        player.TakeDamage(30, false, "test");
        Assert.Equal(hp, player.Health);

        _world.Press(Cheat.immortalButton);
        Assert.Equal(("(Off)", Tovri_UICheat.OffColor), (Cheat.immortalText.Value, Cheat.immortalText.Color));
        Assert.False(player.immortal);
        player.TakeDamage(30, false, "test");
        Assert.Equal(hp - 30, player.Health);
    }

    [Fact]
    public void TheFirstPressOfTheMapLimitButtonHidesTheLimit()
    {
        var limit = Cheat.mapLimit!;
        Assert.Same(Tovri_Campfire.Current!.mapLimit!.Object, limit);
        Assert.True(limit.ActiveSelf);

        _world.Press(Cheat.onOffMapLimitButton);
        Assert.Equal(("(Off)", Tovri_UICheat.OffColor), (Cheat.onOffMapLimitText!.Value, Cheat.onOffMapLimitText.Color));
        Assert.False(limit.ActiveSelf);

        _world.Press(Cheat.onOffMapLimitButton);
        Assert.Equal(("(On)", Tovri_UICheat.OnColor), (Cheat.onOffMapLimitText.Value, Cheat.onOffMapLimitText.Color));
        Assert.True(limit.ActiveSelf);
    }

    [Fact]
    public void TheNextEnvironmentButtonEndsTheDay()
    {
        Assert.Equal(EnvironmentType.Day, Tovri_EnvironmentController.CurEnvironmentType);
        _world.Press(Cheat.nextEnvironmentButton);
        _world.Host.Step();
        Assert.Equal(EnvironmentType.Night, Tovri_EnvironmentController.CurEnvironmentType);
    }

    [Fact]
    public void TheModeButtonSwitchesTheControlModeAndNamesIt()
    {
        bool easy = Tovri_GameController.CheckEasyMode();
        _world.Press(Cheat.switchModeButton);
        Assert.Equal(!easy, Tovri_GameController.CheckEasyMode());
        var shown = easy ? ("Normal", Tovri_UICheat.NormalColor) : ("Easy", Tovri_UICheat.OnColor);
        Assert.Equal(shown, (Cheat.switchModeText!.Value, Cheat.switchModeText.Color));

        _world.Press(Cheat.switchModeButton);
        Assert.Equal(easy, Tovri_GameController.CheckEasyMode());
    }

    [Fact]
    public void TheKeyClosesThePopupItOpened()
    {
        Assert.True(Cheat.isShow);
        Assert.Same(Cheat, Tovri_UIController.Instance!.CurrentPopup);
        _world.PressKey();
        Assert.False(Cheat.isShow);
        _world.Host.RunUntil("the popup to close", () => !Cheat.Object.ActiveSelf);
        Assert.Null(Tovri_UIController.Instance.CurrentPopup);
        // Its buttons were bound once, however often it opens.
        _world.PressKey();
        _world.Host.RunUntil("the popup to fade in", () => Cheat.main!.Alpha >= 1f);
        int planks = DataManager.UserPlank;
        _world.Press(Cheat.plankButton);
        Assert.Equal(planks + 5, DataManager.UserPlank);
    }
}
#endif
