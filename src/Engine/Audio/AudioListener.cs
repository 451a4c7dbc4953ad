namespace Tovri.Engine.Audio;

/// <summary>What the player hears as a whole: the global pause, the global volume and the installed sound device.</summary>
public static class AudioListener
{
    /// <summary>While true no voice advances and the device holds every sound.</summary>
    public static bool Pause
    {
        get => AudioPlayback.Paused;
        set => AudioPlayback.SetPaused(value);
    }

    /// <summary>Master volume, 0 to 1.</summary>
    public static float Volume
    {
        get => AudioPlayback.MasterVolume;
        set => AudioPlayback.SetMasterVolume(value);
    }

    /// <summary>The sound device; null means silence. Installing one carries the loops already playing over to it.</summary>
    public static IAudioBackend? Backend
    {
        get => AudioPlayback.Backend;
        set => AudioPlayback.Install(value);
    }

    /// <summary>Drops every voice and clears the pause and the volume (tests); the backend stays installed.</summary>
    internal static void Reset() => AudioPlayback.Reset();
}
