/*
 * Checks that a tween or sequence can be killed from inside its own callback, while it is being
 * stepped, without completing twice or by mistake.
 */
using Tovri.Engine.Tests.Core;
using Tovri.Engine.Tweening;

namespace Tovri.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class KillFromCallbackTests : EngineTest
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void AKillFromTheTweensOwnUpdateEndsItOnce(bool complete, int completions)
    {
        float v = 0f;
        int done = 0;
        // Declared first because the update callback captures the variable before the tween is
        // assigned.
        ValueTween<float>? tween = null;
        tween = Tweens.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear)
            .OnUpdate(() => { if (v > 0.1f) tween!.Kill(complete); })
            .OnComplete(() => done++);
        Run(60);
        Assert.False(tween.IsActive);
        Assert.Equal(completions, done);
        if (complete) Assert.Equal(1f, v);
        else Assert.True(v < 0.5f);
    }

    [Fact]
    public void ASequenceKilledByItsLastCallbackRunsNoCompletion()
    {
        int done = 0;
        Sequence? s = null;
        // The callback is the last item, so the kill lands in the very step that would otherwise
        // complete the sequence.
        s = Tweens.Sequence().AppendInterval(0.2f).AppendCallback(() => s!.Kill());
        s.OnComplete(() => done++);
        Run(30);
        Assert.False(s.IsActive);
        Assert.Equal(0, done);
    }
}
