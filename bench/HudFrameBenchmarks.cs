using BenchmarkDotNet.Attributes;
using Tovri.Game;

namespace Tovri.Bench;

/// <summary>
/// One headless frame of the game scene with the HUD up and all it shows at once: three message lines, the
/// tutorial text, the next-day summary, the day counter, the clock fed every frame, and the bite and claw
/// overlays running (aim: under 0.2 ms, no allocation once warm). Each iteration of 100 frames (1.7 s) starts by
/// showing everything again, outside the measured frames, so every measured frame has all of it on screen. The
/// baseline is the same frame with the HUD up and nothing on it but the day counter, so the difference is what
/// the messages, clock and overlays cost.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBenchmarks
{
    private const int FramesPerIteration = 100;

    // Ten minutes of game: the world has settled and the frame's code has been compiled at its full tier, which
    // the few frames of the measured iterations alone would not bring about.
    private const int WarmFrames = 600 * 60;

    // The clock counts down through two minutes, over and over; each second's text is made before measuring.
    private const float ClockFrom = 600f;
    private const int ClockCycleFrames = 120 * 60;

    private ReturningPlayerGame _game = null!;
    private GameHost _host = null!;
    private Tovri_UINotify _notify = null!;
    private Tovri_UIGame _hud = null!;
    private Tovri_UITimeDay _clock = null!;
    private int _frame;

    [GlobalSetup(Target = nameof(OneFrameHudEmpty))]
    public void SetupEmpty()
    {
        StartGame();
        for (int i = 0; i < WarmFrames; i++) OneFrameHudEmpty();
    }

    [GlobalSetup(Target = nameof(OneFrameHudShown))]
    public void SetupShown()
    {
        StartGame();
        _clock.Show();
        for (int i = 0; i < ClockCycleFrames; i += 60) _clock.SetTime(EnvironmentType.Day, ClockTime(i));
        for (int i = 0; i < WarmFrames; i++)
        {
            if (i % FramesPerIteration == 0) ShowAll();
            OneFrameHudShown();
        }
    }

    private void StartGame()
    {
        _game = new ReturningPlayerGame();
        _host = _game.Host;
        if (!_host.RunUntil(() => Tovri_UIController.Instance?.uiGame is { isShow: true }, 30f))
            throw new InvalidOperationException("the HUD never showed");
        var ui = Tovri_UIController.Instance!;
        (_notify, _hud, _clock) = (ui.uiNotify!, ui.uiGame!, ui.uiGame!.uiTimeDay!);
    }

    [IterationSetup(Target = nameof(OneFrameHudShown))]
    public void ShowAll()
    {
        _notify.ShowNoti("Full bag", NotifyType.Normal);
        _notify.ShowNoti("The natives are coming to your camp", NotifyType.Warning);
        _notify.ShowNoti("Not place here", NotifyType.Error);
        _notify.ShowTutorText("tutor1");
        _notify.ShowNextDay(2, 1);
        _hud.HitBite();
        _hud.HitClaw();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
    }

    private static float ClockTime(int frame) => ClockFrom - frame % ClockCycleFrames / 60f;

    [Benchmark(Baseline = true)]
    [InvocationCount(FramesPerIteration)]
    public void OneFrameHudEmpty() => _host.Step();

    [Benchmark]
    [InvocationCount(FramesPerIteration)]
    public void OneFrameHudShown()
    {
        _clock.SetTime(EnvironmentType.Day, ClockTime(++_frame));
        _host.Step();
    }
}
