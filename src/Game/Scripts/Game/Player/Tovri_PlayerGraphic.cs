using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The player's model: its animation handler, the hold point of each body slot and the flashlight's light.</summary>
public sealed class Tovri_PlayerGraphic : Component
{
    public Tovri_PlayerAnimationHandler? animationHandler;
    public DataLocalPeople[] dataLocalPeoples = [];
    public SceneObject? spotLight;

    public void Initialise(Tovri_Character player) => animationHandler?.Initialise(player);

    /// <summary>The hold point of a slot, or none (logged).</summary>
    public Transform? GetPosHold(LocalPeople localPeople)
    {
        foreach (var data in dataLocalPeoples)
            if (data.localPeople == localPeople) return data.tTool;
        DebugLogger.LogError(this, "null transform local people " + localPeople);
        return null;
    }

    public void ActiveLight(bool active) => spotLight?.SetActive(active);
}
