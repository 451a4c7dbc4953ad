using Tovri.Engine.Core;

namespace Tovri.Engine.Audio;

/// <summary>
/// A player of clips on an object: its own clip (played, looped, stopped) and any number of one-shots
/// that overlap on it and on each other. Volume and mute apply to everything it sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;

    /// <summary>The clip that <see cref="Play"/> sounds. Changing it stops that clip; one-shots go on.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            AudioPlayback.Stop(this, mainOnly: true);
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            AudioPlayback.VolumeChanged(this);
        }
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip; read when it starts.</summary>
    public bool Loop { get; set; }

    /// <summary>A muted source stays silent but its playback runs on.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute) return;
            _mute = value;
            AudioPlayback.VolumeChanged(this);
        }
    }

    /// <summary>True while the clip or any one-shot still sounds.</summary>
    public bool IsPlaying => AudioPlayback.IsPlaying(this);

    /// <summary>One-shots still sounding on this source.</summary>
    public int OneShotCount => AudioPlayback.OneShotCount(this);

    /// <summary>Plays the clip from its start (again, if it was playing). A source that is not active and enabled stays silent.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        AudioPlayback.Stop(this, mainOnly: true);
        AudioPlayback.Start(this, _clip, 1f, Loop, main: true);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop() => AudioPlayback.Stop(this, mainOnly: false);

    /// <summary>Plays a clip once over whatever the source already sounds, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        AudioPlayback.Start(this, clip, volumeScale, loop: false, main: false);
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();
}
