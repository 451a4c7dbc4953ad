using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>A scene-set reference to a component used through one of the game's interfaces.</summary>
public sealed class InterfaceRef<T> where T : class
{
    public Component? _component;

    /// <summary>The component as T, or null when it is absent (never set, or destroyed) or does not implement T.</summary>
    public T? Value => _component is { IsDestroyed: false } component ? component as T : null;

    public Type InterfaceType => typeof(T);
}
