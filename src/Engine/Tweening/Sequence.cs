namespace Tovri.Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline: appended ones follow each other, joined ones start with the last
/// appended. The tweens in it are played by it alone (their own game or real time setting is not used).
/// Build it before its first frame; it plays linearly unless given an ease.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item(float at, Tween? tween, Action? callback)
    {
        public readonly float At = at;
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
        public bool Fired;
    }

    private const float Epsilon = 1e-5f;

    private readonly List<Item> _items = new();
    private float _groupStart;
    private float _playhead;

    internal Sequence() : base(0f) => Ease = Ease.Linear;

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Place(tween, Duration);

    /// <summary>Adds a tween that starts with the one appended last.</summary>
    public Sequence Join(Tween tween) => Place(tween, _groupStart);

    /// <summary>Adds a pause after everything already in the sequence.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        _groupStart = Duration;
        if (seconds > 0f && float.IsFinite(seconds)) Duration += seconds;
        return this;
    }

    /// <summary>Adds a call after everything already in the sequence.</summary>
    public Sequence AppendCallback(Action callback)
    {
        CheckOpen();
        _groupStart = Duration;
        _items.Add(new Item(Duration, null, callback));
        return this;
    }

    private Sequence Place(Tween tween, float at)
    {
        CheckOpen();
        if (tween == this || tween.Parent is not null || !tween.IsActive || tween.HasBegun)
            throw new ArgumentException("Only a new tween that is in no sequence can join one.", nameof(tween));
        tween.Parent = this; // the tween list stops stepping it
        _items.Add(new Item(at, tween, null));
        _groupStart = at;
        Duration = MathF.Max(Duration, at + tween.Span);
        return this;
    }

    private void CheckOpen()
    {
        if (HasBegun || !IsActive) throw new InvalidOperationException("A sequence cannot change once it has begun.");
    }

    private protected override void Render(float eased)
    {
        float t = eased * Duration;
        if (t >= _playhead)
        {
            for (int i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (t + Epsilon < item.At) continue;
                if (item.Tween is null)
                {
                    if (item.Fired) continue;
                    item.Fired = true;
                    Tweens.Call(item.Callback, this);
                }
                else Play(item.Tween, t - item.At);
            }
        }
        else
        {
            // Backwards, later tweens first, so that the earliest tween of a value shows last.
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                var item = _items[i];
                if (item.Tween is null)
                {
                    if (t + Epsilon < item.At) item.Fired = false;
                }
                else if (item.Tween.HasBegun) Play(item.Tween, t - item.At);
            }
        }
        _playhead = t;
    }

    private void Play(Tween tween, float local)
    {
        if (!tween.IsActive) return;
        if (Tweens.IsGone(tween.Target))
        {
            tween.Drop();
            return;
        }
        local = Math.Clamp(local, 0f, tween.Span);
        if (tween.HasBegun && local == tween.Elapsed) return;
        if (tween.MoveTo(local) && tween.IsActive) tween.RunCompletion();
    }

    private protected override void OnLoopRestart()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            _items[i].Fired = false;
            if (_items[i].Tween is { IsActive: true } tween) tween.Rewind();
        }
        _playhead = 0f;
    }

    private protected override void OnFinished()
    {
        foreach (var item in _items) item.Tween?.MarkComplete();
    }

    internal override void Drop()
    {
        base.Drop();
        foreach (var item in _items) item.Tween?.Drop();
    }
}
