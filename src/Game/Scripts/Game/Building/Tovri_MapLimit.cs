using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// The playable map's boundary: a ring of stakes joined by a rope, each gap closed by a solid box, round the
/// campfire. The ring's radius is <see cref="UnitRadius"/> times the x scale of the limit it follows, which the
/// campfire widens by one a level; the wall itself is not scaled, so its stakes keep their size.
/// </summary>
public sealed class Tovri_MapLimit : Component
{
    /// <summary>Metres of radius per unit of the limit's scale: at scale 2.5 (level 0) the first ring's 37 m, and each level opens the next ring of the forest.</summary>
    public const float UnitRadius = 14.8f;

    public const float BaseScale = 2.5f;
    public const int Segments = 120;
    public const float WallHeight = 3f;

    /// <summary>Metres from the camera within which a stake shows its round look.</summary>
    private const float NearDetail = 12f;

    /// <summary>The limit whose scale gives the radius.</summary>
    public Transform? limit;

    private readonly List<Transform> _segments = new();
    private readonly List<BoxCollider> _walls = new();
    private readonly List<(MeshRenderer Near, MeshRenderer Far)> _looks = new();
    private float _laidRadius = -1f;
    private Material? _stake;
    private Material? _rope;

    /// <summary>The boundary's radius in metres now.</summary>
    public float Radius => UnitRadius * (limit?.LocalScale.X ?? BaseScale);

    protected override void OnStart() => Layout();

    protected override void OnLateUpdate()
    {
        if (Radius != _laidRadius) Layout();
    }

    /// <summary>Puts every stake and wall on the circle of the current radius, making them the first time.</summary>
    public void Layout()
    {
        float radius = Radius;
        _laidRadius = radius;
        var scale = limit?.LocalScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(1f / MathF.Max(scale.X, 1e-3f), 1f / MathF.Max(scale.Y, 1e-3f), 1f / MathF.Max(scale.Z, 1e-3f));
        _stake ??= new Material("limit_stake", new Vector4(0.36f, 0.25f, 0.16f, 1f));
        _rope ??= new Material("limit_rope", new Vector4(0.85f, 0.2f, 0.15f, 1f));
        float chord = 2f * radius * MathF.Sin(MathF.PI / Segments);
        for (int i = 0; i < Segments; i++)
        {
            if (_segments.Count <= i) Make(i);
            float angle = MathF.Tau * i / Segments;
            var t = _segments[i];
            t.LocalPosition = new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius);
            t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            // Each segment's wall spans to the next stake (its local x runs along the circle).
            _walls[i].Size = new Vector3(chord + 0.2f, WallHeight, 0.6f);
            _walls[i].Center = new Vector3(-chord / 2f, WallHeight / 2f, 0f);
            var (near, far) = _looks[i];
            near.ClearParts();
            near.AddPart(PrimitiveShape.Cylinder, _stake, new Vector3(0f, 0.6f, 0f), new Vector3(0.16f, 1.2f, 0.16f));
            near.AddPart(PrimitiveShape.Box, _rope, new Vector3(-chord / 2f, 0.95f, 0f), new Vector3(chord, 0.05f, 0.05f));
            // A few pixels wide from afar: a square stake shows the same there.
            far.ClearParts();
            far.AddPart(PrimitiveShape.Box, _stake, new Vector3(0f, 0.6f, 0f), new Vector3(0.14f, 1.2f, 0.14f));
            far.AddPart(PrimitiveShape.Box, _rope, new Vector3(-chord / 2f, 0.95f, 0f), new Vector3(chord, 0.05f, 0.05f));
        }
    }

    private void Make(int i)
    {
        var segment = new SceneObject("Limit" + i, Transform) { Layer = GameLayers.MapLimitLayer };
        var wall = segment.AddComponent<BoxCollider>();
        // The ring only moves when the fire widens it, so the drawer may merge it with the forest.
        var near = segment.AddComponent<MeshRenderer>();
        near.IsStatic = true;
        var far = new SceneObject("Far", segment.Transform) { Layer = GameLayers.MapLimitLayer }.AddComponent<MeshRenderer>();
        far.IsStatic = true;
        segment.AddComponent<LodGroup>().SetLevels(new LodLevel(near, NearDetail), new LodLevel(far, float.PositiveInfinity));
        _looks.Add((near, far));
        _segments.Add(segment.Transform);
        _walls.Add(wall);
    }
}
