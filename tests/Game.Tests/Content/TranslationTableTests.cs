/*
 * Compares each shipped language table with the English one, and checks that start-up applies the
 * same rules. The shipped tables are read straight from their JSON files, while the fault tests
 * edit one table in a content copy and expect StartHost to throw a ContentException naming the
 * file and the key.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tovri.Engine.Content;
using Localization = Tovri.Engine.Localization.Localization;

namespace Tovri.Game.Tests.Content;

/// <summary>The language tables: the shipped ones say everything English says, and start-up refuses one that does not.</summary>
public sealed partial class TranslationTableTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(ContentFiles.ContentDirectory, "localization");

    private readonly ContentCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    private static Dictionary<string, string> Read(string folder, string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(folder, language + ".json")))!;

    /// <summary>
    /// Matches a brace, digits and everything up to the closing brace, so {0} and {0:N0} are found
    /// but {name} is not.
    /// </summary>
    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Duplicates are dropped and the rest sorted, so a translation may repeat or reorder its
    /// placeholders. The whole match is compared, so {0} and {0:N0} count as different.
    /// </summary>
    private static List<string> PlaceholdersOf(string text) =>
        Placeholder().Matches(text).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// The fallback language is left out, as it would only be compared with itself.
    /// </summary>
    public static TheoryData<string> Translations() => new(Localization.KnownLanguages.Where(l => l != Localization.FallbackLanguage));

    [Theory]
    [MemberData(nameof(Translations))]
    public void EveryShippedTableHoldsEveryEnglishKeyWithItsPlaceholders(string language)
    {
        var english = Read(Shipped, Localization.FallbackLanguage);
        var table = Read(Shipped, language);

        // Sorting both sides makes the order in the files irrelevant, while a missing key and an
        // extra key both fail.
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
        // Three arguments serve {0} to {2}; a text with {3} would make string.Format throw.
        var args = new object[] { 12, 34, 56 };
        foreach (var (key, englishText) in english)
        {
            string text = table[key];
            Assert.False(string.IsNullOrWhiteSpace(text), $"{language}, {key}: empty");
            Assert.True(PlaceholdersOf(englishText).SequenceEqual(PlaceholdersOf(text)), $"{language}, {key}: \"{text}\" has other placeholders than \"{englishText}\"");
            // A stray brace would make the text show unformatted, its number missing.
            string shown = string.Format(CultureInfo.InvariantCulture, text, args);
            Assert.DoesNotContain('{', shown);
        }
    }

    [Fact]
    public void EveryLanguageOfTheListShipsATableAndTheShippedTablesPassStartUp()
    {
        foreach (var language in Localization.KnownLanguages)
            Assert.True(File.Exists(Path.Combine(Shipped, language + ".json")), language);

        using var host = _copy.StartHost();

        // Only the expected side is sorted, so TableLanguages itself has to come in ordinal order.
        Assert.Equal(Localization.KnownLanguages.Order(StringComparer.Ordinal), Localization.TableLanguages);
    }

    /// <summary>A table changed one way: the key, its new text (null: the key is taken out), what the refusal says.</summary>
    public static TheoryData<string, string, string?, string> Faults() => new()
    {
        { "Thai", "Sprint", null, "is missing" },
        { "Thai", "Sprint", "", "the text is empty" },
        { "Thai", "Sprint", "  ", "the text is empty" },
        { "English", "Sprint", "", "the text is empty" },
        { "Thai", "lv_progress", "Lv", "the placeholder {0} is lost" },
        { "Hindi", "addmins", "+{1} मिनट", "the placeholder {0} is lost" },
        { "Japanese", "Sprint", "ダッシュ{0}", "the placeholder {0} is not in the English text" },
        { "Japanese", "Get {0} coins", "コインを{0}枚入手（{1}）", "the placeholder {1} is not in the English text" },
    };

    /// <summary>
    /// The Hindi row swaps {0} for {1}, which is two faults at once, and the refusal has to mention
    /// the lost {0}.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void ATableThatSaysLessOrOtherwiseStopsStartUpNamingTheFileAndTheKey(string language, string key, string? text, string says)
    {
        _copy.EditJson("localization/" + language + ".json", root =>
        {
            var table = root.AsObject();
            // Remove returns false for an unknown key, so a row whose key has left the shipped
            // table fails here instead of quietly adding a new entry.
            Assert.True(table.Remove(key));
            if (text is not null) table[key] = text;
        });

        var e = Assert.Throws<ContentException>(() => _copy.StartHost());

        Assert.Equal(Path.Combine("localization", language + ".json"), e.File);
        Assert.Equal(key, e.Field);
        Assert.Contains(says, e.Message);
    }
}
