using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>A hold slot on the body and its hold point.</summary>
public sealed class DataLocalPeople
{
    public LocalPeople localPeople;
    public Transform? tTool;
}
