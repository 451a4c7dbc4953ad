namespace Tovri.Engine.Core;

/// <summary>Waits until a condition holds; checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override bool Done() => condition();
}
