using System.Runtime.CompilerServices;
using Tovri.Engine.Core;

namespace Tovri.Engine.Navigation;

/// <summary>Hooks this subsystem into the core's reset when the engine loads.</summary>
internal static class NavigationSubsystem
{
    [ModuleInitializer]
    internal static void Register() => Runtime.AddSubsystem(Navigation.Reset);
}
