using System.Runtime.CompilerServices;
using Tovri.Engine.Core;

namespace Tovri.Engine.Cameras;

/// <summary>Hooks this subsystem into the core's reset when the engine loads.</summary>
internal static class CamerasSubsystem
{
    [ModuleInitializer]
    internal static void Register() => Runtime.AddSubsystem(static () => FollowCamera.AxisProvider = null);
}
