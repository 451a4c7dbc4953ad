#if DEBUG
using System.Globalization;
using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Measures how far its object stands from another, for placing things by hand.</summary>
public sealed class DEV_CalculatorDistance : Component
{
    public Transform? posTo;

    /// <summary>Logs the straight-line distance to <see cref="posTo"/>, the number alone, as an error so it stands out.</summary>
    [Button]
    public void CalculatorDis()
    {
        if (posTo is null) return;
        float distance = Vector3.Distance(Transform.Position, posTo.Position);
        DebugLogger.LogError(distance.ToString(CultureInfo.InvariantCulture));
    }
}
#endif
