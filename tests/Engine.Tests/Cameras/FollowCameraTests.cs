/*
 * Runs a FollowCamera against a target through engine frames and checks its position, yaw and
 * pitch. Look input comes from the _axes dictionary through the static AxisProvider, so a test
 * sets the target or an axis, runs frames and reads the result. An axis value stays in the
 * dictionary and turns the camera again on each frame until it is changed or cleared.
 */
using System.Numerics;
using Tovri.Engine.Cameras;
using Tovri.Engine.Core;
using Tovri.Engine.Tests.Core;

namespace Tovri.Engine.Tests.Cameras;

using Input = Tovri.Engine.Input.Input;

[Collection("Engine")]
public sealed class FollowCameraTests : EngineTest
{
    private readonly Transform _target;
    private readonly FollowCamera _rig;
    private readonly Dictionary<string, float> _axes = new();

    public FollowCameraTests()
    {
        _target = new SceneObject("Target").Transform;
        _rig = new SceneObject("Camera").AddComponent<FollowCamera>();
        _rig.Target = _target;
        _rig.Distance = 5f;
        _rig.Height = 2f;
        // The lambda looks up _axes at each call, so later edits take effect on the next frame,
        // and a name that is not set reads as 0.
        FollowCamera.AxisProvider = name => _axes.GetValueOrDefault(name);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Computed at each read, so it follows the target; the 2 matches the Height set in the
    /// constructor.
    /// </summary>
    private Vector3 Pivot => _target.Position + new Vector3(0f, 2f, 0f);

    [Fact]
    public void Stands_behind_the_pivot_looking_through_it_and_follows_a_moving_target()
    {
        _target.Position = new Vector3(3f, 0f, 4f);
        Run(1);
        Near(Pivot - new Vector3(0f, 0f, 5f), _rig.Transform.Position);
        Near(Vector3.UnitZ, _rig.Transform.Forward);

        // Damped: it lags a step behind, then closes in.
        _rig.Damping = 0.1f;
        _target.Position += new Vector3(4f, 0f, 0f);
        Run(1);
        // Without damping x would jump from 3 to 7 in this frame; the range demands a step
        // strictly between the two.
        Assert.InRange(_rig.Transform.Position.X, 3.1f, 6.9f);
        Run(60);
        Near(Pivot - new Vector3(0f, 0f, 5f), _rig.Transform.Position, 0.01f);
    }

    [Fact]
    public void Look_axes_turn_it_around_the_pivot_and_the_pitch_stays_within_its_limits()
    {
        _rig.HorizontalSpeed = 0.5f;
        _rig.VerticalSpeed = 0.5f;
        _axes["Mouse X"] = 180f; // 90 degrees
        Run(1);
        // Left in place, the axis would add another 90 degrees on the next frame; the extra frame
        // shows that the yaw holds without input.
        _axes.Clear();
        Run(1);
        Assert.Equal(90f, _rig.Yaw, 3);
        Near(Vector3.UnitX, _rig.Transform.Forward);
        Near(Pivot - new Vector3(5f, 0f, 0f), _rig.Transform.Position);

        _axes["Mouse Y"] = -60f; // dragging down lowers the view by 30 degrees
        Run(1);
        Assert.Equal(30f, _rig.Pitch, 3);
        Assert.True(_rig.Transform.Forward.Y < 0f);
        // Positive pitch looks down and lifts the camera: 2 + 5 × sin 30° = 4.5.
        Assert.Equal(2f + 5f * MathF.Sin(30f * MathEx.Deg2Rad), _rig.Transform.Position.Y, 3);

        // At speed 0.5 this asks for 500 degrees, far past the limit; the opposite value then
        // swings it to the other one.
        _axes["Mouse Y"] = -1000f;
        Run(1);
        Assert.Equal(_rig.MaxPitch, _rig.Pitch);
        _axes["Mouse Y"] = 1000f;
        Run(1);
        Assert.Equal(_rig.MinPitch, _rig.Pitch);
    }

    [Fact]
    public void Without_a_provider_it_reads_the_engine_input()
    {
        FollowCamera.AxisProvider = null;
        Input.SetAxis("Mouse X", 1f);
        Run(1);
        Assert.Equal(_rig.HorizontalSpeed, _rig.Yaw, 4);
    }

    [Fact]
    public void Turns_after_the_frame_updates_so_input_set_in_an_update_shows_in_that_frame()
    {
        var setter = new SceneObject("Setter").AddComponent<AxisSetter>();
        setter.Axes = _axes;
        Run(1);
        // The axis is empty until the setter's update runs, so a camera that read it earlier in
        // the frame would still have yaw 0.
        Assert.Equal(AxisSetter.Value * _rig.HorizontalSpeed, _rig.Yaw, 3);
    }

    [Fact]
    public void Takes_the_laid_out_view_as_its_start()
    {
        _rig.Transform.Position = new Vector3(0f, 4f, -10f);
        // Equal x and z offsets of 10 give yaw 45. The horizontal distance is √200, about 14.14,
        // so a drop of that times tan 20° gives pitch 20.
        _rig.Transform.LookAt(new Vector3(10f, 4f - MathF.Sqrt(200f) * MathF.Tan(20f * MathEx.Deg2Rad), 0f));
        // No frame is run, so the angles must come from the transform within this call.
        _rig.AimAsPlaced();
        Assert.Equal(45f, _rig.Yaw, 2);
        Assert.Equal(20f, _rig.Pitch, 2);
    }

    private sealed class AxisSetter : Component
    {
        public const float Value = 40f;
        public Dictionary<string, float> Axes = null!;
        protected internal override void OnUpdate() => Axes["Mouse X"] = Value;
    }
}
