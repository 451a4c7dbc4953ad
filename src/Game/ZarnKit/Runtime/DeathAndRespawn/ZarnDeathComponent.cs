using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>Logs kill-tagged colliders that enter a trigger on its object; nothing else.</summary>
public sealed class ZarnDeathComponent : Component, ITriggerEnterHandler
{
    private const string KillTag = "Kill";

    public void OnTriggerEntered(Collider other)
    {
        if (other.CompareTag(KillTag)) Log.Info("Player has died! trigger", this);
    }
}
