using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.Cameras;

using Input = Tovri.Engine.Input.Input;

/// <summary>
/// A third-person rig on the camera's object: after the frame's updates it orbits a target by the look axes and
/// places its own transform behind the target's pivot, looking through it. The pivot follows the target with
/// damping; turning by the look axes is never damped, so a drag step shows in the same frame.
/// </summary>
public sealed class FollowCamera : Component
{
    private float _pitch;
    private float _minPitch = -10f;
    private float _maxPitch = 60f;
    private Vector3 _pivot;
    private bool _placed;

    /// <summary>
    /// Where the rig reads every axis it reads (one function for all rigs); without one, the engine's input. The
    /// touch controls put their drag here.
    /// </summary>
    public static Func<string, float>? AxisProvider { get; set; }

    /// <summary>The axis as the rig reads it.</summary>
    public static float GetAxis(string name) => AxisProvider is { } provider ? provider(name) : Input.GetAxis(name);

    public Transform? Target { get; set; }

    /// <summary>Metres from the pivot back to the camera.</summary>
    public float Distance { get; set; } = 7f;

    /// <summary>Height of the pivot above the target's origin, in metres.</summary>
    public float Height { get; set; } = 2.5f;

    /// <summary>Seconds of game time the pivot takes to close most of the gap to the target (about two thirds); 0 follows at once.</summary>
    public float Damping { get; set; } = 0.12f;

    /// <summary>Heading in degrees; positive turns to the right (towards +x).</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees below the horizon, kept between <see cref="MinPitch"/> and <see cref="MaxPitch"/>.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, _minPitch, _maxPitch);
    }

    public float MinPitch
    {
        get => _minPitch;
        set { _minPitch = value; _maxPitch = MathF.Max(_maxPitch, value); Pitch = _pitch; }
    }

    public float MaxPitch
    {
        get => _maxPitch;
        set { _maxPitch = value; _minPitch = MathF.Min(_minPitch, value); Pitch = _pitch; }
    }

    public string HorizontalAxis { get; set; } = "Mouse X";
    public string VerticalAxis { get; set; } = "Mouse Y";

    /// <summary>Degrees of heading per unit of the horizontal look axis.</summary>
    public float HorizontalSpeed { get; set; } = 0.15f;

    /// <summary>Degrees of pitch per unit of the vertical look axis; a positive axis (dragging up) lifts the view.</summary>
    public float VerticalSpeed { get; set; } = 0.1f;

    /// <summary>Takes the heading and pitch from where the camera looks now, so the first placement keeps the laid-out view.</summary>
    public void AimAsPlaced()
    {
        var euler = MathEx.ToEuler(Transform.Rotation);
        Yaw = euler.Y;
        Pitch = euler.X > 180f ? euler.X - 360f : euler.X;
    }

    /// <summary>The pivot jumps onto the target at the next placement (a spawn, a teleport).</summary>
    public void Cut() => _placed = false;

    protected internal override void OnLateUpdate()
    {
        if (Target is null || Target.Object.IsDestroyed) return;
        Yaw = (Yaw + GetAxis(HorizontalAxis) * HorizontalSpeed) % 360f;
        Pitch -= GetAxis(VerticalAxis) * VerticalSpeed;

        var goal = Target.Position + Vector3.UnitY * Height;
        if (!_placed || Damping <= 0f) _pivot = goal;
        else _pivot = Vector3.Lerp(_pivot, goal, 1f - MathF.Exp(-Time.DeltaTime / Damping));
        _placed = true;

        var rotation = MathEx.Euler(Pitch, Yaw, 0f);
        Transform.SetPositionAndRotation(_pivot - Vector3.Transform(Vector3.UnitZ, rotation) * Distance, rotation);
    }
}
