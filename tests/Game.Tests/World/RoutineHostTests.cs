/*
 * Checks that Tovri_CustomTween keeps one host for routines, and that a routine ends when it is
 * stopped or when its owner or the host is destroyed. Each test starts with a fresh host and hands
 * it the endless Count routine, whose ticks show over stepped frames whether it still runs. The
 * captured log and the runtime's exception count show whether it ended quietly.
 */
using System.Collections;
using Tovri.Engine.Core;
using Tovri.Game.Tests.Content;

namespace Tovri.Game.Tests.World;

public sealed class RoutineHostTests : IDisposable
{
    private readonly LogLines _log = new();
    private readonly Tovri_CustomTween _host;

    /// <summary>
    /// Has no behaviour; it only serves as the owner whose life a routine is tied to.
    /// </summary>
    private sealed class Card : Component;

    public RoutineHostTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
        _host = new SceneObject("CustomTween").AddComponent<Tovri_CustomTween>();
    }

    public void Dispose()
    {
        _log.Dispose();
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    private static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(1f / 60f);
    }

    /// <summary>
    /// Ticks before it yields, so starting it already counts once. When nested, the outer loop
    /// ticks once and then waits for good on an inner endless loop, so stopping has to reach the
    /// inner one too.
    /// </summary>
    private static IEnumerator Count(Action tick, bool nested = false)
    {
        while (true)
        {
            tick();
            yield return nested ? Count(tick) : null;
        }
    }

    [Fact]
    public void TheFirstHostStaysAcrossLoadsAndALaterCopyRemovesItself()
    {
        Assert.True(_host.Object.Persistent);
        var copy = new SceneObject("CustomTween").AddComponent<Tovri_CustomTween>();
        Step();
        Assert.True(copy.Object.IsDestroyed);
        Assert.Same(_host, Tovri_CustomTween.Instance);
        Assert.Single(SceneObject.FindAll<Tovri_CustomTween>(includeInactive: true));

        int ticks = 0;
        var handle = Tovri_CustomTween.InvokeRoutine(Count(() => ticks++));
        Assert.Same(_host, handle!.Owner);
        Step(3);
        // One tick at the start and one in each of three frames.
        Assert.Equal(4, ticks);
        Tovri_CustomTween.StopCustomRoutine(handle);
        Step(3);
        Assert.Equal(4, ticks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoutineForAnObjectThatIsGoneStopsQuietly(bool nested)
    {
        var card = new SceneObject("Card").AddComponent<Card>();
        int ticks = 0;
        var handle = Tovri_CustomTween.InvokeRoutine(Count(() => ticks++, nested), card)!;
        card.Object.SetActive(false); // a closed popup: the countdown goes on
        Step(4);
        // A lower bound serves both shapes; the flat one reaches 5, one at the start and four from
        // the frames.
        Assert.True(ticks >= 4);

        SceneObject.Destroy(card.Object);
        Step();
        // Read one frame after the destruction, so a last tick during that frame is allowed, but
        // none later.
        int atDestruction = ticks;
        Step(5);
        Assert.Equal(atDestruction, ticks);
        Assert.False(handle.IsRunning);
        Assert.Empty(_log.Errors);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void WithoutAHostNothingRunsAndStoppingIsIgnored()
    {
        int ticks = 0;
        var handle = Tovri_CustomTween.InvokeRoutine(Count(() => ticks++));
        SceneObject.Destroy(_host.Object);
        Step();
        Tovri_CustomTween.StopCustomRoutine(handle);
        // The result is null without a host, so callers must not count on getting a handle.
        Assert.Null(Tovri_CustomTween.InvokeRoutine(Count(() => ticks++)));
        Assert.Contains(_log.All, l => l.Level == LogLevel.Warning && l.Message.Contains("No routine host"));

        // The next host created takes over.
        var next = new SceneObject("CustomTween").AddComponent<Tovri_CustomTween>();
        Assert.Same(next, Tovri_CustomTween.Instance);
        Assert.Equal(0, Runtime.ExceptionCount);
    }
}
