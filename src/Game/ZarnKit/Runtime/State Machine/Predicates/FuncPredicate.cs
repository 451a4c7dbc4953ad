namespace Tovri.Game;

/// <summary>A condition given as a function.</summary>
public sealed class FuncPredicate : IPredicate
{
    private readonly Func<bool> _func;

    public FuncPredicate(Func<bool> func) => _func = func;

    public bool Evaluate() => _func();
}
