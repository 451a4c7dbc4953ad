using System.Globalization;
using System.Text.Json;
using Tovri.Engine.Content;
using Tovri.Engine.Core;

namespace Tovri.Engine.Localization;

/// <summary>
/// Texts by key in the current language. Each language has one JSON table of key-text pairs in the
/// localisation folder, named after the language (English.json). A key the current language lacks comes
/// from English; a key English lacks shows as the key itself.
/// </summary>
public static class Localization
{
    /// <summary>The language every missing text falls back to; its table must exist.</summary>
    public const string FallbackLanguage = "English";

    private static Dictionary<string, Dictionary<string, string>> _tables = new(StringComparer.Ordinal);
    private static string? _folder;
    private static string _current = FallbackLanguage;

    /// <summary>The languages the game offers, in the order of their index.</summary>
    public static IReadOnlyList<string> KnownLanguages { get; } = Array.AsReadOnly(new[]
    {
        "English", "Japanese", "Vietnamese", "Korean", "Polish", "French", "German", "Italian",
        "Portuguese", "Spanish", "Turkish", "Thai", "Russian", "Chinese", "Indonesian", "Hindi",
    });

    /// <summary>Raised when the current language changes and after a refresh.</summary>
    public static event Action? LanguageChanged;

    /// <summary>The language texts are looked up in; one without a table reads English.</summary>
    public static string CurrentLanguage
    {
        get => _current;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            if (value == _current) return;
            _current = value;
            LanguageChanged?.Invoke();
        }
    }

    /// <summary>Reads every table in <paramref name="folder"/> and starts in English. A broken table throws a <see cref="ContentException"/> and nothing changes.</summary>
    public static void Load(string folder)
    {
        _tables = ReadTables(folder);
        _folder = folder;
        _current = FallbackLanguage;
    }

    /// <summary>Reads the tables again and raises <see cref="LanguageChanged"/>.</summary>
    public static void Refresh()
    {
        if (_folder is not null) _tables = ReadTables(_folder);
        LanguageChanged?.Invoke();
    }

    /// <summary>The languages that have a table, in the order of their file names.</summary>
    public static IEnumerable<string> TableLanguages => _tables.Keys.Order(StringComparer.Ordinal);

    /// <summary>The table of <paramref name="language"/> as read (key to text), or null when it has none.</summary>
    public static IReadOnlyDictionary<string, string>? TableOf(string language) => _tables.GetValueOrDefault(language);

    /// <summary>The text of <paramref name="key"/> in the current language, else in English, else the key itself.</summary>
    public static string Get(string key)
    {
        if (_tables.TryGetValue(_current, out var table) && table.TryGetValue(key, out var text)) return text;
        if (_tables.TryGetValue(FallbackLanguage, out table) && table.TryGetValue(key, out text)) return text;
        return key;
    }

    /// <summary>The text of <paramref name="key"/> with {0}-style arguments filled in the invariant culture; a text that is not a valid format shows unformatted.</summary>
    public static string Format(string key, params object?[] args)
    {
        string text = Get(key);
        try { return string.Format(CultureInfo.InvariantCulture, text, args); }
        catch (FormatException) { return text; }
    }

    /// <summary>No tables, English, no listeners (a fresh host).</summary>
    public static void Reset()
    {
        _tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        _folder = null;
        _current = FallbackLanguage;
        LanguageChanged = null;
    }

    private static Dictionary<string, Dictionary<string, string>> ReadTables(string folder)
    {
        string shownFolder = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
        if (!Directory.Exists(folder)) throw new ContentException(shownFolder, "", "the localisation folder is missing");
        var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            string language = Path.GetFileNameWithoutExtension(path);
            string shown = Path.Combine(shownFolder, Path.GetFileName(path));
            if (!KnownLanguages.Contains(language)) Log.Warning($"{shown}: '{language}' is not one of the known languages.");
            tables[language] = ReadTable(path, shown);
        }
        if (!tables.ContainsKey(FallbackLanguage))
            throw new ContentException(Path.Combine(shownFolder, FallbackLanguage + ".json"), "", "the file is missing; every language falls back to it");
        return tables;
    }

    private static Dictionary<string, string> ReadTable(string path, string shown)
    {
        ReadOnlyMemory<byte> bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(shown, "", "the file cannot be read: " + e.Message, e);
        }
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];

        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException e)
        {
            string at = e.LineNumber is long line ? $" at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
            throw new ContentException(shown, "", "malformed JSON" + at, e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new ContentException(shown, "", $"expected an object of key-text pairs, found {Describe(root.ValueKind)}");
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var pair in root.EnumerateObject())
            {
                if (pair.Value.ValueKind != JsonValueKind.String)
                    throw new ContentException(shown, pair.Name, $"expected a text, found {Describe(pair.Value.ValueKind)}");
                if (!table.TryAdd(pair.Name, pair.Value.GetString()!))
                    throw new ContentException(shown, pair.Name, "the key is written twice");
            }
            return table;
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };
}
