namespace Tovri.Engine.Animation;

/// <summary>
/// A moment of a clip at which the animator calls a method by name on every component of its object.
/// The receiving method takes no parameter, or one int, float, string or <see cref="AnimationEvent"/>.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string methodName, int intParameter, float floatParameter, string? stringParameter)
    {
        if (string.IsNullOrEmpty(methodName)) throw new ArgumentException("An animation event needs a method name.", nameof(methodName));
        Time = time;
        MethodName = methodName;
        IntParameter = intParameter;
        FloatParameter = floatParameter;
        StringParameter = stringParameter;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }
    public string MethodName { get; }
    public int IntParameter { get; }
    public float FloatParameter { get; }
    public string? StringParameter { get; }
}
