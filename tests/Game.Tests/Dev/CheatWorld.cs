#if DEBUG
// The developer tools exist in debug builds only.
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.UI;
using Tovri.Game.Tests.Flow;
using Tovri.Game.Tests.Support;

namespace Tovri.Game.Tests.Dev;

/// <summary>A returning player's game, started and in the world, with the developer popup opened by its key.</summary>
internal sealed class CheatWorld : IDisposable
{
    /// <summary>The hunger the save starts with, room for a meal below the full 100.</summary>
    public const int StartHunger = 40;

    public TestHost Host { get; }
    public Tovri_UICheat Cheat { get; }

    public CheatWorld()
    {
        Host = TestHost.Start(s =>
        {
            s.SetInt("count_open_app", 3);
            s.SetInt("user_hungry", StartHunger);
            // What a first launch grants.
            s.SetInt("user_tool_Bag", 0);
            s.SetInt("user_tool_Axe", 0);
        });
        Host.RunUntil("the game to start", () => DevAids.Ready && Tovri_UIController.Instance?.uiGame?.isShow == true, maxFrames: 900);
        // The loading screen lies over the popup until it is done.
        Host.RunUntil("the loading screen to lift", () => InitGame.Instance!.loadingFirst is not { ActiveInHierarchy: true });
        Cheat = SceneObject.FindFirst<Tovri_UICheat>(includeInactive: true)!;
        PressKey();
        Host.RunUntil("the popup to fade in", () => Cheat.main!.Alpha >= 1f);
    }

    public void Dispose() => Host.Dispose();

    public void PressKey()
    {
        Input.SetKey(CheatScene.OpenKey, true);
        Host.Step();
        Input.SetKey(CheatScene.OpenKey, false);
        Host.Step();
    }

    /// <summary>Clicks the button where it is drawn, as a player would.</summary>
    public void Press(Button? button)
    {
        Assert.NotNull(button);
        var centre = PopupScene.Centre(button);
        Input.SetPointer(centre, true);
        Host.Step();
        Input.SetPointer(centre, false);
        Host.Step();
    }

    /// <summary>One-shot sounds playing now on the sound manager's sources.</summary>
    public static int OneShotsPlaying() => AudioManager.Instance!.soundSources.Sum(s => s.OneShotCount);
}
#endif
