namespace Tovri.Engine.Core;

/// <summary>Scenes by build index, each built by code; loading replaces the current scene's objects but the persistent ones.</summary>
public static class SceneManager
{
    /// <summary>Frames an asynchronous load takes to reach 0.9.</summary>
    public const int LoadFrames = 3;

    private static readonly Dictionary<int, (string name, Action<Scene> build)> Registered = new();
    private static readonly List<SceneLoad> Loads = new();
    private static int? _pendingSync;

    public static Scene? ActiveScene { get; private set; }

    /// <summary>Raised after a scene has been built and activated.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static void Register(int buildIndex, string name, Action<Scene> build) => Registered[buildIndex] = (name, build);

    public static bool IsRegistered(int buildIndex) => Registered.ContainsKey(buildIndex);

    /// <summary>Loads a scene at the end of this frame.</summary>
    public static void LoadScene(int buildIndex)
    {
        Check(buildIndex);
        _pendingSync = buildIndex;
    }

    /// <summary>Loads a scene at once (the host's first scene, tests).</summary>
    public static void LoadSceneNow(int buildIndex)
    {
        Check(buildIndex);
        Activate(buildIndex);
    }

    public static SceneLoad LoadSceneAsync(int buildIndex)
    {
        Check(buildIndex);
        var op = new SceneLoad(buildIndex);
        Loads.Add(op);
        return op;
    }

    private static void Check(int buildIndex)
    {
        if (!Registered.ContainsKey(buildIndex))
            throw new ArgumentException($"No scene is registered with build index {buildIndex}.", nameof(buildIndex));
    }

    internal static void EndOfFrame()
    {
        if (_pendingSync is int sync)
        {
            _pendingSync = null;
            Activate(sync);
            return; // one activation a frame
        }
        foreach (var op in Loads)
            if (op.Progress < 0.9f) op.Progress = MathF.Min(0.9f, op.Progress + 0.9f / LoadFrames);
        // Loads activate in the order they were asked for: a held load keeps the later ones waiting.
        if (Loads.Count > 0 && Loads[0] is { Progress: >= 0.9f, AllowActivation: true } first)
        {
            Loads.RemoveAt(0);
            Activate(first.BuildIndex);
            first.Progress = 1f;
            first.IsDone = true;
        }
    }

    private static void Activate(int buildIndex)
    {
        var (name, build) = Registered[buildIndex];
        if (ActiveScene is not null) ActiveScene.IsLoaded = false;
        Runtime.UnloadSceneObjects();
        var scene = new Scene(buildIndex, name);
        ActiveScene = scene;
        Runtime.SceneForNewObjects = scene;
        Runtime.BeginBuild();
        try { build(scene); }
        catch (Exception e) { Runtime.ReportException(e, null); }
        finally { Runtime.EndBuild(); }
        scene.IsLoaded = true;
        SceneLoaded?.Invoke(scene);
    }

    internal static void Reset()
    {
        Registered.Clear();
        Loads.Clear();
        _pendingSync = null;
        ActiveScene = null;
        SceneLoaded = null;
    }
}
