namespace Tovri.Engine.Rendering;

/// <summary>
/// One counter shared by materials, property blocks and renderers: every change takes the next value, so the
/// largest stamp over what a renderer uses tells a drawer whether anything it baked has changed.
/// </summary>
internal static class ChangeStamp
{
    private static long _last;

    public static long Next() => ++_last;
}
