/*
 * Checks what the audio model asks of an installed device, using a recorder that logs starts and
 * stops and keeps a table of live voices. Tests assign it to the static AudioListener.Backend,
 * drive sources with the helpers of AudioSourceTests, then read the log or the table. Runtime and
 * listener state is static, so it is reset before and after each test, and the shared collection
 * keeps these tests from running in parallel with others in it.
 */
using Tovri.Engine.Audio;
using Tovri.Engine.Core;
using static Tovri.Engine.Tests.Audio.AudioSourceTests;

namespace Tovri.Engine.Tests.Audio;

/// <summary>What the model asks of the sound device: voices started with their volumes, released once over, held on pause.</summary>
[Collection("Engine")]
public sealed class AudioBackendTests : IDisposable
{
    private readonly RecordingBackend _device = new();

    public AudioBackendTests()
    {
        Runtime.Reset();
        AudioListener.Reset();
    }

    public void Dispose()
    {
        AudioListener.Backend = null;
        AudioListener.Reset();
        Runtime.Reset();
    }

    [Fact]
    public void AVoiceIsReleasedOnTheDeviceOnceItIsOverAndNotBefore()
    {
        AudioListener.Backend = _device;
        var source = NewSource();
        source.PlayOneShot(Clip("blip", 0.2f));
        Run(0.2f);
        source.PlayOneShot(Clip("second", 0.2f)); // the first has only just ended: its tail may still sound
        Assert.Equal(2, _device.Live.Count);

        Run(0.5f);
        source.PlayOneShot(Clip("third", 0.2f));

        Assert.Equal(["start blip", "start second"], _device.Calls[..2]);
        // Sorted because the two stops may come in either order; the slices still require both to
        // come before the third start.
        Assert.Equal(["stop blip", "stop second"], _device.Calls[2..4].Order());
        Assert.Equal(["start third"], _device.Calls[4..]);
    }

    [Fact]
    public void VolumeScaleMuteAndMasterVolumeReachTheDevice()
    {
        AudioListener.Backend = _device;
        AudioListener.Volume = 0.5f;
        var source = NewSource();
        source.Volume = 0.5f;
        source.PlayOneShot(Clip("blip", 1f), 0.5f);
        int voice = _device.Live.Keys.Single();
        // Source volume 0.5 times one-shot scale 0.5 gives 0.25. The master volume is not
        // multiplied in; it reaches the device separately, as the 0.5 checked below.
        Assert.Equal(0.25f, _device.Live[voice].Volume, 4);

        source.Mute = true;
        Assert.Equal(0f, _device.Live[voice].Volume);
        source.Mute = false;
        Assert.Equal(0.25f, _device.Live[voice].Volume, 4);
        Assert.Equal(0.5f, _device.MasterVolume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void InstallingADeviceCarriesRunningLoopsOverButNotOneShotsUnderWay()
    {
        var source = NewSource();
        source.Clip = Clip("music", 2f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("blip", 2f));
        AudioListener.Pause = true;

        AudioListener.Backend = _device;

        Assert.Equal(["start music"], _device.Calls);
        Assert.True(_device.Live.Values.Single().Loop);
        // The pause was set while no device was installed, so installing one has to hand over the
        // current state as well as the loops.
        Assert.True(_device.Paused);
    }

    [Fact]
    public void UninstallingStopsEveryVoiceOnTheDeviceItLeaves()
    {
        AudioListener.Backend = _device;
        var source = NewSource();
        source.Clip = Clip("music", 2f);
        source.Loop = true;
        source.Play();

        AudioListener.Backend = null;

        Assert.Empty(_device.Live);
        Assert.True(source.IsPlaying); // the model plays on, silently
    }

    [Fact]
    public void AResetRuntimeLeavesNoLoopSoundingFromTheOldWorld()
    {
        AudioListener.Backend = _device;
        var old = NewSource("old");
        old.Clip = Clip("walk", 0.5f);
        old.Loop = true;
        old.Play();
        Run(1f);

        Runtime.Reset();
        NewSource("new").PlayOneShot(Clip("blip", 0.2f));

        // The recorder drops a voice only when Stop is called for it, so a lone blip proves the
        // old loop was stopped on the device and not just forgotten by the model.
        Assert.Equal(["blip"], _device.Live.Values.Select(v => v.Clip));
    }
}
