using System.Runtime.CompilerServices;
using Tovri.Engine.Core;

namespace Tovri.Engine.Input;

/// <summary>Hooks this subsystem into the core's frame and reset when the engine loads.</summary>
internal static class InputSubsystem
{
    [ModuleInitializer]
    internal static void Register() => Runtime.AddSubsystem(Input.Reset, Input.NewFrame);
}
