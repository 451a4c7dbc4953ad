namespace Tovri.Game;

/// <summary>The saw: thrown or used to saw, with its own swing.</summary>
public sealed class ToolSaw : Tovri_ThrowableMelee
{
    public override void Initialise(ItemToolData itemToolData)
    {
        base.Initialise(itemToolData);
        nameAnimInteract = "Saw";
    }

    protected override string UseLabel => "Saw";
}
