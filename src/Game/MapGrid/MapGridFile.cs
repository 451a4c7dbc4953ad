/*
 * Turns the grid file into a MapGridData in two passes. GridFile.Read and the entry readers below
 * it pull the JSON into plain records, leaving the rows as text; Checker then resolves each
 * character against the two legends and flattens the floors into one cell list and one overlay
 * list. The passes are separate because the legends are complete only once the whole object has
 * been read. Load runs both and sets Loaded only after Read has returned, so a file that throws
 * leaves the previous value in place.
 */
using System.Collections.Immutable;
using Tovri.Engine.Content;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// Reads the map grid from content/map/grid.json: a legend of one-character cell keys, the overlay options
/// (each with its key, node kind and sprite name) and, per floor, one string per row for the ground and one for
/// the overlays ('.' for none). A broken file stops the start with a <see cref="ContentException"/> naming the
/// file and the field.
/// </summary>
public static class MapGridFile
{
    public const string Folder = "map";
    public const string FileName = "grid.json";

    /// <summary>The overlay character of a cell without a node.</summary>
    public const char NoOverlay = '.';

    private const int OverlaySpriteSize = 16;

    /// <summary>The grid read by the last <see cref="Load"/>, or null.</summary>
    public static MapGridData? Loaded { get; private set; }

    /// <summary>Reads the grid of a content folder and keeps it for the run.</summary>
    public static MapGridData Load(string contentDirectory) =>
        Loaded = Read(Path.Combine(contentDirectory, Folder, FileName), Path.Combine(Folder, FileName));

    /// <summary>Reads and checks one grid file; <paramref name="shownFile"/> is the name errors give it.</summary>
    public static MapGridData Read(string path, string shownFile) =>
        new Checker(shownFile).Check(ContentFile.Read(path, shownFile, GridFile.Read));

    internal static void ResetStatics() => Loaded = null;

    private sealed class Checker(string file)
    {
        private ContentException Error(string field, string message) => new(file, field, message);

        public MapGridData Check(GridFile grid)
        {
            var cellKeys = new Dictionary<char, DEV_Grid.CellType>();
            foreach (var (key, type) in grid.cellKeys)
            {
                // Length counts UTF-16 units, so a symbol stored as a surrogate pair is refused.
                // With one-character keys, distinct strings give distinct characters, so the Add
                // below cannot collide.
                if (key.Length != 1) throw Error("cellKeys." + key, "a key is exactly one character");
                cellKeys.Add(key[0], type);
            }

            // Maps an option's character to its position in options; that position is what
            // Overlays stores, so both must grow in the same order.
            var optionKeys = new Dictionary<char, int>();
            var options = ImmutableArray.CreateBuilder<(CellRsNodeType, Sprite)>();
            var spriteNames = new HashSet<string>(StringComparer.Ordinal);
            for (int i = 0; i < grid.overlayOptions.Length; i++)
            {
                var option = grid.overlayOptions[i];
                string at = $"overlayOptions[{i}]";
                // The cell loop tests for '.' before any lookup, so an option with that key could
                // never be placed.
                if (option.key.Length != 1 || option.key[0] == NoOverlay)
                    throw Error(at + ".key", $"a key is exactly one character other than '{NoOverlay}'");
                if (!optionKeys.TryAdd(option.key[0], i)) throw Error(at + ".key", $"'{option.key}' is the key of an earlier option");
                if (option.name == CellRsNodeType.None) throw Error(at + ".name", "None is what a cell without an overlay holds");
                if (option.sprite.Length == 0) throw Error(at + ".sprite", "the sprite needs a name");
                if (!spriteNames.Add(option.sprite)) throw Error(at + ".sprite", $"'{option.sprite}' is the sprite of an earlier option");
                // One Sprite instance serves the whole option: DEV_Grid.Load hands it to the
                // option and to its cells, and GetValueRsNode finds the node kind by comparing
                // references.
                options.Add((option.name, new Sprite(option.sprite, OverlaySpriteSize, OverlaySpriteSize)));
            }

            if (grid.floors.Length == 0) throw Error("floors", "the grid needs at least one floor");
            // Row 0 of floor 0 sets the size that the other rows and floors must match; the length
            // checks come before each index.
            var first = grid.floors[0].cells;
            if (first.Length == 0) throw Error("floors[0].cells", "a floor needs at least one row");
            int rows = first.Length;
            int cols = first[0].Length;
            if (cols == 0) throw Error("floors[0].cells[0]", "a row needs at least one cell");

            // The capacity must equal the number of entries added, because MoveToImmutable throws
            // when count and capacity differ. The loop adds one entry to each builder per cell: 2
            // floors of 3 rows and 4 columns make 24.
            var cells = ImmutableArray.CreateBuilder<DEV_Grid.CellType>(grid.floors.Length * rows * cols);
            var overlays = ImmutableArray.CreateBuilder<int>(cells.Capacity);
            for (int f = 0; f < grid.floors.Length; f++)
            {
                var floor = grid.floors[f];
                // Both layers are checked before the loop indexes them, so a short row is reported
                // by its field instead of as an index error.
                CheckShape($"floors[{f}].cells", floor.cells, rows, cols);
                CheckShape($"floors[{f}].overlays", floor.overlays, rows, cols);
                // Columns run fastest, then rows, then floors, which is the order DEV_Grid.Index
                // expects: with 3 rows and 4 columns, floor 1, row 2, column 3 is entry 3 + 4 * (2
                // + 1 * 3) = 23.
                for (int r = 0; r < rows; r++)
                    for (int c = 0; c < cols; c++)
                    {
                        char cell = floor.cells[r][c];
                        if (!cellKeys.TryGetValue(cell, out var type))
                            throw Error($"floors[{f}].cells[{r}]", $"column {c}: '{cell}' is not a key of cellKeys");
                        char overlay = floor.overlays[r][c];
                        int option = -1;
                        // For '.' the lookup is skipped and option stays -1, which DEV_Grid.Load
                        // turns into no sprite. A failed lookup sets option to 0, but the throw
                        // keeps that from being stored.
                        if (overlay != NoOverlay && !optionKeys.TryGetValue(overlay, out option))
                            throw Error($"floors[{f}].overlays[{r}]", $"column {c}: '{overlay}' is neither '{NoOverlay}' nor a key of overlayOptions");
                        cells.Add(type);
                        overlays.Add(option);
                    }
            }
            return new MapGridData(grid.floors.Length, rows, cols, cells.MoveToImmutable(), options.ToImmutable(), overlays.MoveToImmutable());
        }

        private void CheckShape(string field, ImmutableArray<string> lines, int rows, int cols)
        {
            if (lines.Length != rows) throw Error(field, $"{lines.Length} rows where the first floor has {rows}");
            for (int r = 0; r < rows; r++)
                if (lines[r].Length != cols)
                    throw Error($"{field}[{r}]", $"{lines[r].Length} cells where the first row has {cols}");
        }
    }

    // Read field by field like the data records (see ContentRecords); each reader's fields are the record's own.
    private sealed record GridFile
    {
        /// <summary>
        /// The switch in Read goes by position in this list: 0 is cellKeys, 1 is overlayOptions and
        /// the default arm takes the rest, so a name added or moved here needs its case changed
        /// too.
        /// </summary>
        internal static readonly ContentFields Fields = new(["cellKeys", "overlayOptions", "floors"]);

        public required Dictionary<string, DEV_Grid.CellType> cellKeys { get; init; }
        public required ImmutableArray<OptionEntry> overlayOptions { get; init; }
        public required ImmutableArray<FloorEntry> floors { get; init; }

        public static GridFile Read(ref ContentJsonReader r, string at)
        {
            r.StartObject(at);
            Dictionary<string, DEV_Grid.CellType> cellKeys = null!;
            ImmutableArray<OptionEntry> overlayOptions = default;
            ImmutableArray<FloorEntry> floors = default;
            for (ulong seen = 0; r.NextField(Fields, at, ref seen, out int f, out string p);)
                switch (f)
                {
                    case 0: cellKeys = r.Map(p, static (ref ContentJsonReader c, string k) => c.Enum<DEV_Grid.CellType>(k)); break;
                    case 1: overlayOptions = r.List(p, OptionEntry.Read); break;
                    default: floors = r.List(p, FloorEntry.Read); break;
                }
            return new GridFile { cellKeys = cellKeys, overlayOptions = overlayOptions, floors = floors };
        }
    }

    private sealed record OptionEntry
    {
        internal static readonly ContentFields Fields = new(["key", "name", "sprite"]);

        public required string key { get; init; }
        public required CellRsNodeType name { get; init; }
        public required string sprite { get; init; }

        /// <summary>
        /// Accepts any key and sprite text; the length, the reserved character and duplicates are
        /// left to Checker, which sees the options together and can name the entry's index.
        /// </summary>
        public static OptionEntry Read(ref ContentJsonReader r, string at)
        {
            r.StartObject(at);
            string key = "", sprite = "";
            CellRsNodeType name = default;
            for (ulong seen = 0; r.NextField(Fields, at, ref seen, out int f, out string p);)
                switch (f)
                {
                    case 0: key = r.String(p); break;
                    case 1: name = r.Enum<CellRsNodeType>(p); break;
                    default: sprite = r.String(p); break;
                }
            return new OptionEntry { key = key, name = name, sprite = sprite };
        }
    }

    private sealed record FloorEntry
    {
        internal static readonly ContentFields Fields = new(["cells", "overlays"]);

        public required ImmutableArray<string> cells { get; init; }
        public required ImmutableArray<string> overlays { get; init; }

        public static FloorEntry Read(ref ContentJsonReader r, string at)
        {
            r.StartObject(at);
            ImmutableArray<string> cells = default, overlays = default;
            // Only position 0 is tested, so a third name in Fields would be read into overlays.
            for (ulong seen = 0; r.NextField(Fields, at, ref seen, out int f, out string p);)
                if (f == 0) cells = r.List(p, ContentRecords.Text);
                else overlays = r.List(p, ContentRecords.Text);
            return new FloorEntry { cells = cells, overlays = overlays };
        }
    }
}
