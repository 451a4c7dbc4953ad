using Tovri.Engine.Core;

namespace Tovri.Engine.UI;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies down the tree, a group that is not interactable turns off
/// every control below it, and one that does not block raycasts lets the pointer through all of its elements.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : MathEx.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when an enabled group on the object or above it is not interactable.</summary>
    internal static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var comps = t.Object.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { Interactable: false } g && g.Enabled && !g.IsDestroyed) return false;
        }
        return true;
    }
}
