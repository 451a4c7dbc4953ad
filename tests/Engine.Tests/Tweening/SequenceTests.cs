/*
 * Checks the timeline of a Sequence: where appended, joined and delayed items fall, and how loops,
 * kills and destroyed targets change it. Move makes linear tweens that write to a slot of _values
 * and log the frame they finish on. The tests run a number of frames, 60 to the second, then
 * compare values and log.
 */
using Tovri.Engine.Core;
using Tovri.Engine.Tests.Core;
using Tovri.Engine.Tweening;

namespace Tovri.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class SequenceTests : EngineTest
{
    private readonly List<string> _log = new();
    private readonly float[] _values = new float[4];

    private ValueTween<float> Move(int slot, float end, float seconds) =>
        Tweens.To(() => _values[slot], v => _values[slot] = v, end, seconds).SetEase(Ease.Linear)
            .OnComplete(() => _log.Add($"{slot}@{Time.FrameCount}"));

    [Fact]
    public void AppendFollowsJoinStartsWithTheLastAppendedAndCallbacksRunInPlace()
    {
        // Slot 0 runs from 0 to 1 s with slot 1 beside it to 0.5 s; the gap ends at 1.5 s, where
        // the callback fires. Slot 2 then runs to 2 s, and slot 3, delayed, from 1.75 to 2 s.
        var seq = Tweens.Sequence()
            .Append(Move(0, 1f, 1f))
            .Join(Move(1, 1f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => _log.Add($"call@{Time.FrameCount}"))
            .Append(Move(2, 1f, 0.5f))
            .Join(Move(3, 1f, 0.25f).SetDelay(0.25f))
            .OnComplete(() => _log.Add($"seq@{Time.FrameCount}"));
        Assert.Equal(2f, seq.Duration, 4);
        // The sequence counts as one active tween; those inside it are not counted on their own.
        Assert.Equal(1, Tweens.ActiveCount);

        Run(105); // 1.75 s: the last tween is half way, the joined delayed one just begins
        Assert.Equal(0.5f, _values[2], 3);
        Assert.Equal(0f, _values[3], 3);
        Run(15);

        Assert.Equal(new[] { "1@30", "0@60", "call@90", "2@120", "3@120", "seq@120" }, _log);
        Assert.All(_values, v => Assert.Equal(1f, v, 4));
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void RestartedLoopRewindsSoTheFirstTweenOfAValueHoldsIt()
    {
        // Both tweens drive slot 0, the second from 1 to 2, so a rewind must end with the first
        // one's start value.
        var seq = Tweens.Sequence()
            .Append(Move(0, 1f, 1f))
            .Append(Move(0, 2f, 1f))
            .SetLoops(2);
        Run(90);
        Assert.Equal(1.5f, _values[0], 3);
        Run(30); // 2 s: the second loop starts, back at the first tween's start
        Assert.Equal(0f, _values[0], 2);
        Run(30);
        Assert.Equal(0.5f, _values[0], 3);
        Run(90);
        Assert.Equal(2f, _values[0], 3);
        Assert.False(seq.IsActive);
    }

    [Theory]
    [InlineData(false, 0.5f, 0f, 0)]
    [InlineData(true, 1f, 1f, 1)]
    public void KillSkipsTheRestUnlessCompleting(bool complete, float first, float second, int calls)
    {
        int called = 0;
        var seq = Tweens.Sequence()
            .Append(Move(0, 1f, 1f))
            .AppendCallback(() => called++)
            .Append(Move(1, 1f, 1f));
        // Half a second in, slot 0 is at 0.5. A plain kill freezes it there, while a completing
        // one jumps both slots to 1 and still runs the callback once.
        Run(30);
        seq.Kill(complete);
        Run(120);
        Assert.Equal(first, _values[0], 3);
        Assert.Equal(second, _values[1], 3);
        Assert.Equal(calls, called);
    }

    private sealed class Holder : Component { }

    [Fact]
    public void TweenInASequenceWhoseTargetIsDestroyedIsSkippedAndTheRestPlays()
    {
        var holder = new SceneObject("holder").AddComponent<Holder>();
        var seq = Tweens.Sequence()
            .Append(Move(0, 1f, 1f).SetTarget(holder))
            .Join(Move(1, 1f, 1f))
            .Append(Move(2, 1f, 0.5f));
        // The target dies while slot 0 is half way, so its value must stay at 0.5 and its
        // completion must not be logged.
        Run(30);
        SceneObject.Destroy(holder.Object);
        Run(60);
        Assert.Equal(0.5f, _values[0], 3);
        Assert.Equal(new[] { 1f, 1f }, new[] { _values[1], _values[2] });
        Assert.DoesNotContain(_log, l => l.StartsWith("0@", StringComparison.Ordinal));
        Assert.True(seq.IsComplete);
    }
}
