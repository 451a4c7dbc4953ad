using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Consent.</summary>
public sealed class CMPManager : Component
{
    /// <summary>Opens once the consent flow has finished; never closes.</summary>
    public static bool Initialized;

    internal static void ResetStatics() => Initialized = false;
}
