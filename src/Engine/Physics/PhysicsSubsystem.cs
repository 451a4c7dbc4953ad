using System.Runtime.CompilerServices;
using Tovri.Engine.Core;

namespace Tovri.Engine.Physics;

/// <summary>Hooks this subsystem into the core's frame and reset when the engine loads.</summary>
internal static class PhysicsSubsystem
{
    [ModuleInitializer]
    internal static void Register() => Runtime.AddSubsystem(Physics.Reset);
}
