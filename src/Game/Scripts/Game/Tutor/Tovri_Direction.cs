using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The tutorial's guide line.</summary>
public sealed class Tovri_Direction : Component
{
    public void SetTargetLimitBag(bool limit) { }
}
