namespace Tovri.Game;

/// <summary>The spear: thrown or used to attack.</summary>
public sealed class Tovri_ToolSpear : Tovri_ThrowableMelee
{
    protected override string UseLabel => "Attack";
}
