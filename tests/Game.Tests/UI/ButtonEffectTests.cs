/*
 * Checks how a ButtonEffect swells, settles, sounds and raises its events when the pointer presses
 * it. The constructor builds a sound manager that records its shots and a button resting at scale
 * 2, with listeners that write into a shared event list and click count. A test then moves the
 * pointer and runs frames by hand, comparing the scale at chosen frames. xUnit makes a new
 * instance per test case, so the lists and counters start empty.
 */
using System.Numerics;
using Tovri.Engine.Audio;
using Tovri.Engine.Core;
using Tovri.Engine.Tweening;
using Tovri.Engine.UI;
using Tovri.Game.Tests.State;
using static Tovri.Game.Tests.UI.UiBuild;

namespace Tovri.Game.Tests.UI;

/// <summary>A press-effect button on a canvas, pressed through the event system, with the real sound manager on the real store.</summary>
public sealed class ButtonEffectTests : GameStateTest
{
    /// <summary>
    /// The swell and the settling each take this many frames; half of it lands on the midpoint of
    /// the linear change.
    /// </summary>
    private const int EffectFrames = 12; // 0.2 s
    private readonly List<string> _events = new();
    private readonly ClickCounter _audio;
    private readonly ButtonEffect _button;
    private int _clicks;

    /// <summary>The sound manager, noting each one-shot it is asked to play before playing it.</summary>
    private sealed class ClickCounter : AudioManager
    {
        public readonly List<string?> Shots = new();

        public override void PlayShot(AudioClip? clip, float volumeScale)
        {
            // Noted before the base call, so the list holds the request whatever the base does
            // with the clip.
            Shots.Add(clip?.Name);
            base.PlayShot(clip, volumeScale);
        }
    }

    public ButtonEffectTests()
    {
        Launch();
        _audio = new SceneObject("AudioManager").AddComponent<ClickCounter>();
        _audio.Build(4, 1);
        _audio.Initialise();

        var box = Box(Canvas(), "button", 100, 100, 200, 80);
        box.Object.AddComponent<Image>();
        // Set before ButtonEffect is added, because the button takes the scale it finds then as
        // its rest scale. A rest of 2 rather than 1 shows that the swell multiplies the rest
        // scale: 2 becomes 2.2.
        box.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        _button = box.Object.AddComponent<ButtonEffect>();
        _button.OnClick.AddListener(() => _clicks++);
        _button.onDown.AddListener(() => _events.Add("down"));
        _button.onUp.AddListener(() => _events.Add("up"));
        _button.onEnter.AddListener(() => _events.Add("enter"));
        _button.onExit.AddListener(() => _events.Add("exit"));
        Run(1);
    }

    private Vector3 Scale => _button.Transform.LocalScale;

    private static void AssertScale(float expected, Vector3 actual) =>
        Assert.Equal(new Vector3(expected), actual, new Vector3Near());

    private sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Compares by distance, since scales reached over several frames carry float rounding.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// A constant hash keeps the contract: two vectors that count as equal must not hash
        /// differently.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Theory]
    [InlineData(0f, false)] // a popup shown while the game is paused (consent, no internet)
    [InlineData(1f, false)]
    [InlineData(0f, true)]
    public void PressSwellsAndReleaseSettlesOnRealTime(float timeScale, bool restSetLater)
    {
        float rest = 2f; // the scale the button had when it was made
        if (restSetLater)
        {
            rest = 1.5f;
            _button.SetInitScale(new Vector3(rest));
            AssertScale(rest, Scale);
        }
        // With a time scale of 0 game time stands still, so the swell can only finish if it runs
        // on unscaled time.
        Time.TimeScale = timeScale;

        Pointer(150, 120, true);
        // The press alone leaves the scale as it was; the change needs frames to pass.
        AssertScale(rest, Scale);
        Run(EffectFrames / 2);
        // Halfway to a tenth larger: a rest of 2 gives 2.1 here and 2.2 at the end, a rest of 1.5
        // gives 1.575 and 1.65.
        AssertScale(rest * 1.05f, Scale); // linear
        Run(EffectFrames / 2);
        AssertScale(rest * 1.1f, Scale);

        Pointer(150, 120, false);
        AssertScale(rest * 1.1f, Scale);
        Run(EffectFrames / 2);
        AssertScale(rest * 1.05f, Scale);
        Run(EffectFrames / 2);
        AssertScale(rest, Scale);
        // Extra frames show that the scale stays at rest once settled, with no late tween moving
        // it.
        Run(30);
        AssertScale(rest, Scale);
        Assert.Equal(["click"], _audio.Shots);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void AQuickTapIsBackAtRestAFifthOfASecondAfterTheRelease()
    {
        Time.TimeScale = 0f;
        Pointer(150, 120, true);
        // No frame runs between press and release, so the release comes before the swell has moved
        // at all.
        Pointer(150, 120, false);
        Run(EffectFrames - 1);
        // After 11 of the 12 frames the scale is still off its rest value; the next frame brings
        // it there.
        Assert.NotEqual(2f, Scale.X, 3);
        Run(1);
        AssertScale(2f, Scale);
        Run(30);
        AssertScale(2f, Scale);
        Assert.Equal(["click"], _audio.Shots);
    }

    [Theory]
    [InlineData(true, true, true, 1, true, 1)]
    [InlineData(true, true, false, 1, true, 0)] // sound, swell and events still follow the pointer; only the click waits
    [InlineData(false, true, true, 0, true, 1)]
    [InlineData(true, false, true, 1, false, 1)]
    [InlineData(false, false, false, 0, false, 0)]
    public void SwitchesAndInteractableDecideWhatAPressDoes(bool hasSound, bool hasEffect, bool interactable,
        int expectedSounds, bool swells, int expectedClicks)
    {
        _button.hasSound = hasSound;
        _button.hasEffect = hasEffect;
        _button.Interactable = interactable;

        // Hovering first, with the pointer up, puts the enter event ahead of the down event.
        Pointer(150, 120, false);
        Pointer(150, 120, true);
        Run(EffectFrames);
        AssertScale(swells ? 2.2f : 2f, Scale);
        Pointer(150, 120, false);
        // Moving off the button raises the exit event that closes the expected list.
        Pointer(500, 500, false);

        Assert.Equal(expectedSounds, _audio.Shots.Count(s => s == "click"));
        Assert.Equal(expectedClicks, _clicks);
        Assert.Equal(["enter", "down", "up", "exit"], _events);
    }

    [Fact]
    public void WithoutASoundManagerThePressStillWorks()
    {
        // Clears the static state through which the button finds its manager. The component itself
        // still exists, so its empty list proves that it was not asked to play.
        AudioManager.ResetStatics();
        Pointer(150, 120, true);
        Pointer(150, 120, false);
        Assert.Equal(1, _clicks);
        Assert.Empty(_audio.Shots);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void DestroyingTheButtonStopsItsSwell()
    {
        Pointer(150, 120, true);
        // Stops halfway through the swell, so a tween is still running when the button is
        // destroyed.
        Run(EffectFrames / 2);
        // Taken beforehand because the scene object and its transform outlive the destroyed
        // component.
        var transform = _button.Transform;
        Component.Destroy(_button);
        Run(1);
        Assert.False(Tweens.IsTweening(transform));
        float frozen = transform.LocalScale.X;
        Run(EffectFrames);
        // Exact equality is right here: with the tween gone nothing should write the scale again.
        Assert.Equal(frozen, transform.LocalScale.X);
    }
}
