namespace Tovri.Engine.Rendering;

/// <summary>
/// A picture a camera draws into instead of the screen, shown on the UI by a raw image. The engine only keeps
/// the asks to draw; the host that draws the world fulfils them at its next frame and counts each.
/// </summary>
public sealed class RenderTexture
{
    /// <summary>The most pixels a side may have.</summary>
    public const int MaxSide = 8192;

    private static readonly List<(Camera Camera, RenderTexture Target)> Pending = new();

    public RenderTexture(int width, int height)
    {
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture is 1 to {MaxSide} pixels a side, not {width}x{height}.");
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Width over height.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>How many times a camera has been drawn into it.</summary>
    public int RenderedCount { get; private set; }

    /// <summary>Asks for one drawing of the world as the camera sees it, at the next drawn frame.</summary>
    public void RenderOnce(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        Pending.Add((camera, this));
    }

    /// <summary>The drawings asked for and not yet made, in the order asked.</summary>
    public static IReadOnlyList<(Camera Camera, RenderTexture Target)> Requests => Pending;

    /// <summary>Hands the asked drawings to the host, which draws each; a camera destroyed meanwhile is dropped.</summary>
    public static void TakeRequests(List<(Camera Camera, RenderTexture Target)> into)
    {
        foreach (var request in Pending)
            if (!request.Camera.IsDestroyed) into.Add(request);
        Pending.Clear();
    }

    /// <summary>Called by the host once it has drawn into the texture.</summary>
    public void MarkRendered() => RenderedCount++;

    internal static void Reset() => Pending.Clear();
}
