using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>Makes the game scene's main camera known to the systems that project between screen and world.</summary>
public sealed class Tovri_CameraController : Component
{
    private static Tovri_CameraController? _instance;

    private Camera? _mainCam;

    public static Tovri_CameraController? Instance => _instance;

    /// <summary>The main camera taken at the start-up; read it only after the game scene has started.</summary>
    public static Camera? MainCam => _instance?._mainCam;

    public void Initialise()
    {
        _instance = this;
        _mainCam = Camera.Main;
    }

    internal static void ResetStatics() => _instance = null;
}
