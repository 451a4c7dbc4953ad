using System.Numerics;
using Tovri.Engine.Rendering;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// The opaque parts of one frame gathered by mesh (a shape at a detail level), so that each mesh is drawn once for all its copies whatever
/// their colours: each copy is a pose in raylib's layout with its colour in the bottom row, which an affine pose
/// leaves unused (the instanced world shader takes it out again). Mirroring poses get batches of their own,
/// drawn with both faces showing.
/// </summary>
public sealed class InstanceBatches
{
    private readonly Batch[] _batches;

    public InstanceBatches()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _batches = new Batch[shapes.Length * ShapeDetail.Count * 2];
        foreach (var shape in shapes)
            for (int detail = 0; detail < ShapeDetail.Count; detail++)
                for (int mirrored = 0; mirrored < 2; mirrored++)
                    _batches[IndexOf(shape, detail, mirrored == 1)] = new Batch(shape, detail, mirrored == 1);
    }

    private static int IndexOf(PrimitiveShape shape, int detail, bool mirrored) =>
        ((int)shape * ShapeDetail.Count + detail) * 2 + (mirrored ? 1 : 0);

    /// <summary>Every batch, empty ones included; one shape at one detail level with one handedness each.</summary>
    public IReadOnlyList<Batch> Batches => _batches;

    /// <summary>The copies of one mesh in one handedness.</summary>
    public sealed class Batch
    {
        private Matrix4x4[] _poses = new Matrix4x4[64];

        internal Batch(PrimitiveShape shape, int detail, bool mirrored)
        {
            Shape = shape;
            Detail = detail;
            Mirrored = mirrored;
        }

        public PrimitiveShape Shape { get; }
        public int Detail { get; }
        public bool Mirrored { get; }
        public int Count { get; private set; }

        /// <summary>The packed poses; only the first <see cref="Count"/> are this frame's.</summary>
        public Matrix4x4[] Poses => _poses;

        internal void Add(in Matrix4x4 pose)
        {
            if (Count == _poses.Length) Array.Resize(ref _poses, Count * 2);
            _poses[Count++] = pose;
        }

        internal void Clear() => Count = 0;
    }

    public void Clear()
    {
        foreach (var b in _batches) b.Clear();
    }

    /// <summary>Adds one opaque part placed by an engine pose (row vectors, engine frame) in a colour, at a detail level.</summary>
    public void Add(PrimitiveShape shape, in Matrix4x4 world, Vector4 color, int detail = ShapeDetail.Finest)
    {
        bool mirrored = world.GetDeterminant() < 0f;
        _batches[IndexOf(shape, detail, mirrored)].Add(Pack(world, color));
    }

    /// <summary>The pose as raylib takes it (column vectors, raylib's frame) with the colour's red, green and blue in its bottom row.</summary>
    public static Matrix4x4 Pack(in Matrix4x4 world, Vector4 color)
    {
        var pose = WorldSpace.ForRaylib(world);
        // In the bytes a single part's colour is drawn in, so that batching changes no shade.
        var c = WorldSpace.Color(color);
        pose.M41 = c.R / 255f;
        pose.M42 = c.G / 255f;
        pose.M43 = c.B / 255f;
        return pose;
    }
}
