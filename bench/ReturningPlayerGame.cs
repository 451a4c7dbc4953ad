using Tovri.Game;
using Tovri.Platform.Storage;

namespace Tovri.Bench;

/// <summary>A headless game of a returning player who owns the axe, on a store in a fresh temporary folder.</summary>
internal sealed class ReturningPlayerGame : IDisposable
{
    private readonly string _data;

    public ReturningPlayerGame()
    {
        _data = Path.Combine(Path.GetTempPath(), "tovri-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        using (var store = SqliteKeyValueStore.Open(StorePaths.StoreFile(_data)))
        {
            store.SetInt("count_open_app", 3);
            store.SetInt("user_tool_Axe", 0);
        }
        Host = GameHost.Start(new GameHostOptions
        {
            DataDirectory = _data,
            ContentDirectory = Path.Combine(AppContext.BaseDirectory, "content"),
            LogToStandardError = false,
        });
    }

    public GameHost Host { get; }

    /// <summary>Runs until the world has loaded and the player stands at the spawn point (0.3 s after the load).</summary>
    public void RunUntilPlaced()
    {
        if (!Host.RunUntil(() => Tovri_WorldController.WorldBehavior is { IsDestroyed: false }, 30f))
            throw new InvalidOperationException("the world never loaded");
        Host.RunSeconds(1f);
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
