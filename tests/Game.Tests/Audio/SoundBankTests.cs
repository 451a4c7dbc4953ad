/*
 * Checks that the manager's set-up gives each clip field a sound, then examines the rendered
 * samples for length, loudness and a clean loop. Build alone is enough for the link test, while
 * the sample tests register the bank before looking clips up by name. The runtime and the game's
 * statics are reset before and after each case, so neither leaks into another test.
 */
using System.Reflection;
using Tovri.Engine.Audio;
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.Audio;

public sealed class SoundBankTests : IDisposable
{
    public SoundBankTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    public void Dispose()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    [Fact]
    public void TheSetUpLinksAClipToEveryClipOfTheManager()
    {
        var manager = new SceneObject("AudioManager").AddComponent<AudioManager>();

        manager.Build();

        // Reflection brings a newly added clip field under the test by itself. Array fields do not
        // match the type filter, so they are checked separately below.
        var unlinked = typeof(AudioManager).GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => f.FieldType == typeof(AudioClip) && f.GetValue(manager) is null)
            .Select(f => f.Name);
        Assert.Empty(unlinked);
        Assert.All(manager.homes.Concat(manager.enemyAttack), Assert.NotNull);
        Assert.NotNull(manager.musicSource);
        Assert.Equal(AudioManager.DefaultShotSources, manager.soundSources.Length);
        Assert.Equal(AudioManager.DefaultLoopSources, manager.loopSources.Length);
        Assert.All(manager.loopSources, s => Assert.True(s.Loop));
    }

    public static TheoryData<string> Clips
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var name in SoundBank.Names) data.Add(name);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipRendersToItsLengthAudiblyAndWithoutHittingFullScale(string name)
    {
        SoundBank.Register();
        var clip = AudioClips.Get(name)!;

        var samples = clip.Samples.ToArray();

        Assert.Equal(clip.FrameCount, samples.Length);
        // Widened to int first, because Math.Abs throws on a short of -32768.
        int peak = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 1000, 31000);
    }

    [Theory]
    [InlineData(SoundBank.Home)]
    [InlineData(SoundBank.Day)]
    [InlineData(SoundBank.Night)]
    public void TheMusicLoopsSeamlesslyAndStaysQuiet(string name)
    {
        SoundBank.Register();
        var samples = AudioClips.Get(name)!.Samples.ToArray();

        // The jump from the last sample back to the first is no bigger than all but the biggest steps inside the loop.
        var steps = new int[samples.Length - 1];
        for (int i = 1; i < samples.Length; i++) steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        // The steps are sorted, so with 1000 of them the limit is the one at index 990.
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, steps[(int)(steps.Length * 0.99)]);
        // Loudness as a share of full scale: the upper bound of 0.25 is about 8192 out of 32767.
        double rms = Math.Sqrt(samples.Average(s => (double)s * s)) / short.MaxValue;
        Assert.InRange(rms, 0.01, 0.25);
    }
}
