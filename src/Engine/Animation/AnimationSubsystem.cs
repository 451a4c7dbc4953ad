using System.Runtime.CompilerServices;
using Tovri.Engine.Core;

namespace Tovri.Engine.Animation;

/// <summary>Hooks this subsystem into the core's frame and reset when the engine loads.</summary>
internal static class AnimationSubsystem
{
    [ModuleInitializer]
    internal static void Register()
    {
        Runtime.AddSubsystem(Animators.Reset);
        Animators.Reset(); // joins the frame loop of a process that has not reset yet
    }
}
