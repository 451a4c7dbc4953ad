/*
 * Keeps a list of world-space points with one width and colour, and works out the bounds and the
 * tinted colour from them on each read. Every mutator stores its value first and then calls
 * Changed, even when the value is the same. The object's own transform plays no part here.
 */
using System.Numerics;
using Tovri.Engine.Physics;

namespace Tovri.Engine.Rendering;

/// <summary>A line through points in world space, of one width and colour (tinted by its material's colour when it has one).</summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _points = new();
    private float _width = 0.1f;
    private Vector4 _color = Vector4.One;

    public int PositionCount
    {
        get => _points.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            // Shrinking drops points from the end; growing repeats the last one, so a, b set to 4
            // gives a, b, b, b, while an empty list fills with zeros.
            if (value < _points.Count) _points.RemoveRange(value, _points.Count - value);
            while (_points.Count < value) _points.Add(_points.Count > 0 ? _points[^1] : Vector3.Zero);
            Changed();
        }
    }

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 point)
    {
        // Throws for an index outside the list, so PositionCount has to grow first.
        _points[index] = point;
        Changed();
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        _points.Clear();
        foreach (var p in points) _points.Add(p);
        Changed();
    }

    public float Width
    {
        get => _width;
        set
        {
            _width = MathF.Max(0f, value);
            Changed();
        }
    }

    public Vector4 Color
    {
        get => _color;
        set
        {
            _color = value;
            Changed();
        }
    }

    /// <summary>The line's colour times its first slot's shown colour (white without a material).</summary>
    public Vector4 ShownColor => TryGetShownColor(0, out var tint) ? _color * tint : _color;

    public override Bounds Bounds
    {
        get
        {
            // With no points there is nothing to seed min and max from.
            if (_points.Count == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
            var min = _points[0];
            var max = _points[0];
            foreach (var p in _points)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            // A width of 0.1 pads the box by 0.05 on every side.
            var half = new Vector3(_width * 0.5f);
            return new Bounds(min - half, max + half);
        }
    }
}
