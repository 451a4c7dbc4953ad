using System.Numerics;

namespace Tovri.Game;

/// <summary>The linear fog of a day phase; the colour is red, green, blue, alpha from 0 to 1.</summary>
public sealed record FogSetting
{
    public required Vector4 color { get; init; }
    public required float start { get; init; }
    public required float end { get; init; }
}
