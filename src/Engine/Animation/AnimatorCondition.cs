namespace Tovri.Engine.Animation;

/// <summary>One test of a transition on a parameter of the controller.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold);
