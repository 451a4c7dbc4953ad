/*
 * Turns 0xRRGGBB numbers into Vector4 colours with channels from 0 to 1, and holds the shared
 * named colours built that way. Shade derives darker or lighter variants of any colour, using
 * Lighten for the second case. Level and Kid choose among the named entries, so a new value for
 * one of those also recolours the tools or kids that use it. The entries are readonly and set
 * once, by static initialisation.
 */
using System.Numerics;

namespace Tovri.Game;

/// <summary>The flat colours the models and icons are painted in.</summary>
internal static class ArtColors
{
    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Vector4 Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>The colour darkened (below 1) or lightened toward white (above 1), alpha kept.</summary>
    public static Vector4 Shade(Vector4 c, float factor) => factor <= 1f
        ? new Vector4(c.X * factor, c.Y * factor, c.Z * factor, c.W)
        : new Vector4(Lighten(c.X, factor), Lighten(c.Y, factor), Lighten(c.Z, factor), c.W);

    /// <summary>
    /// Moves a channel toward 1 by the part of factor above 1: with factor 1.25, 0.4 becomes 0.4 +
    /// 0.6 * 0.25 = 0.55. The cap makes any factor from 2 up give full white instead of
    /// overshooting.
    /// </summary>
    private static float Lighten(float v, float factor) => v + (1f - v) * MathF.Min(1f, factor - 1f);

    /// <summary>
    /// Not pure white: 0xF4F1EA gives about (0.957, 0.945, 0.918), with Hex's default alpha of 1.
    /// </summary>
    public static readonly Vector4 White = Hex(0xF4F1EA);
    public static readonly Vector4 Black = Hex(0x24262B);
    public static readonly Vector4 Bark = Hex(0x6B4A2F);
    public static readonly Vector4 BarkDark = Hex(0x4E3521);
    public static readonly Vector4 Wood = Hex(0xA0703F);
    public static readonly Vector4 WoodLight = Hex(0xD2A46A);
    public static readonly Vector4 Pine = Hex(0x2F6B3A);
    public static readonly Vector4 PineLight = Hex(0x3F8A48);
    public static readonly Vector4 Leaf = Hex(0x5A9E3C);
    public static readonly Vector4 LeafLight = Hex(0x7DBB4E);
    public static readonly Vector4 Stone = Hex(0x8D8F94);
    public static readonly Vector4 StoneDark = Hex(0x65676C);
    public static readonly Vector4 Iron = Hex(0xA9B0B8);
    public static readonly Vector4 IronDark = Hex(0x4A4F57);
    public static readonly Vector4 Gold = Hex(0xE5B53A);
    /// <summary>
    /// Also what Level returns for anything but 0, 1 or 2, negative levels included.
    /// </summary>
    public static readonly Vector4 Crystal = Hex(0x62C6E8);
    public static readonly Vector4 Brass = Hex(0xC99A3E);
    public static readonly Vector4 Meat = Hex(0xC8483E);
    public static readonly Vector4 MeatLight = Hex(0xE88A7E);
    public static readonly Vector4 Bone = Hex(0xEDE3CC);
    public static readonly Vector4 Fire = Hex(0xF08A24);
    public static readonly Vector4 Flame = Hex(0xFFD05A);
    public static readonly Vector4 Skin = Hex(0xE2A97E);
    public static readonly Vector4 SkinDark = Hex(0x9A6444);
    public static readonly Vector4 Straw = Hex(0xE3C567);
    public static readonly Vector4 Soil = Hex(0x5C3F2A);
    public static readonly Vector4 Paper = Hex(0xEFE2BD);
    public static readonly Vector4 Blueprint = Hex(0x3C6FC4);
    public static readonly Vector4 Cloth = Hex(0x8C6B4A);
    public static readonly Vector4 Gunmetal = Hex(0x3A3D43);
    public static readonly Vector4 Olive = Hex(0x5E6B3A);
    public static readonly Vector4 Red = Hex(0xD2403A);
    public static readonly Vector4 Green = Hex(0x4DAA4F);
    public static readonly Vector4 Blue = Hex(0x3F7FD0);
    /// <summary>
    /// Also the fallback in Kid for any value other than Green, Red or Blue.
    /// </summary>
    public static readonly Vector4 Yellow = Hex(0xF2C744);
    public static readonly Vector4 Purple = Hex(0x7D4BA8);
    public static readonly Vector4 Orange = Hex(0xE8862E);

    /// <summary>The material a tool of that level is made of: stone, iron, gold, then crystal.</summary>
    public static Vector4 Level(int level) => level switch
    {
        0 => Stone,
        1 => Iron,
        2 => Gold,
        _ => Crystal,
    };

    /// <summary>A kid's and its key's colour.</summary>
    public static Vector4 Kid(KidColor color) => color switch
    {
        KidColor.Green => Green,
        KidColor.Red => Red,
        KidColor.Blue => Blue,
        _ => Yellow,
    };
}
