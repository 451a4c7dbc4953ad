namespace Tovri.Engine.Tweening;

/// <summary>A tween of a value read and written through delegates, from its value at the start (or a set start) to an end value.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _interpolate;
    private bool _hasStart;

    internal ValueTween(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> interpolate) : base(duration)
    {
        _get = get;
        _set = set;
        EndValue = end;
        _interpolate = interpolate;
    }

    /// <summary>The value at progress 0: read when the tween begins unless <see cref="From"/> set it.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

    /// <summary>Starts from this value instead of the current one, and applies it at once.</summary>
    public ValueTween<T> From(T start)
    {
        StartValue = start;
        _hasStart = true;
        _set(start);
        return this;
    }

    private protected override void OnBegin()
    {
        if (!_hasStart) StartValue = _get();
        _hasStart = true;
    }

    private protected override void Render(float eased) => _set(_interpolate(StartValue, EndValue, eased));
}
