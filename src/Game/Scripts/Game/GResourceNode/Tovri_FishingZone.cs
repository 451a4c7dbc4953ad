using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>
/// Fishing water: a node that only answers whether the tool is its rod and never takes damage. A float resting in
/// its trigger for <see cref="fishingBaseDuration"/> seconds gets a bite, which opens the fishing minigame once
/// per stay.
/// </summary>
public sealed class Tovri_FishingZone : Tovri_BaseResourceNode, ITriggerEnterHandler, ITriggerExitHandler
{
    public const string FloatTag = "FishingFloat";

    public float fishingBaseDuration = 2f;

    private bool _isFishHook;

    public bool IsFishHook => _isFishHook;

    public override bool CheckToolHandle(ToolBehavior tool, bool isPlayer) => tool.ToolType == toolHandle;

    public void OnTriggerEntered(Collider other)
    {
        if (!other.CompareTag(FloatTag)) return;
        CancelInvoke(nameof(FishHook));
        Invoke(nameof(FishHook), fishingBaseDuration);
    }

    public void OnTriggerExited(Collider other)
    {
        if (other.CompareTag(FloatTag)) PutFishingRod();
    }

    /// <summary>The float left the water: no bite comes, and the next stay may bite again.</summary>
    public void PutFishingRod()
    {
        DebugLogger.Log(this, "Put Fishing Rod");
        CancelInvoke(nameof(FishHook));
        _isFishHook = false;
    }

    public void FishHook()
    {
        if (_isFishHook) return;
        _isFishHook = true;
        DebugLogger.Log(this, "Fish Hook");
        // Until the minigame has its own set-up, the bite opens its window.
        Tovri_UIController.ShowUI<Tovri_UIFishing>();
    }
}
