using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// A line of capitals drawn in the world from the pixel font: each row's run of lit pixels is one flat box,
/// the line centred on the object's origin. The engine draws no text in the world, so labels over world
/// objects are made of these.
/// </summary>
public sealed class Tovri_WorldText : Component
{
    // Signs the shared font lacks, in its 5 x 7 pattern.
    private static readonly Dictionary<char, string[]> Extra = new()
    {
        ['/'] = ["00001", "00010", "00010", "00100", "01000", "01000", "10000"],
    };

    /// <summary>Metres of one font pixel.</summary>
    public float pixel = 0.03f;

    private MeshRenderer? _renderer;
    private Material? _material;
    private Vector4 _color = Vector4.One;
    private float _alpha = 1f;
    private string _text = "";

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text && _renderer is not null) return;
            _text = value;
            Rebuild();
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

    /// <summary>Boxes the text is drawn with now.</summary>
    internal int PartCount => _renderer?.Parts.Count ?? 0;

    public void SetAlpha(float alpha)
    {
        _alpha = alpha;
        Paint();
    }

    private void Rebuild()
    {
        _material ??= new Material("world_text", _color);
        _renderer ??= Object.GetComponent<MeshRenderer>() ?? Object.AddComponent<MeshRenderer>();
        _renderer.ClearParts();
        string text = _text.ToUpperInvariant();
        int columns = Math.Max(0, text.Length * (PixelFont.Width + 1) - 1);
        float left = -columns * pixel / 2f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            float x0 = left + i * (PixelFont.Width + 1) * pixel;
            for (int row = 0; row < PixelFont.Height; row++)
            {
                float y = (PixelFont.Height / 2f - row - 0.5f) * pixel;
                int run = -1;
                for (int col = 0; col <= PixelFont.Width; col++)
                {
                    bool lit = col < PixelFont.Width && IsSet(c, col, row);
                    if (lit && run < 0) run = col;
                    if (lit || run < 0) continue;
                    float width = (col - run) * pixel;
                    _renderer.AddPart(PrimitiveShape.Box, _material, new Vector3(x0 + run * pixel + width / 2f, y, 0f), new Vector3(width, pixel, pixel * 0.5f));
                    run = -1;
                }
            }
        }
        _renderer.Enabled = _renderer.Parts.Count > 0;
        Paint();
    }

    private static bool IsSet(char c, int column, int row) =>
        Extra.TryGetValue(c, out var rows) ? rows[row][column] == '1' : PixelFont.IsSet(c, column, row);

    private void Paint()
    {
        if (_material is null) return;
        _material.Color = _color with { W = _color.W * _alpha };
    }
}
