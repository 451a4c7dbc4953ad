namespace Tovri.Engine.Audio;

/// <summary>
/// A mono mix buffer for making clips in code: tones and noise bursts with a short attack and an exponential
/// decay are added into it, then it becomes 16-bit PCM. A looping buffer wraps what runs past its end to its
/// start, so a loop has no seam.
/// </summary>
public sealed class SynthBuffer
{
    public const int DefaultSampleRate = 22050;

    // Every sound fades in and out over at least this long, so no edge clicks.
    private const float MinimumRamp = 0.004f;

    private readonly float[] _mix;

    public SynthBuffer(float seconds, bool looping = false, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        Looping = looping;
        _mix = new float[FramesFor(seconds, sampleRate)];
    }

    public int SampleRate { get; }
    public bool Looping { get; }
    public int FrameCount => _mix.Length;

    /// <summary>How many frames a buffer of that length holds (at least one).</summary>
    public static int FramesFor(float seconds, int sampleRate = DefaultSampleRate) =>
        Math.Max(1, (int)MathF.Round(seconds * sampleRate));

    /// <summary>Concert pitch of a MIDI note number (69 is A at 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// Adds a tone at <paramref name="at"/> seconds, <paramref name="length"/> long, its pitch gliding from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/>. <paramref name="decay"/> is the time constant of its
    /// fall (0 holds it level); it always fades out at its end.
    /// </summary>
    public SynthBuffer Tone(float at, float length, float fromHz, float toHz, float amplitude,
        SynthWaveform wave = SynthWaveform.Sine, float attack = 0.005f, float decay = 0f)
    {
        int start = (int)(at * SampleRate);
        int n = (int)(length * SampleRate);
        float fall = 1f, fallStep = FallStep(decay);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float hz = fromHz + (toHz - fromHz) * (i / (float)n);
            phase += hz / SampleRate;
            if (phase >= 1f) phase -= 1f;
            Add(start + i, Shape(wave, phase) * amplitude * fall * Ramps(i / (float)SampleRate, length, attack));
            fall *= fallStep;
        }
        return this;
    }

    /// <summary>
    /// Adds noise at <paramref name="at"/> seconds. <paramref name="brightness"/> from 0 (a dull thump) to 1
    /// (a hiss) sets how much of the high end passes; <paramref name="seed"/> makes it repeatable.
    /// </summary>
    public SynthBuffer Noise(float at, float length, float amplitude, float brightness,
        float attack = 0.002f, float decay = 0f, uint seed = 1)
    {
        int start = (int)(at * SampleRate);
        int n = (int)(length * SampleRate);
        float k = Math.Clamp(brightness, 0.01f, 1f);
        // Dull noise loses level through the filter; lift it back so amplitudes mean the same for any brightness.
        float lift = 1f / MathF.Sqrt(k);
        uint state = seed == 0 ? 1u : seed;
        float low = 0f;
        float fall = 1f, fallStep = FallStep(decay);
        for (int i = 0; i < n; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            low += k * (white - low);
            Add(start + i, low * lift * amplitude * fall * Ramps(i / (float)SampleRate, length, attack));
            fall *= fallStep;
        }
        return this;
    }

    /// <summary>The mix as 16-bit samples, gently saturated instead of clipped.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_mix.Length];
        for (int i = 0; i < _mix.Length; i++) pcm[i] = (short)MathF.Round(MathF.Tanh(_mix[i]) * short.MaxValue);
        return pcm;
    }

    private void Add(int index, float value)
    {
        if (Looping) index %= _mix.Length;
        else if (index >= _mix.Length) return;
        if (index >= 0) _mix[index] += value;
    }

    /// <summary>The per-sample factor of an exponential fall with that time constant (1: no fall).</summary>
    private float FallStep(float decay) => decay > 0f ? MathF.Exp(-1f / (decay * SampleRate)) : 1f;

    private static float Ramps(float t, float length, float attack)
    {
        float rise = MathF.Max(attack, MinimumRamp);
        float level = t < rise ? t / rise : 1f;
        float left = length - t;
        if (left < MinimumRamp * 4f) level *= MathF.Max(0f, left / (MinimumRamp * 4f));
        return level;
    }

    private static float Shape(SynthWaveform wave, float phase) => wave switch
    {
        SynthWaveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        SynthWaveform.Square => phase < 0.5f ? 1f : -1f,
        SynthWaveform.Saw => 2f * phase - 1f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };
}
