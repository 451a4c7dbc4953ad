using Tovri.Engine.Core;
using Tovri.Game.Tests.Player;
using Tovri.Platform.Storage;

namespace Tovri.Game.Tests.Hud;

/// <summary>A returning player's game scene with the HUD shown, and its notification area, day counter, clock and overlays.</summary>
public sealed class MessagesHud : IDisposable
{
    public readonly PlayerWorld World;

    public MessagesHud(Action<IKeyValueStore>? prepare = null)
    {
        World = new PlayerWorld(prepare);
        Assert.True(Game.isShow, "the HUD should be shown once the game starts");
    }

    public Tovri_UIController Ui => Tovri_UIController.Instance!;
    public Tovri_UINotify Notify => Ui.uiNotify!;
    public Tovri_UIGame Game => Ui.uiGame!;
    public Tovri_UITimeDay Clock => Game.uiTimeDay!;

    /// <summary>Runs whole frames of 1/60 s (game and real time both advance while the time scale is 1).</summary>
    public void RunSeconds(float seconds) => World.Host.RunSeconds(seconds);

    /// <summary>One-shot sounds started on the sound manager's sources so far.</summary>
    public static int OneShots => AudioManager.Instance!.soundSources.Sum(s => s.OneShotCount);

    /// <summary>Whether a line (its strip) is on screen.</summary>
    public static bool Shown(Component part) => part.Object.ActiveInHierarchy;

    public void Dispose()
    {
        Time.TimeScale = 1f;
        World.Dispose();
    }
}
