using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>The player.</summary>
public sealed class Tovri_PlayerBehavior : Component
{
    public static Tovri_PlayerBehavior? Instance { get; private set; }

    public void Initialise() => Instance = this;

    /// <summary>Moves the player without interpolation.</summary>
    public void SetPosition(Vector3 position) => Transform.Position = position;

    /// <summary>The layers the tap ray looks for.</summary>
    public int layerResource = 1 << GameLayers.ResourceLayer;

    /// <summary>
    /// A tap on the world: the object on the tap ray (up to 15 m) and where the ray met it, or none and the point
    /// 15 m along the ray. Nothing can be carried yet, so a hit object is only reported.
    /// </summary>
    public SceneObject? CheckClick(Vector2 pos, out Vector3 posHit)
    {
        posHit = Vector3.Zero;
        if (Tovri_CameraController.MainCam is not { } camera) return null;
        var ray = camera.ScreenPointToRay(pos);
        if (Physics.Raycast(ray, out var hit, ClickDistance, layerResource))
        {
            posHit = hit.Point;
            return hit.Collider.Object;
        }
        posHit = ray.GetPoint(ClickDistance);
        return null;
    }

    /// <summary>Uses the tool in hand at a world point; no tool can be in hand yet.</summary>
    public void InteractTool(Vector3 posClick) => Log.Error("tool k co de interact", this);

    private const float ClickDistance = 15f;

    internal static void ResetStatics() => Instance = null;
}
