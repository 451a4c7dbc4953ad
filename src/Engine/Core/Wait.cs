namespace Tovri.Engine.Core;

/// <summary>Something a routine can yield to wait on. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Called when the routine starts waiting on this.</summary>
    internal virtual void Begin() { }

    /// <summary>True once the routine may go on; checked once a frame.</summary>
    internal abstract bool Done();
}
