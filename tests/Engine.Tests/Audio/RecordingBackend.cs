using Tovri.Engine.Audio;

namespace Tovri.Engine.Tests.Audio;

/// <summary>A sound device that only writes down what it is asked to sound, for the tests without a real one.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    private int _next;

    public List<string> Calls { get; } = new();

    /// <summary>Handles of voices started and not stopped, with their clip names and current volumes.</summary>
    public Dictionary<int, (string Clip, float Volume, bool Loop)> Live { get; } = new();

    public bool Paused { get; private set; }
    public float MasterVolume { get; private set; } = -1f;

    public int Start(AudioClip clip, float volume, bool loop)
    {
        int handle = _next++;
        Live[handle] = (clip.Name, volume, loop);
        Calls.Add($"start {clip.Name}");
        return handle;
    }

    public void Stop(int voice)
    {
        Assert.True(Live.Remove(voice, out var v), $"voice {voice} stopped twice or never started");
        Calls.Add($"stop {v.Clip}");
    }

    public void SetVolume(int voice, float volume)
    {
        Assert.True(Live.ContainsKey(voice), $"volume set on voice {voice}, which is not live");
        Live[voice] = Live[voice] with { Volume = volume };
    }

    public void SetPaused(bool paused) => Paused = paused;

    public void SetMasterVolume(float volume) => MasterVolume = volume;
}
