using BenchmarkDotNet.Attributes;
using Tovri.Engine.Audio;
using Tovri.Engine.Core;
using Tovri.Game;
using Tovri.Platform;
using Tovri.Platform.Storage;

namespace Tovri.Bench;

/// <summary>
/// A busy frame for the sound manager: sixteen one-shots through the source queue, then the frame ends.
/// The voices of earlier frames ring on, so the pool of voices is exercised as in play; no device is open.
/// Each iteration starts a fresh world: millions of frames in one would carry the engine's clock past where
/// a 1/60 s step still moves it, and no sound would ever end.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration)]
public class AudioBenchmarks
{
    private const int FramesPerIteration = 36000; // ten minutes of play

    private string _folder = "";
    private AudioManager _manager = null!;
    private AudioClip[] _clips = [];

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "tovri-bench-" + Guid.NewGuid().ToString("N"));
        Device.Store = SqliteKeyValueStore.Open(StorePaths.StoreFile(_folder));
    }

    [IterationSetup]
    public void NewWorld()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
        InitGame.CountOpenApp = 1;
        new SceneObject("DataManager").AddComponent<DataManager>().Initialise();
        _manager = new SceneObject("AudioManager").AddComponent<AudioManager>();
        _manager.Build();
        _manager.Initialise();
        _clips = [_manager.click!, _manager.axeChopping!, _manager.shootPistol!, _manager.eat!];
        // Warm-up: enough frames for the voice pool to reach its steady size.
        for (int i = 0; i < 120; i++) SixteenOneShotsInOneFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
        Device.Reset();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public void SixteenOneShotsInOneFrame()
    {
        for (int i = 0; i < 16; i++) _manager.PlayShot(_clips[i & 3], 1f);
        Runtime.Frame(1f / 60f);
    }
}
