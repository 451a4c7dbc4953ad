using Raylib_cs;
using Tovri.Engine.Input;
using EngineCamera = Tovri.Engine.Rendering.Camera;
using EngineRenderTexture = Tovri.Engine.Rendering.RenderTexture;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// The GPU side of the engine's render textures: makes each on first use, draws the world into it for every
/// render the game asked since the last frame, and lends its picture to the UI's raw images.
/// </summary>
public sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> _targets = new();
    private readonly List<(EngineCamera Camera, EngineRenderTexture Target)> _requests = new();

    /// <summary>Draws the asked renders; call before the frame's drawing starts.</summary>
    public void Render(WorldRenderer world)
    {
        EngineRenderTexture.TakeRequests(_requests);
        if (_requests.Count == 0) return;
        // The camera's view follows the screen's shape: for the texture's, the screen is the texture meanwhile.
        (int width, int height) = (Screen.Width, Screen.Height);
        try
        {
            foreach (var (camera, target) in _requests)
            {
                var texture = Get(target);
                (Screen.Width, Screen.Height) = (target.Width, target.Height);
                Raylib.BeginTextureMode(texture);
                world.Draw(camera);
                Raylib.EndTextureMode();
                target.MarkRendered();
            }
        }
        finally
        {
            (Screen.Width, Screen.Height) = (width, height);
            _requests.Clear();
        }
    }

    /// <summary>The picture of a render texture that has been drawn into; false before its first render.</summary>
    public bool TryGet(EngineRenderTexture? target, out Texture2D texture)
    {
        texture = default;
        if (target is null || target.RenderedCount == 0 || !_targets.TryGetValue(target, out var made)) return false;
        texture = made.Texture;
        return true;
    }

    private RenderTexture2D Get(EngineRenderTexture target)
    {
        if (!_targets.TryGetValue(target, out var texture))
        {
            texture = Raylib.LoadRenderTexture(target.Width, target.Height);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            _targets[target] = texture;
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _targets.Values) Raylib.UnloadRenderTexture(texture);
        _targets.Clear();
    }
}
