/*
 * Checks how SynthBuffer mixes tones into 16-bit samples at its edges, in time and in loudness,
 * and how AudioClip renders samples on demand.
 */
using Tovri.Engine.Audio;

namespace Tovri.Engine.Tests.Audio;

public sealed class SynthBufferTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALoopingBufferWrapsWhatRunsPastItsEndAndAPlainOneCutsIt(bool looping)
    {
        var buffer = new SynthBuffer(0.1f, looping, sampleRate: 1000);
        // The tone starts at 0.05 s and lasts 0.1 s, covering samples 50 to 149 of a 100-sample
        // buffer; looping folds the last 50 onto the start. The checks stop at 45 and resume at 55
        // to stay clear of the boundary.
        buffer.Tone(0.05f, 0.1f, 100f, 100f, 0.5f);

        var pcm = buffer.ToPcm16();

        Assert.Equal(100, pcm.Length);
        Assert.Equal(looping, pcm.Take(45).Any(s => s != 0));
        Assert.Contains(pcm.Skip(55), s => s != 0);
    }

    [Fact]
    public void LoudMixesSaturateInsteadOfWrapping()
    {
        var buffer = new SynthBuffer(0.05f, sampleRate: 8000);
        for (int i = 0; i < 8; i++) buffer.Tone(0f, 0.05f, 200f, 200f, 1f, SynthWaveform.Square);

        // The check widens each sample to int because Math.Abs throws on a short of -32768.
        var pcm = buffer.ToPcm16();

        // Eight full-scale squares in phase: every sample keeps the square's sign.
        Assert.All(pcm.Skip(40).Take(200).Where(s => s != 0), s => Assert.True(Math.Abs((int)s) > 30000));
    }

    [Fact]
    public void ALazyClipRendersOnceWhenItsSamplesAreFirstRead()
    {
        int renders = 0;
        var clip = new AudioClip("lazy", 10, 1000, () => { renders++; return new short[10]; });
        Assert.Equal(0.01f, clip.Length, 5);
        Assert.False(clip.IsRendered);

        _ = clip.Samples.Length;
        _ = clip.Samples.Length;

        Assert.Equal(1, renders);
    }

    [Fact]
    public void ARenderOfTheWrongLengthIsRefused()
    {
        // Declares 10 samples but renders 9; the error comes on the first read, not here.
        var clip = new AudioClip("short by one", 10, 1000, () => new short[9]);

        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples.Length);
        Assert.Contains("short by one", e.Message);
    }
}
