using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.UI;
using Tovri.Game.Tests.Flow;
using Tovri.Game.Tests.Player;
using Tovri.Platform.Storage;

namespace Tovri.Game.Tests.Hud;

/// <summary>The game scene of a returning player with the HUD up: its bars, buffs and refill popup.</summary>
internal sealed class BarsHud : IDisposable
{
    /// <summary>A frame of a quarter second: four to each 1 s tick, so long countdowns run quickly.</summary>
    public const float LongFrame = 0.25f;

    public BarsHud(Action<IKeyValueStore>? prepare = null)
    {
        World = new PlayerWorld(prepare);
        Ui = Tovri_UIController.Instance!;
        Game = Ui.uiGame!;
        World.Host.RunUntil("the HUD to show", () => Game.isShow);
        // The loading screen lies over the HUD until it is done.
        World.Host.RunUntil("the loading screen to go", () => InitGame.LoadComplete, maxFrames: 900);
        Fill = Tovri_UIController.GetUI<Tovri_UIFill>();
    }

    public PlayerWorld World { get; }
    public Tovri_UIController Ui { get; }
    public Tovri_UIGame Game { get; }
    public Tovri_UIFill Fill { get; }
    public Tovri_PlayerBehavior Player => World.Player;

    public Tovri_FillBar Bar(FillType type) => type switch
    {
        FillType.Hp => Game.FillBarHealth!,
        FillType.Hungry => Game.FillBarHungry!,
        _ => Game.FillBarFlashlight!,
    };

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Runs game time in quarter-second frames.</summary>
    public void RunGameSeconds(float seconds)
    {
        int frames = (int)MathF.Round(seconds / LongFrame);
        for (int i = 0; i < frames; i++) World.Host.Host.Step(LongFrame);
    }

    /// <summary>Runs quarter-second frames until the condition holds; returns the game time it took.</summary>
    public float GameSecondsUntil(string what, Func<bool> condition, float maxSeconds)
    {
        float start = Time.GameTime;
        for (int i = 0; i < maxSeconds / LongFrame; i++)
        {
            if (condition()) return Time.GameTime - start;
            World.Host.Host.Step(LongFrame);
        }
        Assert.Fail($"waited {maxSeconds} s of game time for {what}; it did not");
        return -1f;
    }

    /// <summary>Presses and releases the pointer on the element's centre, as a player would; it must be on screen.</summary>
    public void Click(Component target)
    {
        Assert.True(target.Object.ActiveInHierarchy, target.Object.Name + " is not on screen");
        var point = PopupScene.Centre(target);
        Input.SetPointer(point, true);
        Step();
        Input.SetPointer(point, false);
        Step();
    }

    /// <summary>Runs until the rewarded ads asked so far have answered (they answer on the next frame).</summary>
    public void AnswerAds() => Step(2);

    public List<string> Analytics => World.Analytics;

    public static string Shown(Text text) => text.DisplayText;

    public void Dispose() => World.Dispose();
}
