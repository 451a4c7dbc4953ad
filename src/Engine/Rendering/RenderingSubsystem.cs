using System.Runtime.CompilerServices;
using Tovri.Engine.Core;

namespace Tovri.Engine.Rendering;

/// <summary>Hooks this subsystem into the core's frame and reset when the engine loads.</summary>
internal static class RenderingSubsystem
{
    [ModuleInitializer]
    internal static void Register()
    {
        Runtime.AddSubsystem(RenderSettings.Reset);
        Runtime.AddSubsystem(RenderTexture.Reset);
        Runtime.AddSubsystem(TextRenderer.Reset);
    }
}
