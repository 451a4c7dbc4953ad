using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.Tweening;

/// <summary>
/// Makes tweens, delayed calls and sequences, and plays them once a frame after the frame callbacks and
/// routines. A tween's first step is the frame after the one that made it. A tween whose target (a component,
/// an object, or a transform's object) is destroyed, or about to be at the end of the frame, is dropped
/// without callbacks.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of every tween that is not given one.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private static readonly List<Tween> Active = new();
    private static readonly Action StepCallback = Step;
    private static readonly Action JoinCallback = JoinFrameLoop;
    private static int _lastFrameSeen;

    /// <summary>Tweens, delayed calls and sequences not yet complete nor killed (those inside sequences not counted).</summary>
    public static int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in Active)
                if (t.IsActive && t.Parent is null) n++;
            return n;
        }
    }

    public static ValueTween<float> To(Func<float> get, Action<float> set, float end, float duration) =>
        new(get, set, end, duration, MathEx.LerpUnclamped);

    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new(get, set, end, duration, Vector2.Lerp);

    public static ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new(get, set, end, duration, Vector3.Lerp);

    /// <summary>A rotation tween along the shortest arc.</summary>
    public static ValueTween<Quaternion> To(Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration) =>
        new(get, set, end, duration, Quaternion.Slerp);

    /// <summary>Calls <paramref name="action"/> once, <paramref name="seconds"/> from now (game time unless set to real time).</summary>
    public static Tween DelayedCall(float seconds, Action action) => new(seconds) { Finished = action };

    /// <summary>An empty sequence to append tweens, pauses and calls to.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Kills every tween with this target; returns how many. Their completion runs only when asked.</summary>
    public static int Kill(object target, bool complete = false)
    {
        int killed = 0;
        var list = Active.ToArray(); // a completion may make new tweens
        foreach (var t in list)
        {
            if (!t.IsActive || t.Parent is not null || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True while a tween with this target is active.</summary>
    public static bool IsTweening(object target)
    {
        foreach (var t in Active)
            if (t.IsActive && t.Parent is null && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    /// <summary>Plays every active tween by this frame's game or real time step (a frame system).</summary>
    public static void Step()
    {
        NoticeReset();
        int frame = Time.FrameCount;
        int count = Active.Count; // tweens made during the pass start next frame
        for (int i = 0; i < count; i++)
        {
            var t = Active[i];
            if (!t.IsActive || t.Parent is not null || t.CreatedFrame == frame) continue;
            if (IsGone(t.Target))
            {
                t.Drop();
                continue;
            }
            try
            {
                if (t.Advance(t.IsRealTime ? Time.RealDeltaTime : Time.DeltaTime) && t.IsActive) t.Finish(); // a kill from a callback ends it without completion
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, t.Target);
                t.Drop();
            }
        }
        Active.RemoveAll(static t => !t.IsActive || t.Parent is not null);
    }

    /// <summary>Drops every tween without callbacks and leaves the frame loop (a fresh host).</summary>
    public static void Reset()
    {
        foreach (var t in Active) t.Drop();
        Active.Clear();
        Runtime.FrameStarted -= JoinCallback;
        Runtime.RemoveSystem(FramePhase.Update, StepCallback);
        _lastFrameSeen = 0;
    }

    internal static void Add(Tween tween)
    {
        NoticeReset();
        Active.Add(tween);
        // Runtime.Reset drops the frame systems without a word, so every new tween has the step (re)joined. Not here:
        // a system list must not change while it runs (a completion making a tween). The next frame's start is soon
        // enough, as a tween's first step is the next frame.
        Runtime.FrameStarted -= JoinCallback;
        Runtime.FrameStarted += JoinCallback;
    }

    /// <summary>Puts the step in the frame loop exactly once, whether or not a reset took it out.</summary>
    private static void JoinFrameLoop()
    {
        Runtime.FrameStarted -= JoinCallback;
        Runtime.RemoveSystem(FramePhase.Update, StepCallback);
        Runtime.AddSystem(FramePhase.Update, StepCallback);
    }

    /// <summary>A frame count behind the last one seen means Runtime.Reset ran: the tweens from before belong to a dropped world.</summary>
    private static void NoticeReset()
    {
        if (Time.FrameCount < _lastFrameSeen)
        {
            foreach (var t in Active) t.Drop();
            Active.Clear();
        }
        _lastFrameSeen = Time.FrameCount;
    }

    /// <summary>True when the target is destroyed or will be at the end of this frame.</summary>
    internal static bool IsGone(object? target) => target switch
    {
        Component c => c.IsDestroyed || c.DestroyPending || (c.Object is not null && IsGone(c.Object)),
        SceneObject o => IsGone(o),
        Transform t => IsGone(t.Object),
        _ => false,
    };

    private static bool IsGone(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.Object.IsDestroyed || t.Object.DestroyPending) return true;
        return false;
    }

    internal static void Call(Action? action, Tween tween)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { Runtime.ReportException(e, tween.Target); }
    }
}
