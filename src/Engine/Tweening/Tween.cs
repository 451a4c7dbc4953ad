using Tovri.Engine.Core;

namespace Tovri.Engine.Tweening;

/// <summary>
/// A handle to one tween: a timeline of <see cref="Duration"/> seconds after a delay, played in game time
/// (or real time) once a frame, with loops, an ease and callbacks. Made by <see cref="Tweens"/>; set up
/// with the fluent methods of <see cref="TweenSettings"/> before its first frame.
/// </summary>
public class Tween
{
    /// <summary>Tolerance for the frame steps of float time adding up to a whole duration.</summary>
    private const float Epsilon = 1e-5f;

    private float _elapsed; // seconds since the start, delay included
    private int _loop = -1; // the loop last shown, -1 before the first
    private Action? _onComplete;
    private Action? _onUpdate;

    internal Tween(float duration)
    {
        Duration = duration > 0f && float.IsFinite(duration) ? duration : 0f;
        CreatedFrame = Time.FrameCount;
        Tweens.Add(this);
    }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds before the tween begins, once.</summary>
    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; } = Tweens.DefaultEase;

    /// <summary>Number of loops; below zero loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Runs on real time: keeps playing at time scale 0.</summary>
    public bool IsRealTime { get; internal set; }

    /// <summary>What the tween animates: killing by target finds it, and its destruction drops the tween.</summary>
    public object? Target { get; internal set; }

    /// <summary>Not yet complete nor killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Active and past its delay (inside a sequence: reached by it).</summary>
    public bool IsPlaying => IsActive && HasBegun;

    /// <summary>Reached its end (or was killed with completion).</summary>
    public bool IsComplete { get; private set; }

    internal bool HasBegun { get; private set; }
    internal float Elapsed => _elapsed;
    internal int CreatedFrame { get; }
    internal Sequence? Parent { get; set; }

    /// <summary>What a delayed call does at its end, before the completion callback.</summary>
    internal Action? Finished { get; init; }

    /// <summary>Loops as played: at least one; a tween inside a sequence plays a forever-loop once.</summary>
    private int PlayLoops => Duration <= 0f ? 1 : Loops < 0 ? (Parent is null ? -1 : 1) : Math.Max(1, Loops);

    /// <summary>Seconds from the start to the end, delay included (a forever-loop counts once).</summary>
    internal float Span => Delay + Duration * Math.Abs(PlayLoops);

    internal void SetOnComplete(Action? action) => _onComplete = action;
    internal void SetOnUpdate(Action? action) => _onUpdate = action;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || _killing) return;
        if (!complete)
        {
            Drop();
            return;
        }
        // The jump to the end runs the update callback, which may kill again.
        _killing = true;
        try { GoToEnd(); }
        finally { Finish(); }
    }

    private bool _killing;

    /// <summary>Ends the tween without callbacks (killed, target destroyed, runtime reset).</summary>
    internal virtual void Drop() => IsActive = false;

    internal bool Advance(float seconds) => MoveTo(_elapsed + seconds);

    /// <summary>Shows the tween at a time since its start (delay included); true once that is its end.</summary>
    internal bool MoveTo(float elapsed)
    {
        bool backward = elapsed < _elapsed;
        _elapsed = elapsed;
        if (elapsed + Epsilon < Delay)
        {
            // A sequence playing backwards takes a tween it had reached back to its start.
            if (HasBegun && backward && _loop >= 0) Rewind();
            return false;
        }
        Begin();
        float play = elapsed - Delay;
        int loops = PlayLoops;
        bool end;
        int loop;
        float p;
        if (Duration <= 0f)
        {
            end = true;
            loop = 0;
            p = 1f;
        }
        else
        {
            end = loops > 0 && play + Epsilon >= Duration * loops;
            loop = end ? loops - 1 : (int)MathF.Floor((play + Epsilon) / Duration);
            p = end ? 1f : Math.Clamp((play - loop * Duration) / Duration, 0f, 1f);
            if (LoopType == LoopType.Yoyo && loop % 2 == 1) p = 1f - p;
        }
        if (_loop >= 0 && loop > _loop) CloseLoop();
        _loop = loop;
        if (end) _elapsed = MathF.Max(_elapsed, Span); // a playhead a hair short of the end counts as there, once
        Render(Easing.Evaluate(Ease, p));
        _onUpdate?.Invoke();
        return end;
    }

    /// <summary>Shows the end of the loop that was playing, so nothing of it is skipped, before the next begins.</summary>
    private void CloseLoop()
    {
        bool forwardLeg = LoopType == LoopType.Restart || _loop % 2 == 0;
        Render(Easing.Evaluate(Ease, forwardLeg ? 1f : 0f));
        if (LoopType == LoopType.Restart) OnLoopRestart();
    }

    private void Begin()
    {
        if (HasBegun) return;
        HasBegun = true;
        OnBegin();
    }

    /// <summary>Back to the start as if not yet played (a sequence restarting its loop).</summary>
    internal void Rewind()
    {
        if (HasBegun) Render(0f);
        _elapsed = 0f;
        _loop = -1;
        OnLoopRestart();
    }

    private void GoToEnd()
    {
        Begin();
        if (PlayLoops > 0) MoveTo(Span);
        else Render(Easing.Evaluate(Ease, 1f));
    }

    /// <summary>Natural end or kill with completion: the tween stops and its callbacks run.</summary>
    internal void Finish()
    {
        IsActive = false;
        IsComplete = true;
        OnFinished();
        RunCompletion();
    }

    /// <summary>The end callbacks; a sequence also runs them for each tween in it that reaches its end.</summary>
    internal void RunCompletion()
    {
        Tweens.Call(Finished, this);
        Tweens.Call(_onComplete, this);
    }

    /// <summary>The tween begins (after its delay): a value tween reads its start value.</summary>
    private protected virtual void OnBegin() { }

    /// <summary>Shows the tween at an eased progress (0 start, 1 end).</summary>
    private protected virtual void Render(float eased) { }

    private protected virtual void OnLoopRestart() { }

    private protected virtual void OnFinished() { }

    /// <summary>Marks the tween complete without callbacks (its sequence ended).</summary>
    internal void MarkComplete()
    {
        IsActive = false;
        IsComplete = true;
    }
}
