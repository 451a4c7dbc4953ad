using System.Numerics;

namespace Tovri.Game.Tests.World;

/// <summary>
/// A proximity object that counts what it is told. One that follows keeps its close mode as a real object
/// does; one that does not stays outside, so that every sweep with the player in range tells it again.
/// </summary>
public sealed class Zone(Vector3 origin, float radius, bool follows = true) : Tovri_IDistanceToggle
{
    public bool Activated { get; set; } = true;
    public bool Close { get; set; }
    public int Entered { get; private set; }
    public int Left { get; private set; }
    public Action? OnEntered { get; set; }

    public bool DistanceToggleActivated => Activated;
    public bool IsDistanceToggleInCloseMode => Close;
    public float ActivationDistanceOfDT => radius;
    public Vector3 OriginPositionOfDT => origin;

    public void PlayerEnteredZone()
    {
        Entered++;
        if (follows) Close = true;
        OnEntered?.Invoke();
    }

    public void PlayerLeavedZone()
    {
        Left++;
        if (follows) Close = false;
    }
}
