using System.Numerics;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>A material that fades with its world panel: the colour it had before the first fade, times the panel's transparency.</summary>
public struct FadedMaterial
{
    private Vector4? _color;

    public void Paint(Material? material, float alpha)
    {
        if (material is null) return;
        _color ??= material.Color;
        material.Color = _color.Value with { W = _color.Value.W * alpha };
    }
}
