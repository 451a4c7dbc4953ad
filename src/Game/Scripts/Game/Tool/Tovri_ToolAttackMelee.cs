using System.Numerics;

namespace Tovri.Game;

/// <summary>A melee tool: a use swings on the "Interact" layer; the swing's hit event applies the tool to what is in reach.</summary>
public class Tovri_ToolAttackMelee : ToolBehavior
{
    public override void Initialise(ItemToolData itemToolData)
    {
        base.Initialise(itemToolData);
        nameAnimInteract = "Down";
    }

    protected override string? HeldLayer => Consts.LayerToolInteract;

    public override void OnInteract(Vector3 posClick) => CheckAnimInteract();

    public override string GetInformationDisplay(int informationIndex) => "Attack";
}
