using System.Runtime.InteropServices;
using Tovri.Engine.Core;

namespace Tovri.Engine.UI;

/// <summary>
/// Every graphic to draw this frame, back to front: root canvases by sort order, then each tree depth first with
/// later siblings on top. The drawer draws it in order; the event system hits it in reverse.
/// </summary>
public sealed class UiRenderList
{
    private readonly List<UiRenderItem> _items = new();
    private readonly List<Canvas> _canvases = new();

    public ReadOnlySpan<UiRenderItem> Items => CollectionsMarshal.AsSpan(_items);

    public int Count => _items.Count;

    /// <summary>Walks the active canvases again (no allocation once the lists have grown).</summary>
    public void Build()
    {
        _items.Clear();
        Canvas.CollectRoots(_canvases);
        for (int i = 0; i < _canvases.Count; i++)
            Walk(_canvases[i].Object, _canvases[i], 1f, true, false, default);
    }

    private void Walk(SceneObject obj, Canvas root, float alpha, bool blocks, bool clipped, UiRect clip)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case Canvas nested when !c.Enabled && !ReferenceEquals(nested, root):
                    return; // a switched-off inner canvas hides its subtree
                case CanvasGroup group when c.Enabled:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case RectMask mask when c.Enabled:
                    var area = mask.RectTransform.GetScreenRect();
                    clip = clipped ? clip.Intersect(area) : area;
                    clipped = true;
                    break;
            }
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.Enabled && !g.IsDestroyed)
                _items.Add(new UiRenderItem(g, root, alpha, blocks, clipped, clip, _items.Count));
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Walk(children[i].Object, root, alpha, blocks, clipped, clip);
    }
}
