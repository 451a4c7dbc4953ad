using System.Numerics;

namespace Tovri.Game;

/// <summary>The axe: one button, "Swing", and it cannot be thrown from the HUD.</summary>
public sealed class ToolAxe : Tovri_ToolAttackMelee
{
    public override string GetInformationDisplay(int informationIndex) => "Swing";

    public override void ActionClicked(int actionIndex) => OnInteract(Vector3.Zero);
}
