using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Engine.Rendering;

/// <summary>
/// A line of text drawn in the world, lying in its object's plane (the transform's right and up), its lines
/// <see cref="Height"/> metres apart in the object's own scale and placed round the object's origin by its
/// alignment. Data only: the window's renderer shapes and draws it.
/// </summary>
public sealed class TextRenderer : Component
{
    private static readonly List<TextRenderer> LiveList = new();

    private string _text = "";
    private float _height = 0.2f;
    private float _alpha = 1f;

    /// <summary>The text renderers on active objects now, in the order they came.</summary>
    public static IReadOnlyList<TextRenderer> Live => LiveList;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>A line's height in metres; never negative.</summary>
    public float Height
    {
        get => _height;
        set => _height = MathF.Max(0f, value);
    }

    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Multiplies the colour's alpha, 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Which point of the text block sits on the object's origin.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>The colour drawn: the colour with its alpha times <see cref="Alpha"/>.</summary>
    public Vector4 ShownColor => Color with { W = Color.W * _alpha };

    /// <summary>True when drawing it would show something.</summary>
    public bool IsShown => _text.Length > 0 && _height > 0f && ShownColor.W > 0f;

    protected internal override void OnEnabled() => LiveList.Add(this);

    protected internal override void OnDisabled() => LiveList.Remove(this);

    /// <summary>Forgets the live renderers when the runtime drops every object without callbacks.</summary>
    internal static void Reset() => LiveList.Clear();
}
