using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Keeps a world-space panel turned toward the main camera; with <see cref="lockX"/> it stays upright (yaw and roll only).</summary>
public sealed class FollowPlayer : Component
{
    public bool lockX;

    private Transform? _camMain;

    protected override void OnStart() => _camMain = Tovri_CameraController.MainCam?.Transform;

    protected override void OnLateUpdate()
    {
        _camMain ??= Tovri_CameraController.MainCam?.Transform;
        if (_camMain is null) return;
        if (!lockX)
        {
            Transform.Rotation = _camMain.Rotation;
            return;
        }
        var angles = _camMain.EulerAngles;
        Transform.EulerAngles = new Vector3(0f, angles.Y, angles.Z);
    }
}
