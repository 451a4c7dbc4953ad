using System.Runtime.InteropServices;
using Raylib_cs;
using Tovri.Engine.Audio;
using Tovri.Engine.Core;

namespace Tovri.Desktop.Audio;

/// <summary>
/// The sound device through raylib. One-shots and plain plays are aliases of one loaded sound per clip, so
/// any number of them overlap; loops are music streams, which wrap without a gap. Aliases and streams are
/// kept for reuse once a voice stops. Without a device it stays out of the way: one info line, silence.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly bool _ready;
    private readonly Dictionary<AudioClip, ClipData> _clips = new();
    private Voice[] _voices = new Voice[32];
    private int _voiceCount;
    private readonly Stack<int> _freeHandles = new();
    private bool _paused;
    private bool _disposed;

    private RaylibAudioBackend(bool ready) => _ready = ready;

    private sealed class ClipData
    {
        public Sound Sound;
        public readonly List<Sound> Aliases = new();
        public readonly Stack<Sound> IdleAliases = new();
        public byte* Wav;
        public int WavLength;
        public readonly List<Music> Streams = new();
        public readonly Stack<Music> IdleStreams = new();
    }

    private struct Voice
    {
        public ClipData? Data;
        public bool IsStream;
        public Sound Sound;
        public Music Stream;
    }

    /// <summary>Opens the sound device and installs itself as the audio model's backend when there is one.</summary>
    public static RaylibAudioBackend Start()
    {
        // Probing for a device makes raylib and the system's sound libraries print; a missing device is one line of ours instead.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        StandardErrorMute.While(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        var backend = new RaylibAudioBackend(Raylib.IsAudioDeviceReady());
        if (backend._ready) AudioListener.Backend = backend;
        else Log.Info("No sound device found: the game runs silent.");
        return backend;
    }

    /// <summary>Feeds the music streams; once a frame.</summary>
    public void Update()
    {
        if (!_ready || _disposed) return;
        for (int i = 0; i < _voiceCount; i++)
            if (_voices[i].Data is not null && _voices[i].IsStream) Raylib.UpdateMusicStream(_voices[i].Stream);
    }

    public int Start(AudioClip clip, float volume, bool loop)
    {
        if (!_ready || _disposed) return -1;
        var data = DataOf(clip);
        var voice = new Voice { Data = data, IsStream = loop };
        if (loop)
        {
            voice.Stream = data.IdleStreams.Count > 0 ? data.IdleStreams.Pop() : NewStream(data, clip);
            if (!Raylib.IsMusicValid(voice.Stream)) return -1;
            Raylib.SetMusicVolume(voice.Stream, volume);
            Raylib.PlayMusicStream(voice.Stream);
            if (_paused) Raylib.PauseMusicStream(voice.Stream);
        }
        else
        {
            voice.Sound = data.IdleAliases.Count > 0 ? data.IdleAliases.Pop() : NewAlias(data);
            Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib.PlaySound(voice.Sound);
            if (_paused) Raylib.PauseSound(voice.Sound);
        }

        int handle;
        if (_freeHandles.Count > 0) handle = _freeHandles.Pop();
        else
        {
            if (_voiceCount == _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
            handle = _voiceCount++;
        }
        _voices[handle] = voice;
        return handle;
    }

    public void Stop(int voice)
    {
        if (!IsLive(voice)) return;
        ref var v = ref _voices[voice];
        if (v.IsStream)
        {
            Raylib.StopMusicStream(v.Stream);
            v.Data!.IdleStreams.Push(v.Stream);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            v.Data!.IdleAliases.Push(v.Sound);
        }
        v = default;
        _freeHandles.Push(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!IsLive(voice)) return;
        ref var v = ref _voices[voice];
        if (v.IsStream) Raylib.SetMusicVolume(v.Stream, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        if (!_ready || _disposed) return;
        for (int i = 0; i < _voiceCount; i++)
        {
            ref var v = ref _voices[i];
            if (v.Data is null) continue;
            if (v.IsStream)
            {
                if (paused) Raylib.PauseMusicStream(v.Stream);
                else Raylib.ResumeMusicStream(v.Stream);
            }
            else if (paused) Raylib.PauseSound(v.Sound);
            else Raylib.ResumeSound(v.Sound);
        }
    }

    public void SetMasterVolume(float volume)
    {
        if (_ready && !_disposed) Raylib.SetMasterVolume(volume);
    }

    public void Dispose()
    {
        if (_disposed) return;
        // Uninstalling first lets the model stop every voice while the device still holds them.
        if (AudioListener.Backend == this) AudioListener.Backend = null;
        _disposed = true;
        if (!_ready) return;
        foreach (var data in _clips.Values)
        {
            foreach (var alias in data.Aliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(data.Sound);
            foreach (var stream in data.Streams) Raylib.UnloadMusicStream(stream);
            if (data.Wav is not null) NativeMemory.Free(data.Wav);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private bool IsLive(int voice) => _ready && !_disposed && voice >= 0 && voice < _voiceCount && _voices[voice].Data is not null;

    private ClipData DataOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var data)) return data;
        data = new ClipData();
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                // raylib counts frames here (samples per channel).
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // The sound copies the samples into its own buffer.
            data.Sound = Raylib.LoadSoundFromWave(wave);
        }
        _clips[clip] = data;
        return data;
    }

    private static Sound NewAlias(ClipData data)
    {
        var alias = Raylib.LoadSoundAlias(data.Sound);
        data.Aliases.Add(alias);
        return alias;
    }

    private static Music NewStream(ClipData data, AudioClip clip)
    {
        // A stream reads its file image in place for as long as it lives, so the image sits in native memory.
        if (data.Wav is null) data.Wav = WavImage(clip, out data.WavLength);
        sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var stream = Raylib.LoadMusicStreamFromMemory(type, data.Wav, data.WavLength);
        stream.Looping = true;
        if (Raylib.IsMusicValid(stream)) data.Streams.Add(stream);
        return stream;
    }

    /// <summary>The clip as a 16-bit PCM WAV file image.</summary>
    private static byte* WavImage(AudioClip clip, out int length)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * sizeof(short);
        length = 44 + dataBytes;
        var image = (byte*)NativeMemory.Alloc((nuint)length);
        var span = new Span<byte>(image, length);
        int blockAlign = clip.Channels * sizeof(short);
        "RIFF"u8.CopyTo(span);
        BitConverter.TryWriteBytes(span[4..], length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BitConverter.TryWriteBytes(span[16..], 16);
        BitConverter.TryWriteBytes(span[20..], (short)1);
        BitConverter.TryWriteBytes(span[22..], (short)clip.Channels);
        BitConverter.TryWriteBytes(span[24..], clip.SampleRate);
        BitConverter.TryWriteBytes(span[28..], clip.SampleRate * blockAlign);
        BitConverter.TryWriteBytes(span[32..], (short)blockAlign);
        BitConverter.TryWriteBytes(span[34..], (short)16);
        "data"u8.CopyTo(span[36..]);
        BitConverter.TryWriteBytes(span[40..], dataBytes);
        MemoryMarshal.AsBytes(samples).CopyTo(span[44..]);
        return image;
    }
}
