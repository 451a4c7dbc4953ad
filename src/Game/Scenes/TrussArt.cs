using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// The climbable truss towers of the layout: a square wooden lattice with a deck on top, and one box collider
/// on the truss layer that the player climbs and stands on.
/// </summary>
public static class TrussArt
{
    /// <summary>The side of a truss's square foot, in metres.</summary>
    public const float Width = 1.6f;

    private const float Post = 0.14f;
    private const float Rung = 0.07f;
    private const float RungSpacing = 0.4f;
    private const float Deck = 0.08f;

    public static void Build(IReadOnlyList<MapLayout.TrussPlace> trusses, Transform parent)
    {
        var palette = new Palette();
        var wood = palette.Get(ArtColors.Wood);
        var dark = palette.Get(ArtColors.Bark);
        for (int i = 0; i < trusses.Count; i++)
        {
            var place = trusses[i];
            var truss = new SceneObject("Truss " + i, parent) { Layer = GameLayers.TrussLayer };
            truss.Transform.LocalPosition = place.position;
            truss.Transform.LocalEulerAngles = new Vector3(0f, place.yaw, 0f);
            float h = place.height;
            var box = truss.AddComponent<BoxCollider>();
            box.Size = new Vector3(Width, h, Width);
            box.Center = new Vector3(0f, h * 0.5f, 0f);

            var look = truss.AddComponent<MeshRenderer>();
            float edge = (Width - Post) * 0.5f;
            foreach (var (x, z) in new[] { (-edge, -edge), (edge, -edge), (-edge, edge), (edge, edge) })
                look.AddPart(PrimitiveShape.Box, dark, new Vector3(x, h * 0.5f, z), new Vector3(Post, h, Post));
            // Rungs on all four faces: any side can be climbed.
            for (float y = RungSpacing; y < h - Deck; y += RungSpacing)
            {
                look.AddPart(PrimitiveShape.Box, wood, new Vector3(0f, y, -edge), new Vector3(Width, Rung, Rung));
                look.AddPart(PrimitiveShape.Box, wood, new Vector3(0f, y, edge), new Vector3(Width, Rung, Rung));
                look.AddPart(PrimitiveShape.Box, wood, new Vector3(-edge, y, 0f), new Vector3(Rung, Rung, Width));
                look.AddPart(PrimitiveShape.Box, wood, new Vector3(edge, y, 0f), new Vector3(Rung, Rung, Width));
            }
            look.AddPart(PrimitiveShape.Box, wood, new Vector3(0f, h - Deck * 0.5f, 0f), new Vector3(Width, Deck, Width));
            look.IsStatic = true;
        }
    }
}
