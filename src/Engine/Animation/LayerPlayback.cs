namespace Tovri.Engine.Animation;

/// <summary>Where a layer of one animator is: its weight, the current state and time, and a cross-fade to a next state.</summary>
internal sealed class LayerPlayback(AnimatorLayer layer, StatePlayback[] states)
{
    public AnimatorLayer Layer { get; } = layer;
    public StatePlayback[] States { get; } = states;
    public float Weight;

    public int Current = -1;
    public double Time;
    public double PreviousTime;

    public int Next = -1;
    public double NextTime;
    public double NextPreviousTime;
    public float Elapsed;
    public float Duration;

    public float BlendWeight => Next < 0 ? 0f : Math.Clamp(Elapsed / Duration, 0f, 1f);

    public void Restart()
    {
        Weight = Layer.DefaultWeight;
        Current = Layer.DefaultStateIndex;
        Time = PreviousTime = 0;
        Next = -1;
    }

    public void Jump(int state, double normalizedTime)
    {
        Current = state;
        Time = PreviousTime = normalizedTime;
        Next = -1;
    }

    public void StartFade(int state, float duration, double normalizedTime)
    {
        if (Next >= 0) Jump(Next, NextTime); // a fade under way lands first, so only two states ever blend
        Next = state;
        NextTime = NextPreviousTime = normalizedTime;
        Elapsed = 0f;
        Duration = duration;
    }

    public void FinishFade()
    {
        Current = Next;
        Time = NextTime;
        PreviousTime = NextPreviousTime;
        Next = -1;
    }
}
