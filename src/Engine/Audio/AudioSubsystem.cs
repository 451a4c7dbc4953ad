using System.Runtime.CompilerServices;
using Tovri.Engine.Core;

namespace Tovri.Engine.Audio;

/// <summary>Hooks this subsystem into the core's frame and reset when the engine loads.</summary>
internal static class AudioSubsystem
{
    [ModuleInitializer]
    internal static void Register() => Runtime.AddSubsystem(AudioListener.Reset);
}
