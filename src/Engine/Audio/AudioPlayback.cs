using Tovri.Engine.Core;

namespace Tovri.Engine.Audio;

/// <summary>
/// Every sounding voice of the run and the audio clock. The clock is real time with the paused stretches
/// taken out, read when asked, so playback needs no per-frame step: a voice has ended once the clock has
/// passed its clip's length. Ended voices are released on the device when the next one starts. A frame
/// hook only notes the time, so that a runtime reset (time back to zero) is noticed and the old world's
/// voices dropped.
/// </summary>
internal static class AudioPlayback
{
    // The device starts a voice a little after the model does; releasing it only this long after its end keeps the tail.
    private const double ReleaseGrace = 0.1;

    private static Voice[] _voices = new Voice[32];
    private static int _count;
    private static double _pausedTotal;
    private static float _pausedAt;
    private static float _lastRealTime;
    private static int _stampedFrame;
    private static bool _hooked;
    private static double _releasedAt = double.NaN;
    private static readonly Action StampAction = Stamp;

    public static bool Paused { get; private set; }
    public static float MasterVolume { get; private set; } = 1f;
    public static IAudioBackend? Backend { get; private set; }

    private struct Voice
    {
        public AudioSource Source;
        public AudioClip Clip;
        public double Start;
        public float Scale;
        public bool Loop;
        public bool Main;
        public int Handle;

        public readonly bool EndedBy(double now) => !Loop && now - Start >= Clip.Length;
    }

    private static double Now()
    {
        float real = Time.RealTime;
        int frame = Time.FrameCount;
        // Real time and the frame count only run backwards when the runtime was reset: every voice belonged to the dropped world.
        if (real < _lastRealTime || frame < _stampedFrame)
        {
            DropAll();
            _pausedTotal = 0;
            _pausedAt = real;
            Hook();
        }
        // A reset also drops the frame hook; once a frame has gone by unstamped, hook again.
        else if (!_hooked || frame > _stampedFrame + 1) Hook();
        _lastRealTime = real;
        _stampedFrame = frame;
        return (Paused ? _pausedAt : real) - _pausedTotal;
    }

    private static void Hook()
    {
        Runtime.FrameStarted -= StampAction;
        Runtime.FrameStarted += StampAction;
        _hooked = true;
    }

    // Keeps the last real time seen up to date even while nothing sounds, so a reset is noticed at the next play.
    private static void Stamp()
    {
        _lastRealTime = Time.RealTime;
        _stampedFrame = Time.FrameCount;
    }

    public static void Start(AudioSource source, AudioClip clip, float scale, bool loop, bool main)
    {
        double now = Now();
        // Voices only end as the clock moves: one sweep per clock reading is enough (a busy frame starts many).
        if (now != _releasedAt)
        {
            Release(now);
            _releasedAt = now;
        }
        if (_count == _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
        _voices[_count++] = new Voice
        {
            Source = source,
            Clip = clip,
            Start = now,
            Scale = scale,
            Loop = loop,
            Main = main,
            Handle = Backend?.Start(clip, VolumeOf(source, scale), loop) ?? -1,
        };
    }

    /// <summary>Ends the source's voices: all of them, or only its own clip's.</summary>
    public static void Stop(AudioSource source, bool mainOnly)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var v = ref _voices[i];
            if (v.Source == source && (v.Main || !mainOnly)) RemoveAt(i);
        }
    }

    public static bool IsPlaying(AudioSource source)
    {
        double now = Now();
        for (int i = 0; i < _count; i++)
            if (_voices[i].Source == source && !_voices[i].EndedBy(now)) return true;
        return false;
    }

    public static int OneShotCount(AudioSource source)
    {
        double now = Now();
        int n = 0;
        for (int i = 0; i < _count; i++)
            if (_voices[i].Source == source && !_voices[i].Main && !_voices[i].EndedBy(now)) n++;
        return n;
    }

    /// <summary>Passes a change of the source's volume or mute on to its voices on the device.</summary>
    public static void VolumeChanged(AudioSource source)
    {
        if (Backend is null) return;
        for (int i = 0; i < _count; i++)
        {
            ref var v = ref _voices[i];
            if (v.Source == source && v.Handle >= 0) Backend.SetVolume(v.Handle, VolumeOf(source, v.Scale));
        }
    }

    public static void SetPaused(bool paused)
    {
        Now();
        if (paused == Paused) return;
        if (paused) _pausedAt = Time.RealTime;
        else _pausedTotal += Time.RealTime - _pausedAt;
        Paused = paused;
        Backend?.SetPaused(paused);
    }

    public static void SetMasterVolume(float volume)
    {
        MasterVolume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        Backend?.SetMasterVolume(MasterVolume);
    }

    public static void Install(IAudioBackend? backend)
    {
        if (backend == Backend) return;
        var old = Backend;
        Backend = backend;
        for (int i = 0; i < _count; i++)
        {
            ref var v = ref _voices[i];
            if (v.Handle >= 0) old?.Stop(v.Handle);
            v.Handle = -1;
        }
        if (backend is null) return;
        backend.SetMasterVolume(MasterVolume);
        backend.SetPaused(Paused);
        // Loops carry over from their start; a one-shot already under way would only sound late.
        double now = Now();
        for (int i = 0; i < _count; i++)
        {
            ref var v = ref _voices[i];
            if (v.Loop && !v.EndedBy(now)) v.Handle = backend.Start(v.Clip, VolumeOf(v.Source, v.Scale), true);
        }
    }

    public static void Reset()
    {
        DropAll();
        _pausedTotal = 0;
        _pausedAt = 0f;
        _lastRealTime = Time.RealTime;
        _stampedFrame = Time.FrameCount;
        _hooked = false;
        if (Paused)
        {
            Paused = false;
            Backend?.SetPaused(false);
        }
        SetMasterVolume(1f);
    }

    private static float VolumeOf(AudioSource source, float scale) =>
        source.Mute ? 0f : Math.Clamp(source.Volume * scale, 0f, 1f);

    private static void Release(double now)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var v = ref _voices[i];
            if (!v.Loop && now - v.Start >= v.Clip.Length + ReleaseGrace) RemoveAt(i);
        }
    }

    private static void DropAll()
    {
        for (int i = _count - 1; i >= 0; i--) RemoveAt(i);
        _releasedAt = double.NaN;
    }

    private static void RemoveAt(int i)
    {
        if (_voices[i].Handle >= 0) Backend?.Stop(_voices[i].Handle);
        _voices[i] = _voices[--_count];
        _voices[_count] = default;
    }
}
