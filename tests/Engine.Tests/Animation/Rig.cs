using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Core;

namespace Tovri.Engine.Tests.Animation;

/// <summary>A small model (root, body, arm under body, head) with an animator, and clips that move one part between two values.</summary>
internal sealed class Rig
{
    public Rig(IAnimatorController? controller = null)
    {
        Root = new SceneObject("model");
        Body = new SceneObject("Body", Root.Transform).Transform;
        Arm = new SceneObject("Arm", Body).Transform;
        Head = new SceneObject("Head", Root.Transform).Transform;
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public SceneObject Root { get; }
    public Transform Body { get; }
    public Transform Arm { get; }
    public Transform Head { get; }
    public Animator Animator { get; }

    /// <summary>A clip that moves a part's local x from <paramref name="from"/> to <paramref name="to"/> over its length.</summary>
    public static AnimationClip Slide(string name, string part, float from, float to, float length = 1f, bool loop = false)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.Track(part).Position(0f, new Vector3(from, 0f, 0f)).Position(length, new Vector3(to, 0f, 0f));
        return clip;
    }

    /// <summary>A clip that holds a part's local x at one value.</summary>
    public static AnimationClip Hold(string name, string part, float x, float length = 1f, bool loop = true)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.Track(part).Position(0f, new Vector3(x, 0f, 0f));
        return clip;
    }
}
