#if DEBUG
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>Shows on the UI what a second camera sees, drawn once into a render texture.</summary>
public sealed class DEV_SCREENSHOT : Component
{
    public Camera? renderCamera;
    public RawImage? rawImage;
    public RenderTexture? renderTexture;

    protected override void OnStart()
    {
        if (rawImage is not null) rawImage.Texture = renderTexture;
        if (renderCamera is not null) renderTexture?.RenderOnce(renderCamera);
    }
}
#endif
