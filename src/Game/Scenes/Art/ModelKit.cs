using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>Paints one object's look from primitive parts in flat colours, all in the object's one renderer.</summary>
internal readonly struct ModelKit
{
    private readonly MeshRenderer _renderer;
    private readonly Palette _palette;
    private readonly string _colorProperty;

    public ModelKit(SceneObject target, Palette palette, string colorProperty = Material.DefaultColorProperty)
    {
        _renderer = target.GetComponent<MeshRenderer>() ?? target.AddComponent<MeshRenderer>();
        _palette = palette;
        _colorProperty = colorProperty;
    }

    public ModelKit Box(Vector4 color, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Part(PrimitiveShape.Box, color, position, size, euler);

    /// <summary>A cylinder standing on y unless turned: size is (across x, height, across z).</summary>
    public ModelKit Cylinder(Vector4 color, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Part(PrimitiveShape.Cylinder, color, position, size, euler);

    public ModelKit Sphere(Vector4 color, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Part(PrimitiveShape.Sphere, color, position, size, euler);

    /// <summary>A round sphere of that diameter.</summary>
    public ModelKit Ball(Vector4 color, Vector3 position, float diameter) =>
        Part(PrimitiveShape.Sphere, color, position, new Vector3(diameter), default);

    /// <summary>A capsule: 1 m across and 2 m tall at scale one.</summary>
    public ModelKit Capsule(Vector4 color, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Part(PrimitiveShape.Capsule, color, position, size, euler);

    /// <summary>A cone with its tip up unless turned.</summary>
    public ModelKit Cone(Vector4 color, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Part(PrimitiveShape.Cone, color, position, size, euler);

    public ModelKit Plane(Vector4 color, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Part(PrimitiveShape.Plane, color, position, size, euler);

    public ModelKit Part(PrimitiveShape shape, Vector4 color, Vector3 position, Vector3 size, Vector3 euler)
    {
        _renderer.AddPart(shape, _palette.Get(color, _colorProperty), position, size, euler);
        return this;
    }

    /// <summary><paramref name="count"/> copies of a part on a level circle round a centre, each turned to face out.</summary>
    public ModelKit Ring(int count, float radius, Vector3 center, PrimitiveShape shape, Vector4 color, Vector3 size, float startDegrees = 0f)
    {
        for (int i = 0; i < count; i++)
        {
            float deg = startDegrees + 360f * i / count;
            float rad = deg * MathF.PI / 180f;
            var at = center + new Vector3(MathF.Sin(rad) * radius, 0f, MathF.Cos(rad) * radius);
            Part(shape, color, at, size, new Vector3(0f, deg, 0f));
        }
        return this;
    }
}
