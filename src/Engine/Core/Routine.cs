using System.Collections;

namespace Tovri.Engine.Core;

/// <summary>A running routine: an iterator stepped once a frame while its owner lives. Yield it to wait for it.</summary>
public sealed class Routine : Wait
{
    private readonly Stack<IEnumerator> _stack = new();
    private Wait? _wait;
    private int _resumeFrame;
    private List<Routine>? _waiters; // routines that yielded this one while it ran

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsRunning { get; private set; } = true;
    internal int StartFrame { get; set; }

    internal override bool Done() => !IsRunning;

    internal void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        _wait = null;
    }

    /// <summary>Routines waiting on this one go on in the frame it ends, whatever their order in the list.</summary>
    private void ResumeWaiters()
    {
        var waiters = _waiters;
        _waiters = null;
        if (waiters is null) return;
        foreach (var w in waiters)
            if (w.IsRunning && w._wait == this) w.Advance();
    }

    /// <summary>Runs the routine until it waits or ends.</summary>
    internal void Advance()
    {
        while (IsRunning)
        {
            if (_wait is not null)
            {
                if (!_wait.Done()) return;
                _wait = null;
            }
            if (Time.FrameCount < _resumeFrame) return;
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Runtime.ReportException(e, Owner);
                Stop();
                return;
            }
            if (!IsRunning) return; // stopped from inside
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    Stop();
                    ResumeWaiters();
                }
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    _wait = other; // a finished routine passes at once
                    if (other.IsRunning) (other._waiters ??= new List<Routine>()).Add(this);
                    continue;
                case Wait w:
                    w.Begin();
                    _wait = w;
                    _resumeFrame = Time.FrameCount + 1;
                    return;
                default: // null or anything else: the next frame
                    _resumeFrame = Time.FrameCount + 1;
                    return;
            }
        }
    }
}
