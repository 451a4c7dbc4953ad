using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// A line of text over a world object, drawn in the shipped fonts by a text renderer on the same object and
/// centred on its origin. Its line is as tall as seven of <see cref="pixel"/>, the size the world's labels
/// were made for.
/// </summary>
public sealed class Tovri_WorldText : Component
{
    /// <summary>Lines of world text are this many <see cref="pixel"/>s high.</summary>
    public const int LinePixels = 7;

    /// <summary>Metres of one pixel of the labels' scale.</summary>
    public float pixel = 0.03f;

    private TextRenderer? _renderer;
    private Vector4 _color = Vector4.One;
    private string _text = "";

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            Renderer.Text = _text;
            Renderer.Height = LinePixels * pixel;
        }
    }

    public Vector4 Color
    {
        get => _color;
        set
        {
            _color = value;
            Renderer.Color = value;
        }
    }

    /// <summary>The renderer that draws the text.</summary>
    internal TextRenderer Renderer => _renderer ??= Object.GetComponent<TextRenderer>() ?? Object.AddComponent<TextRenderer>();

    public void SetAlpha(float alpha) => Renderer.Alpha = alpha;
}
