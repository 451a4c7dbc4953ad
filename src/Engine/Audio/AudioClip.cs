namespace Tovri.Engine.Audio;

/// <summary>
/// A named sound: 16-bit PCM frames at a sample rate. The samples may be rendered on first use, so a run
/// that never sounds a clip (headless, tests) never pays for it; the length is known either way.
/// </summary>
public sealed class AudioClip
{
    private short[]? _samples;
    private Func<short[]>? _render;

    /// <summary>A clip over samples already in memory (interleaved when there are two channels).</summary>
    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
        : this(name, FramesOf(samples, channels), sampleRate, channels)
    {
        _samples = samples;
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames whose samples <paramref name="render"/> makes when first needed.</summary>
    public AudioClip(string name, int frameCount, int sampleRate, Func<short[]> render, int channels = 1)
        : this(name, frameCount, sampleRate, channels)
    {
        _render = render ?? throw new ArgumentNullException(nameof(render));
    }

    private AudioClip(string name, int frameCount, int sampleRate, int channels)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frameCount <= 0) throw new ArgumentOutOfRangeException(nameof(frameCount), "A clip holds at least one frame.");
        Name = name;
        FrameCount = frameCount;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public int FrameCount { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>True once the samples are in memory.</summary>
    public bool IsRendered => _samples is not null;

    /// <summary>The interleaved 16-bit samples, rendered now if they were not yet.</summary>
    public ReadOnlySpan<short> Samples
    {
        get
        {
            if (_samples is null)
            {
                var made = _render!();
                if (made is null || made.Length != FrameCount * Channels)
                    throw new InvalidOperationException(
                        $"Audio clip {Name} rendered {made?.Length ?? 0} samples where {FrameCount * Channels} were declared.");
                _samples = made;
                _render = null;
            }
            return _samples;
        }
    }

    public override string ToString() => Name;

    private static int FramesOf(short[] samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels > 0 && samples.Length % channels != 0)
            throw new ArgumentException("The samples do not fill whole frames.", nameof(samples));
        return channels > 0 ? samples.Length / channels : 0;
    }
}
