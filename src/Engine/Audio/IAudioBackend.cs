namespace Tovri.Engine.Audio;

/// <summary>
/// The sound device behind the audio model. The model keeps the playback state and tells the device what
/// to sound; with no backend installed everything stays silent and the model works the same.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Sounds a clip from its start; returns a voice handle for the calls below, or -1 when it cannot sound.</summary>
    int Start(AudioClip clip, float volume, bool loop);

    /// <summary>Silences a voice; its handle is free again afterwards.</summary>
    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Holds or resumes every voice.</summary>
    void SetPaused(bool paused);

    void SetMasterVolume(float volume);
}
