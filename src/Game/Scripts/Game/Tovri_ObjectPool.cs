using Tovri.Engine;

namespace Tovri.Game;

/// <summary>The world's typed pools.</summary>
public sealed class Tovri_ObjectPool : Component
{
    public static Tovri_ObjectPool? Instance { get; private set; }

    public void Initialise() => Instance = this;

    internal static void ResetStatics() => Instance = null;
}
