using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>A building standing in the world; the world layout initialises each one when the world loads.</summary>
public abstract class Tovri_BaseBuilding : Component
{
    public virtual void Init() { }
}
