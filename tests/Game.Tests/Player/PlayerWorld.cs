using Tovri.Game.Tests.Content;
using Tovri.Game.Tests.Support;
using Tovri.Platform.Storage;

namespace Tovri.Game.Tests.Player;

/// <summary>The game scene of a returning player, run until the world stands with the player at its spawn point.</summary>
public sealed class PlayerWorld : IDisposable
{
    public readonly TestHost Host;

    /// <summary>Made after the host starts, as the host's start resets the log and its listeners.</summary>
    public readonly LogLines Log;

    /// <param name="dataDirectory">A folder to keep the save in past the world, for a later world to start on.</param>
    public PlayerWorld(Action<IKeyValueStore>? prepare = null, string? dataDirectory = null)
    {
        Host = TestHost.Start(store =>
        {
            store.SetInt("count_open_app", 3);
            prepare?.Invoke(store);
        }, dataDirectory);
        Log = new LogLines();
        Host.RunUntil("the world to load", () => Tovri_WorldController.WorldBehavior is { IsDestroyed: false }, 720);
        Host.RunSeconds(0.4f);
        Player = Tovri_PlayerBehavior.GetBehavior()!;
    }

    public Tovri_PlayerBehavior Player { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the condition holds and returns how many frames that took; fails past the limit.</summary>
    public int FramesUntil(string what, Func<bool> condition, int maxFrames = 1200)
    {
        for (int i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            Host.Step();
        }
        Assert.Fail($"waited {maxFrames} frames for {what}; it did not");
        return -1;
    }

    /// <summary>Gives the player a movement state machine (the movement is built elsewhere) so its death flag can be read.</summary>
    public StateMachineInitializer AttachStateMachine()
    {
        var machine = Player.Object.AddComponent<StateMachineInitializer>();
        Player.playerStateMachine = machine;
        return machine;
    }

    public List<string> Analytics => Log.All.Select(l => l.Message).Where(m => m.StartsWith("analytics ", StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }
}
