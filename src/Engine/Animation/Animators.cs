using Tovri.Engine.Core;

namespace Tovri.Engine.Animation;

/// <summary>
/// The live animators, stepped once a frame on game time after the frame callbacks, routines and invokes
/// and before the late callbacks (so cameras and late code see this frame's pose).
/// </summary>
internal static class Animators
{
    private static readonly SlotList<Animator> Live = new(static a => a.Slot, static (a, s) => a.Slot = s);
    private static readonly Action StepCallback = Step;

    public static void Add(Animator a) => Live.Add(a);

    public static void Remove(Animator a) => Live.Remove(a);

    /// <summary>Animators enabled during the pass start next frame; one that throws is reported and the others go on.</summary>
    public static void Step() => Live.ForEach(static a => a.Step(Time.DeltaTime));

    /// <summary>Forgets every animator and puts the step back into the frame loop, which Runtime.Reset empties before this runs.</summary>
    public static void Reset()
    {
        Live.Clear();
        Runtime.RemoveSystem(FramePhase.Update, StepCallback);
        Runtime.AddSystem(FramePhase.Update, StepCallback);
    }
}
