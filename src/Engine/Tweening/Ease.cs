namespace Tovri.Engine.Tweening;

/// <summary>Curves that map a tween's linear progress to the value's progress.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutBack,
    InBack,
    OutBounce,
    InSine,
    OutSine,
    InOutSine,
}
