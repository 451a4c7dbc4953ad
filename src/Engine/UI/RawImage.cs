using Tovri.Engine.Rendering;

namespace Tovri.Engine.UI;

/// <summary>A rectangle that shows a render texture as it is, stretched over the rectangle and tinted by its colour.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The picture shown; none draws nothing.</summary>
    public RenderTexture? Texture { get; set; }
}
