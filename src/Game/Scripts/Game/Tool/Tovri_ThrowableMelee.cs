using System.Numerics;

namespace Tovri.Game;

/// <summary>A melee tool with two buttons: "Throw" in slot 0 and its use in slot 1.</summary>
public abstract class Tovri_ThrowableMelee : Tovri_ToolAttackMelee
{
    public override int GetCountFunc => 2;

    public override int GetIndexFavorite(int informationIndex) => informationIndex == 0 ? 0 : 1;

    public override string GetInformationDisplay(int informationIndex) => informationIndex == 0 ? "Throw" : UseLabel;

    public override void ActionClicked(int actionIndex)
    {
        if (actionIndex == 0) Throw();
        else OnInteract(Vector3.Zero);
    }

    /// <summary>The label of the use button.</summary>
    protected abstract string UseLabel { get; }
}
