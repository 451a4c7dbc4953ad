using System.Runtime.CompilerServices;
using Tovri.Engine.Core;

namespace Tovri.Engine.Tweening;

/// <summary>Hooks this subsystem into the core's frame and reset when the engine loads.</summary>
internal static class TweeningSubsystem
{
    [ModuleInitializer]
    internal static void Register() => Runtime.AddSubsystem(Tweens.Reset);
}
