/*
 * Runs the health bar prefab in the player's world and checks health values together with what the
 * bar displays. Calls on the health component change the number at once, while the bar's trail,
 * alpha and switch-off follow over the next fractions of a second, so tests alternate a call with
 * a short run. Two kinds of hiding are told apart: alpha at 0 with the bar still on, and the bar
 * switched off, which IsShow reports.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;
using Tovri.Game.Tests.Player;

namespace Tovri.Game.Tests.Health;

/// <summary>The health component and its floating bar: damage, healing and depletion, the fills, the fades and the facing.</summary>
public sealed class HealthBarTests : IDisposable
{
    private readonly PlayerWorld _world = new();
    private readonly Tovri_HealthBehavior _health;
    private readonly Tovri_HealthbarBehaviour _bar;

    public HealthBarTests()
    {
        var anchor = new SceneObject("Anchor");
        anchor.Transform.Position = _world.Player.Transform.Position + new Vector3(0f, 2f, 3f);
        // The prefab carries both parts; the bar is reached through the health component, so the
        // tests use the pair as it is wired.
        _health = Component.Instantiate(NodeArt.HealthBar, anchor.Transform).GetComponent<Tovri_HealthBehavior>()!;
        _bar = _health.healthbar!;
    }

    public void Dispose() => _world.Dispose();

    private float Alpha => _bar.healthBarCanvasGroup!.Alpha;
    private float Fill => _bar.healthFillImage!.FillAmount;
    /// <summary>
    /// The trail behind the fill: after damage it still shows the old share and then catches up.
    /// </summary>
    private float Mask => _bar.maskFillImage!.FillAmount;

    private void Run(float seconds) => _world.Host.RunSeconds(seconds);

    [Fact]
    public void DamageJumpsTheFillWhileTheTrailFollowsAndThePanelFadesIn()
    {
        _health.Initialise(80, 100);
        Assert.Equal((0.8f, 0.8f), (Fill, Mask));

        Assert.Equal(50, _health.Subtract(30));

        Assert.Equal(0.5f, Fill, 3);
        Run(0.15f);
        // Of the 0.3 it has to fall, the trail may have covered at most 0.02 here; by 0.35 s it
        // has arrived.
        Assert.InRange(Mask, 0.78f, 0.8f); // a quintic ease-in: the trail lingers first
        Assert.InRange(Alpha, 0.2f, 0.8f);
        Run(0.2f);
        Assert.Equal(0.5f, Mask, 3);
        Run(0.2f);
        Assert.Equal(1f, Alpha, 3);
        Assert.True(_bar.IsPanelActive);
        Assert.False(_health.IsDepleted || _health.IsFull);

        // A second hit while the panel is in keeps it in.
        _health.Subtract(10);
        Run(0.5f);
        // Compared exactly: a fade restarted by the second hit would show as an alpha below 1.
        Assert.Equal((0.4f, 1f), (Fill, Alpha));
    }

    [Fact]
    public void DepletedTheBarFadesOutAndGoesAndALaterHitBringsItBack()
    {
        _health.Initialise(30, 100);
        _health.Subtract(10);
        Run(0.6f);

        Assert.Equal(0, _health.Subtract(20));
        Assert.True(_health.IsDepleted);
        // The flag is set with the fatal hit, but the bar stays on until its fade-out ends, so
        // IsShow is still true at 0.15 s and false at 0.35 s.
        Assert.True(_bar.IsDisabled);
        Run(0.15f);
        Assert.True(_health.IsShow());
        Assert.InRange(Alpha, 0.2f, 0.8f);
        Run(0.2f);
        Assert.False(_health.IsShow());
        Assert.Equal(0f, Alpha, 3);

        // Below zero it stays at zero and hidden; healed and hit again, it shows.
        Assert.Equal(0, _health.Subtract(5));
        // Healing alone does not bring the bar back; the next hit does, taking 50 down to 40.
        _health.Add(50);
        Assert.False(_health.IsShow());
        Assert.Equal(40, _health.Subtract(10));
        Assert.True(_health.IsShow());
        Run(0.35f);
        Assert.Equal(1f, Alpha, 3);
        Assert.Equal(0.4f, Fill, 3);
    }

    [Fact]
    public void HealingToFullFadesThePanelOutAndHealingPastFullClampsAndSwitchesTheBarOff()
    {
        _health.Initialise(100, 100);
        _health.Subtract(40);
        Run(0.6f);

        // 60 + 40 lands exactly on the maximum: the panel only turns clear and the bar stays on.
        Assert.Equal(100, _health.Add(40));
        Assert.True(_health.IsFull);
        Run(0.6f);
        Assert.Equal((1f, 0f), (Fill, Alpha));
        Assert.True(_health.IsShow());
        Assert.False(_bar.IsDisabled);

        _health.Subtract(50);
        Run(0.6f);
        // 50 + 70 would be 120, so health is clamped to 100, and overshooting switches the bar off
        // as well.
        Assert.Equal(100, _health.Add(70));
        Run(0.35f);
        Assert.False(_health.IsShow());
    }

    [Theory]
    [InlineData(55, 10f, 5)] // 5.5 truncated
    [InlineData(100, 25f, 25)]
    [InlineData(7, 50f, 3)]
    public void APercentIsOfTheMaximumTruncatedTowardZero(int max, float percent, int change)
    {
        _health.Initialise(max, max);
        // Taken from the maximum and not from current health, so adding the same percent restores
        // it: 7 at 50% is 3.5, cut to 3, giving 4 and then 7 again.
        _health.SubtractPercent(percent);
        Assert.Equal(max - change, _health.CurrentHealth);
        _health.AddPercent(percent);
        Assert.Equal(max, _health.CurrentHealth);
    }

    [Fact]
    public void TheBarFacesTheCameraAndPaintsItsTransparencyIntoItsParts()
    {
        _health.Initialise(100, 100);
        _health.Subtract(50);
        Run(0.25f);

        var camera = Tovri_CameraController.MainCam!.Transform;
        Assert.Same(_health.Transform, _bar.Owner);
        Assert.Equal(_bar.Transform.Parent!.Position, _bar.Transform.Position); // no offset asked
        // Moves the bar one unit from its anchor in the direction of the camera.
        _bar.towardCamera = 1f;
        _world.Step(3);
        var anchor = _bar.Transform.Parent.Position;
        Assert.Equal(1f, Vector3.Distance(anchor, _bar.Transform.Position), 3);
        // Nearer the camera by almost the whole unit, which rules out a sideways shift of the same
        // length.
        Assert.True(Vector3.Distance(camera.Position, _bar.Transform.Position) < Vector3.Distance(camera.Position, anchor) - 0.99f);
        var facing = Quaternion.Dot(camera.Rotation, _bar.Transform.Rotation);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation.
        Assert.True(MathF.Abs(facing) > 0.9999f, $"the bar is turned {facing} from the camera");
        // The fade may advance during the next frame, so the painted transparency is bounded by
        // the alpha before and after it.
        float alpha = Alpha;
        _world.Step();
        Assert.True(_bar.healthFillImage!.GetComponent<MeshRenderer>()!.TryGetShownColor(0, out var fill));
        Assert.True(_bar.background!.TryGetShownColor(0, out var plate));
        Assert.InRange(fill.W, alpha, Alpha + 1e-3f);
        Assert.InRange(plate.W, alpha, Alpha + 1e-3f);
    }

    [Fact]
    public void ForceHideSwitchesTheBarOffAtOnceAndShowBringsItBack()
    {
        _health.Initialise(100, 100);
        _health.Subtract(30);
        Run(0.6f);

        _health.ForceHide();
        // No frame has run since the call, so there is no fade-out here, unlike on depletion.
        Assert.False(_health.IsShow());
        _health.Show();
        Assert.True(_health.IsShow());
        Run(0.35f);
        Assert.Equal(1f, Alpha, 3);

        // Refills to the maximum given at initialisation, and the fill follows without a frame in
        // between.
        _health.Restore();
        Assert.Equal(100, _health.CurrentHealth);
        Assert.Equal(1f, Fill, 3);
    }
}
