using System.Globalization;

namespace Tovri.Game;

/// <summary>A dotted version ("1.10", "1.2.3") compared part by part, so 1.10 is newer than 1.9.</summary>
public readonly struct AppVersion : IComparable<AppVersion>
{
    private readonly int[] _parts;

    private AppVersion(int[] parts) => _parts = parts;

    /// <summary>The version, or null when the text is not a dotted list of whole numbers.</summary>
    public static AppVersion? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var pieces = text.Trim().Split('.');
        var parts = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out parts[i])) return null;
        }
        return new AppVersion(parts);
    }

    /// <summary>Missing parts count as 0, so "1.2" equals "1.2.0".</summary>
    public int CompareTo(AppVersion other)
    {
        int n = Math.Max(_parts.Length, other._parts.Length);
        for (int i = 0; i < n; i++)
        {
            int a = i < _parts.Length ? _parts[i] : 0;
            int b = i < other._parts.Length ? other._parts[i] : 0;
            if (a != b) return a.CompareTo(b);
        }
        return 0;
    }

    public override string ToString() => string.Join('.', _parts);
}
