using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// One fill of a bar drawn in the world: a flat box that grows from the bar's left edge with its amount, in a
/// colour of its own so that the bar's fades touch no other model.
/// </summary>
public sealed class Tovri_BarFill : Component
{
    private MeshRenderer? _renderer;
    private Material? _material;
    private float _fillAmount = 1f;
    private float _width = 1f;
    private Vector4 _color = Vector4.One;
    private float _alpha = 1f;

    /// <summary>0 empty, 1 full.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Layout();
        }
    }

    public Vector4 Color
    {
        get => _color;
        set
        {
            _color = value;
            Paint();
        }
    }

    /// <summary>Makes the fill's box: <paramref name="size"/> is the full bar's width, height and depth; its left edge sits at the object's origin.</summary>
    public void Build(Vector4 color, Vector3 size)
    {
        _width = size.X;
        _color = color;
        _material = new Material("bar_fill", color);
        _renderer = Object.GetComponent<MeshRenderer>() ?? Object.AddComponent<MeshRenderer>();
        _renderer.AddPart(PrimitiveShape.Box, _material, new Vector3(0.5f, 0f, 0f), new Vector3(1f, size.Y, size.Z));
        Transform.LocalPosition = new Vector3(-_width / 2f, Transform.LocalPosition.Y, Transform.LocalPosition.Z);
        Layout();
    }

    /// <summary>The transparency of the whole bar, multiplied into the colour.</summary>
    public void SetAlpha(float alpha)
    {
        _alpha = alpha;
        Paint();
    }

    private void Layout()
    {
        if (_renderer is null) return;
        // An empty fill is hidden rather than squashed to nothing.
        _renderer.Enabled = _fillAmount > 0f;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(_width * MathF.Max(_fillAmount, 1e-3f), scale.Y, scale.Z);
    }

    private void Paint()
    {
        if (_material is null) return;
        _material.Color = _color with { W = _color.W * _alpha };
    }
}
