/*
 * Builds the fixed list of sprites from tables of labels and colours, and gives each one a painter
 * that draws its pixels later. The first read of All runs MakeAll, which walks the world
 * templates, the tables here and the known languages, and pairs a name and size with a closure for
 * each picture. Icon, Frame, Tab, Flag and FlagIcon hand such a closure to Painted, which turns
 * the finished canvas into RGBA when the sprite calls for it. Each Paint lies over the ones before
 * it, so the order of calls inside a painter is part of the picture.
 */
using System.Numerics;
using Tovri.Engine.Localization;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// Every sprite the content names, painted in code: icons as a coloured shape with a letter or two, rarity
/// frames, tab backgrounds and the language flags. The pictures never change, so each is painted once per
/// process, when first drawn, and shared by every start.
/// </summary>
internal static class SpriteArt
{
    /// <summary>
    /// Icon takes the canvas size and the centre from here but lays out its badges in fixed pixels
    /// for a canvas of 64, so a new size needs new shape numbers too.
    /// </summary>
    public const int IconSize = 64;
    public const int FrameSize = 96;
    public const int TabWidth = 96;
    public const int TabHeight = 40;
    public const int FlagWidth = 60;
    public const int FlagHeight = 40;
    public const int FlagIconSize = 32;

    /// <summary>
    /// The outline tells the icon families apart where labels repeat: Metal4 and the M4 tool both
    /// read "M4", one on a disc and one on a square, and "WO" is both a resource and a pack.
    /// </summary>
    private enum Badge { Disc, Square, Panel, Medal }

    /// <summary>
    /// MakeAll waits for the first read of All, when the tables below are filled. Run straight from
    /// this initialiser it would find them null, since static fields are set in the order they are
    /// written. Lazy lets one thread run it and keeps an exception too, so a failed build fails
    /// again on each later read.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Sprite>> Made = new(MakeAll);

    public static IReadOnlyList<Sprite> All => Made.Value;

    /// <summary>
    /// Needs a row for each type in WorldTemplates.Resources, that is each ResourceType but None.
    /// MakeAll uses the indexer, so a missing row throws KeyNotFoundException and no sprite list is
    /// made at all.
    /// </summary>
    private static readonly Dictionary<ResourceType, (string Label, Vector4 Color)> ResourceIcons = new()
    {
        [ResourceType.Wood] = ("WO", ArtColors.Wood),
        [ResourceType.Chit] = ("CH", ArtColors.Hex(0x8A7B3A)),
        [ResourceType.RawMeat] = ("ME", ArtColors.Meat),
        [ResourceType.RawSteak] = ("ST", ArtColors.Hex(0xB9435A)),
        [ResourceType.RawFish] = ("FI", ArtColors.Hex(0x4F86B5)),
        [ResourceType.Carrot] = ("CA", ArtColors.Orange),
        [ResourceType.Grape] = ("GR", ArtColors.Purple),
        [ResourceType.FootRabbit] = ("RF", ArtColors.Hex(0xB58B60)),
        [ResourceType.WolfSkin] = ("WS", ArtColors.Hex(0x7E858D)),
        [ResourceType.WolfAlphaSkin] = ("AS", ArtColors.Hex(0x4B5058)),
        [ResourceType.BearSkin] = ("BS", ArtColors.Hex(0x6E4A2E)),
        [ResourceType.RawMeatElephant] = ("EM", ArtColors.Hex(0x9C2F2A)),
        [ResourceType.ElephantSkin] = ("ES", ArtColors.Hex(0x6D7A86)),
        [ResourceType.Soup] = ("SO", ArtColors.Hex(0xC9852F)),
        [ResourceType.Coal] = ("CO", ArtColors.Black),
        [ResourceType.Metal] = ("M1", ArtColors.Hex(0x8E969F)),
        [ResourceType.Metal2] = ("M2", ArtColors.Hex(0xB8733A)),
        [ResourceType.Metal3] = ("M3", ArtColors.Hex(0x5F82AD)),
        [ResourceType.Metal4] = ("M4", ArtColors.Hex(0xD9A62E)),
    };

    /// <summary>
    /// Must cover WorldTemplates.HandTools: a tool added to the enum needs a row unless
    /// Consts.CheckBuildingType accepts it.
    /// </summary>
    private static readonly Dictionary<ToolType, (string Label, Vector4 Color)> ToolIcons = new()
    {
        [ToolType.Bag] = ("BG", ArtColors.Cloth),
        [ToolType.Axe] = ("AX", ArtColors.Hex(0x9B5B34)),
        [ToolType.Fishing] = ("FR", ArtColors.Hex(0x3B8FA8)),
        [ToolType.Flashlight] = ("FL", ArtColors.Hex(0xD6A126)),
        [ToolType.Pistol] = ("PI", ArtColors.Gunmetal),
        [ToolType.Crossbow] = ("CB", ArtColors.Hex(0x7A5632)),
        [ToolType.Spear] = ("SP", ArtColors.Hex(0x8F6A3C)),
        [ToolType.Kar] = ("KR", ArtColors.Hex(0x5D4330)),
        [ToolType.Shotgun] = ("SG", ArtColors.Hex(0x8A3B2E)),
        [ToolType.M4] = ("M4", ArtColors.Hex(0x47503A)),
        [ToolType.Saw] = ("SW", ArtColors.Hex(0x6F7C88)),
    };

    /// <summary>
    /// MakeAll walks this array itself, with no enum to match, so a new row is enough to make a
    /// sprite. The name is only the tail: "wall" becomes "icon_build_wall".
    /// </summary>
    private static readonly (string Name, string Label, Vector4 Color)[] BuildIcons =
    [
        ("bear_trap", "BT", ArtColors.Hex(0x59606A)),
        ("bed_1", "B1", ArtColors.Straw),
        ("bed_2", "B2", ArtColors.Hex(0xB5643B)),
        ("bed_3", "B3", ArtColors.Hex(0x3E6FA8)),
        ("compass", "CP", ArtColors.Hex(0xB8473D)),
        ("farm_plot", "FP", ArtColors.Hex(0x6C8F3A)),
        ("map", "MP", ArtColors.Hex(0xC7A15C)),
        ("sun_dial", "SD", ArtColors.Hex(0xD9A62E)),
        ("upgrade", "UP", ArtColors.Hex(0x3F9E57)),
        ("wall", "WL", ArtColors.Wood),
    ];

    /// <summary>
    /// The prefix "icon_pack_" keeps "wood" here apart from the wood resource, whose sprite name
    /// starts with "icon_res_".
    /// </summary>
    private static readonly (string Name, string Label, Vector4 Color)[] PackIcons =
    [
        ("builder", "BU", ArtColors.Hex(0x8A6A45)),
        ("coin", "$", ArtColors.Hex(0xE0A92A)),
        ("food", "FD", ArtColors.Hex(0xD0603A)),
        ("health", "+", ArtColors.Hex(0xD23A4A)),
        ("plank", "PL", ArtColors.WoodLight),
        ("screw", "SC", ArtColors.Hex(0x7E8C9A)),
        ("survival", "SV", ArtColors.Hex(0x4E8A4A)),
        ("wood", "WO", ArtColors.Wood),
    ];

    /// <summary>
    /// No TearType value may be left out, not even Normal, because MakeAll makes a frame for each
    /// value of the enum.
    /// </summary>
    private static readonly Dictionary<TearType, Vector4> RarityColors = new()
    {
        [TearType.Normal] = ArtColors.Hex(0x9AA0A6),
        [TearType.Common] = ArtColors.Hex(0x5DBB63),
        [TearType.Uncommon] = ArtColors.Hex(0x4A90E2),
        [TearType.Rare] = ArtColors.Hex(0x9B59D0),
        [TearType.Epic] = ArtColors.Hex(0xE8772E),
        [TearType.Legendary] = ArtColors.Hex(0xF2C230),
    };

    /// <summary>
    /// These are whole sprite names; MakeAll puts no prefix before them.
    /// </summary>
    private static readonly (string Name, Vector4 Color)[] Tabs =
    [
        ("tab_green", ArtColors.Hex(0x4CAF50)),
        ("tab_blue", ArtColors.Hex(0x3D7CC9)),
        ("tab_gray", ArtColors.Hex(0x8A9096)),
    ];

    private static IReadOnlyList<Sprite> MakeAll()
    {
        var sprites = new List<Sprite>();
        foreach (var type in WorldTemplates.Resources)
        {
            var (label, color) = ResourceIcons[type];
            sprites.Add(Icon("icon_res_" + ArtNames.Snake(type), label, color, Badge.Disc));
        }
        foreach (var tool in WorldTemplates.HandTools)
        {
            var (label, color) = ToolIcons[tool];
            sprites.Add(Icon("icon_tool_" + ArtNames.Snake(tool), label, color, Badge.Square));
        }
        foreach (var (name, label, color) in BuildIcons) sprites.Add(Icon("icon_build_" + name, label, color, Badge.Panel));
        foreach (var (name, label, color) in PackIcons) sprites.Add(Icon("icon_pack_" + name, label, color, Badge.Medal));
        foreach (var tear in KqUtils.GetEnumValues<TearType>()) sprites.Add(Frame("frame_" + ArtNames.Snake(tear), RarityColors[tear]));
        foreach (var (name, color) in Tabs) sprites.Add(Tab(name, color));
        foreach (var language in Localization.KnownLanguages)
        {
            // Lowercased by the invariant culture so that the sprite name is the same on every
            // machine; a Turkish culture would turn "I" into a dotless i. The painters still get
            // the language as KnownLanguages spells it.
            string key = language.ToLowerInvariant();
            sprites.Add(Flag("flag_" + key, language));
            sprites.Add(FlagIcon("flag_icon_" + key, language));
        }
        return sprites;
    }

    /// <summary>
    /// Builds the badge from the outside in, each smaller shape leaving a rim of the one below,
    /// then lays gloss and label on top.
    /// </summary>
    private static Sprite Icon(string name, string label, Vector4 color, Badge badge)
        => Painted(name, IconSize, IconSize, () =>
        {
            var c = new PixelCanvas(IconSize, IconSize);
            var center = new Vector2(IconSize / 2f);
            // Rim colour for three of the badges; the medal has gold rims whatever its colour.
            var edge = ArtColors.Shade(color, 0.55f);
            switch (badge)
            {
                // Radius 30 round a centre at 32 leaves 2 clear pixels at each side, and 30 less
                // 26.5 gives a rim of 3.5.
                case Badge.Disc:
                    c.Paint(edge, PixelShape.Disc(center, 30f));
                    c.Paint(color, PixelShape.Disc(center, 26.5f));
                    break;
                case Badge.Square:
                    c.Paint(edge, PixelShape.RoundRect(2f, 2f, 62f, 62f, 12f));
                    c.Paint(color, PixelShape.RoundRect(5.5f, 5.5f, 58.5f, 58.5f, 9f));
                    break;
                // Three layers: a dark rim from 2 to 5, a light band from 5 to 9, and the face
                // from 9 to 55.
                case Badge.Panel:
                    c.Paint(edge, PixelShape.RoundRect(2f, 2f, 62f, 62f, 6f));
                    c.Paint(ArtColors.Shade(color, 1.35f), PixelShape.RoundRect(5f, 5f, 59f, 59f, 4f));
                    c.Paint(color, PixelShape.RoundRect(9f, 9f, 55f, 55f, 3f));
                    break;
                case Badge.Medal:
                    c.Paint(ArtColors.Hex(0xC9962B), PixelShape.Disc(center, 30f));
                    c.Paint(ArtColors.Hex(0xF3D06A), PixelShape.Disc(center, 27f));
                    c.Paint(color, PixelShape.Disc(center, 23.5f));
                    break;
            }
            // The gloss comes before the label so that it tints the badge and not the letters.
            c.Paint(new Vector4(1f, 1f, 1f, 0.22f), PixelShape.Disc(new Vector2(22f, 19f), 9f));
            c.Text(label, center, label.Length > 1 ? 3 : 4, ArtColors.Hex(0xFFFFFF), new Vector4(0f, 0f, 0f, 0.45f));
            return c;
        });

    /// <summary>A rarity frame: a bold rim in the rarity's colour round a faint tint of it.</summary>
    private static Sprite Frame(string name, Vector4 color)
        => Painted(name, FrameSize, FrameSize, () =>
        {
            var c = new PixelCanvas(FrameSize, FrameSize);
            c.Paint(ArtColors.Shade(color, 0.6f), PixelShape.RoundRect(1f, 1f, FrameSize - 1f, FrameSize - 1f, 14f));
            c.Paint(color, PixelShape.RoundRect(3f, 3f, FrameSize - 3f, FrameSize - 3f, 12f));
            var inside = PixelShape.RoundRect(9f, 9f, FrameSize - 9f, FrameSize - 9f, 8f);
            // Cuts out the middle and leaves a band from 1 to 9 pixels in. The faint tint has to
            // come after this: painted earlier it would lie on the solid fill and be cropped away
            // with it.
            c.Crop(PixelShape.RoundRect(1f, 1f, FrameSize - 1f, FrameSize - 1f, 14f).Minus(inside));
            c.Paint(color with { W = 0.22f }, inside);
            return c;
        });

    private static Sprite Tab(string name, Vector4 color)
        => Painted(name, TabWidth, TabHeight, () =>
        {
            var c = new PixelCanvas(TabWidth, TabHeight);
            c.Paint(ArtColors.Shade(color, 0.6f), PixelShape.RoundRect(0f, 0f, TabWidth, TabHeight, 10f));
            // Stops 2 pixels short of three sides but 3 short of the y = 40 side, so the dark
            // shade shows as a thicker lip there.
            c.Paint(color, PixelShape.RoundRect(2f, 2f, TabWidth - 2f, TabHeight - 3f, 8f));
            c.Paint(new Vector4(1f, 1f, 1f, 0.25f), PixelShape.RoundRect(6f, 4f, TabWidth - 6f, 12f, 4f));
            return c;
        });

    private static Sprite Flag(string name, string language)
        => Painted(name, FlagWidth, FlagHeight, () =>
        {
            // The third argument is the size of one pixel in flag units, which lets FlagArt paint
            // in its own measures. It is taken from the width and serves both axes, so the 40 rows
            // match the field's height only if the field is 3 to 2.
            var c = new PixelCanvas(FlagWidth, FlagHeight, FlagArt.FieldWidth / FlagWidth);
            FlagArt.Paint(language, c);
            return c;
        });

    /// <summary>The middle square of the flag in a round badge with a white rim.</summary>
    private static Sprite FlagIcon(string name, string language)
        => Painted(name, FlagIconSize, FlagIconSize, () =>
        {
            // Scaled by height here, so the 32 rows span the whole height and the sides fall
            // outside the canvas.
            float units = FlagArt.FieldHeight / FlagIconSize;
            // Skips half the surplus width. A field of 60 by 40 would give an origin of x = 10 and
            // pixels of 1.25 units, showing x from 10 to 50.
            var origin = new Vector2((FlagArt.FieldWidth - FlagArt.FieldHeight) / 2f, 0f);
            var c = new PixelCanvas(FlagIconSize, FlagIconSize, units, origin);
            FlagArt.Paint(language, c);
            var middle = origin + new Vector2(FlagArt.FieldHeight / 2f);
            // Everything is in flag units, where half the height equals 16 pixels. The disc's
            // radius is thus 15.5 pixels and the rim runs from 14 to 15.5, ending just where the
            // crop does.
            c.Crop(PixelShape.Disc(middle, FlagArt.FieldHeight / 2f - units * 0.5f));
            c.Paint(ArtColors.Hex(0xFFFFFF, 0.9f), PixelShape.Ring(middle, FlagArt.FieldHeight / 2f - units * 2f, FlagArt.FieldHeight / 2f - units * 0.5f));
            return c;
        });

    /// <summary>A sprite painted on first use; most pictures are not on screen at start.</summary>
    private static Sprite Painted(string name, int width, int height, Func<PixelCanvas> paint) =>
        Sprite.FromPainter(name, width, height, () => paint().ToRgba());
}
