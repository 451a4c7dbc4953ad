using System.Globalization;
using System.Numerics;
using System.Text;

namespace Tovri.Game;

/// <summary>
/// The saved text of one craftable's placed buildings: the count, then per building
/// "|x_y_z|ax_ay_az" (position, Euler angles), numbers in 7 significant digits of the invariant culture.
/// </summary>
public static class BuildingString
{
    public const string SaveError = "Save data build error!!!";
    public const string ParseError = "Try parse float pos data build error!!!";

    private const char GroupSeparator = '|';
    private const char NumberSeparator = '_';

    /// <summary>The saved text of the buildings, written in ascending index order.</summary>
    public static string Write(IReadOnlyDictionary<int, (Vector3 position, Vector3 angle)> buildings)
    {
        var text = new StringBuilder();
        text.Append(buildings.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var index in buildings.Keys.Order())
        {
            var (position, angle) = buildings[index];
            text.Append(GroupSeparator);
            AppendVector(text, position);
            text.Append(GroupSeparator);
            AppendVector(text, angle);
        }
        return text.ToString();
    }

    /// <summary>
    /// The buildings of a saved text in their order. A malformed entry is reported through
    /// <paramref name="onError"/> and left out; the head is not read, the pieces give the count.
    /// </summary>
    public static List<(Vector3 position, Vector3 angle)> Parse(string text, Action<string> onError)
    {
        var buildings = new List<(Vector3 position, Vector3 angle)>();
        string[] pieces = text.Split(GroupSeparator);
        if (pieces[0] == PrefData.NoBuildings || pieces.Length < 2) return buildings;

        for (int j = 0; j < pieces.Length / 2; j++)
        {
            string[] position = pieces[1 + 2 * j].Split(NumberSeparator);
            string[]? angle = 2 + 2 * j < pieces.Length ? pieces[2 + 2 * j].Split(NumberSeparator) : null;
            if (position.Length < 3 || angle is null || angle.Length < 3)
            {
                onError(SaveError);
                continue;
            }
            if (!TryParseVector(position, out var pos) || !TryParseVector(angle, out var ang))
            {
                onError(ParseError);
                continue;
            }
            buildings.Add((pos, ang));
        }
        return buildings;
    }

    private static void AppendVector(StringBuilder text, Vector3 v)
    {
        AppendNumber(text, v.X);
        text.Append(NumberSeparator);
        AppendNumber(text, v.Y);
        text.Append(NumberSeparator);
        AppendNumber(text, v.Z);
    }

    // Negative zero is written as 0: the format knows a sign only for negative values.
    private static void AppendNumber(StringBuilder text, float value) =>
        text.Append((value == 0f ? 0f : value).ToString("G7", CultureInfo.InvariantCulture));

    private static bool TryParseVector(string[] numbers, out Vector3 vector)
    {
        vector = default;
        if (!TryParseNumber(numbers[0], out float x) || !TryParseNumber(numbers[1], out float y) || !TryParseNumber(numbers[2], out float z))
            return false;
        vector = new Vector3(x, y, z);
        return true;
    }

    private static bool TryParseNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
