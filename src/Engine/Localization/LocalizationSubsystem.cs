using System.Runtime.CompilerServices;
using Tovri.Engine.Core;

namespace Tovri.Engine.Localization;

/// <summary>Hooks this subsystem into the core's frame and reset when the engine loads.</summary>
internal static class LocalizationSubsystem
{
    [ModuleInitializer]
    internal static void Register() => Runtime.AddSubsystem(Localization.Reset);
}
