namespace Tovri.Engine.Core;

/// <summary>Waits while a condition holds; checked once a frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    internal override bool Done() => !condition();
}
