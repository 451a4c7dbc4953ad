/*
 * Tests how long an AudioSource counts as playing, with no device installed: time passes only
 * through the frames that Run steps. A source has one voice for its Clip, started by Play, and any
 * number of overlapping one-shots counted by OneShotCount; IsPlaying covers both. The static
 * helpers are also used by the backend tests. Static engine and listener state is reset around
 * each test.
 */
using Tovri.Engine.Audio;
using Tovri.Engine.Core;
using Tovri.Engine.Tests.Platform;

namespace Tovri.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioSourceTests : IDisposable
{
    public AudioSourceTests()
    {
        Runtime.Reset();
        AudioListener.Reset();
    }

    public void Dispose()
    {
        AudioListener.Reset();
        Runtime.Reset();
    }

    /// <summary>
    /// At 1000 samples a second each sample lasts 1 ms, so 0.2 s becomes 200 silent samples.
    /// </summary>
    internal static AudioClip Clip(string name, float seconds) => new(name, new short[(int)MathF.Round(seconds * 1000)], 1000);

    internal static AudioSource NewSource(string name = "speaker") => new SceneObject(name).AddComponent<AudioSource>();

    /// <summary>
    /// Steps whole frames at 60 a second, so 0.2 s is 12 frames. Rounding keeps a product just
    /// under a whole number from losing a frame.
    /// </summary>
    internal static void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) Runtime.Frame(1f / 60f);
    }

    [Fact]
    public void OneShotsOverlapOnOneSourceAndEachEndsAfterItsOwnLength()
    {
        var source = NewSource();
        source.PlayOneShot(Clip("long", 1f));
        Run(0.5f);
        source.PlayOneShot(Clip("short", 0.2f));
        Run(0.1f);
        Assert.Equal(2, source.OneShotCount);

        Run(0.2f); // 0.8 s: the short one is over, the long one is not cut by it
        Assert.True(source.IsPlaying);
        Assert.Equal(1, source.OneShotCount);

        Run(0.3f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
    }

    /// <summary>
    /// 2 s is four lengths of the 0.5 s clip, so only a looping one still plays; 0.4 s falls before
    /// the end even without a loop.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, true)]
    [InlineData(false, 2f, false)]
    [InlineData(false, 0.4f, true)]
    public void TheClipEndsAfterItsLengthUnlessItLoops(bool loop, float after, bool playing)
    {
        var source = NewSource();
        source.Clip = Clip("half", 0.5f);
        source.Loop = loop;
        source.Play();

        Run(after);

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void PauseHoldsEveryVoiceWhereItIs()
    {
        var source = NewSource();
        source.Clip = Clip("half", 0.5f);
        source.Play();
        Run(0.3f);

        AudioListener.Pause = true;
        Run(2f);
        Assert.True(source.IsPlaying);

        // Played time stands at 0.3 s because the 2 s pause does not count. The next 0.1 s makes
        // 0.4, still inside the 0.5 s clip, and 0.2 s more passes its end.
        AudioListener.Pause = false;
        Run(0.1f);
        Assert.True(source.IsPlaying);
        Run(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayRestartsTheClipWhileOneShotsRunOn()
    {
        var source = NewSource();
        source.Clip = Clip("half", 0.5f);
        source.PlayOneShot(Clip("blip", 0.3f));
        source.Play();
        Run(0.4f);

        // At 0.4 s the 0.3 s one-shot has run out and the clip has 0.1 s left. The count of 0
        // after this call shows that the clip's own voice is not counted as a one-shot.
        source.Play();
        Assert.Equal(0, source.OneShotCount);
        Run(0.4f);
        Assert.True(source.IsPlaying); // 0.8 s in, 0.4 s into the restarted clip
        Run(0.2f);
        Assert.False(source.IsPlaying);
    }

    public static TheoryData<string> Silencers => new() { "stop", "deactivate", "change clip" };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void StoppingOrDeactivatingEndsEverythingAndAChangedClipEndsOnlyTheClip(string how)
    {
        var source = NewSource();
        source.Clip = Clip("loop", 0.5f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("blip", 1f));

        switch (how)
        {
            case "stop": source.Stop(); break;
            case "deactivate": source.Object.SetActive(false); break;
            default: source.Clip = Clip("other", 0.5f); break;
        }

        // Changing the clip must spare the 1 s one-shot, which keeps IsPlaying true with a count
        // of 1; the other two cases expect silence and 0.
        bool oneShotLives = how == "change clip";
        Assert.Equal(oneShotLives, source.IsPlaying);
        Assert.Equal(oneShotLives ? 1 : 0, source.OneShotCount);
    }

    [Fact]
    public void AnInactiveSourceStaysSilent()
    {
        var source = NewSource();
        source.Object.SetActive(false);
        source.Clip = Clip("half", 0.5f);

        source.Play();
        source.PlayOneShot(Clip("blip", 0.5f));

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AMissingClipNameGivesNullWithAWarningAndPlaysNothing()
    {
        // Opened before the lookup so that the warning it logs is captured.
        using var log = new LogCapture();
        var source = NewSource();

        var clip = AudioClips.Get("no such clip");
        // The null clip is passed on deliberately: both PlayOneShot and the Clip setter have to
        // accept it without throwing.
        source.PlayOneShot(clip);
        source.Clip = clip;
        source.Play();

        Assert.Null(clip);
        Assert.False(source.IsPlaying);
        Assert.Contains(log.At(LogLevel.Warning), m => m.Contains("no such clip"));
    }

    [Fact]
    public void ARegisteredClipIsFoundByNameAndANewOneOfTheSameNameReplacesIt()
    {
        var first = Clip("registry test clip", 0.1f);
        var second = Clip("registry test clip", 0.2f);
        try
        {
            AudioClips.Register(first);
            Assert.Same(first, AudioClips.Get("registry test clip"));
            AudioClips.Register(second);
            Assert.Same(second, AudioClips.Get("registry test clip"));
        }
        finally
        {
            // The registry is static and the resets in this class do not clear it directly, so it
            // is emptied even when an assertion fails.
            AudioClips.Clear();
        }
    }
}
