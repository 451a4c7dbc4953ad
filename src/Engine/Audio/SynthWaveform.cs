namespace Tovri.Engine.Audio;

/// <summary>The shape of a synthesised tone.</summary>
public enum SynthWaveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
