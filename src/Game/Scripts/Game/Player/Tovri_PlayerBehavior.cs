using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The player.</summary>
public sealed class Tovri_PlayerBehavior : Component
{
    public static Tovri_PlayerBehavior? Instance { get; private set; }

    public void Initialise() => Instance = this;

    /// <summary>Moves the player without interpolation.</summary>
    public void SetPosition(Vector3 position) => Transform.Position = position;

    internal static void ResetStatics() => Instance = null;
}
