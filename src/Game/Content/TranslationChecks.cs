using System.Text.RegularExpressions;
using Tovri.Engine.Content;
using Localization = Tovri.Engine.Localization.Localization;

namespace Tovri.Game;

/// <summary>
/// Every language table must say everything the English one says: each English key, no empty text, and the same
/// {0}-style placeholders, so that no screen shows a raw key, a blank label or a number that went missing.
/// </summary>
public static partial class TranslationChecks
{
    /// <summary>The folder of the tables under the content folder; also the folder the messages name.</summary>
    public const string Folder = "localization";

    /// <summary>Checks the tables the lookup has read; the first fault throws, naming the file and the key.</summary>
    public static void Check()
    {
        var english = Localization.TableOf(Localization.FallbackLanguage)
            ?? throw new ContentException(FileOf(Localization.FallbackLanguage), "", "the file is missing; every language falls back to it");
        // English first: a fault of its own is named there, not as a difference in every other table.
        foreach (var language in Localization.TableLanguages.OrderBy(l => l != Localization.FallbackLanguage))
        {
            var table = Localization.TableOf(language)!;
            string file = FileOf(language);
            foreach (var (key, englishText) in english)
            {
                if (!table.TryGetValue(key, out var text))
                    throw new ContentException(file, key, $"the key of {Localization.FallbackLanguage}.json is missing");
                if (string.IsNullOrWhiteSpace(text))
                    throw new ContentException(file, key, "the text is empty");
                var want = Placeholders(englishText);
                var have = Placeholders(text);
                if (want.Except(have).FirstOrDefault() is { } lost)
                    throw new ContentException(file, key, $"the placeholder {lost} is lost");
                if (have.Except(want).FirstOrDefault() is { } added)
                    throw new ContentException(file, key, $"the placeholder {added} is not in the English text");
            }
        }
    }

    /// <summary>The distinct placeholders of a text ("{0}", "{1}"), whatever format each one carries.</summary>
    public static SortedSet<string> Placeholders(string text) =>
        new(PlaceholderPattern().Matches(text).Select(m => "{" + m.Groups[1].Value + "}"), StringComparer.Ordinal);

    private static string FileOf(string language) => Path.Combine(Folder, language + ".json");

    [GeneratedRegex(@"(?<!\{)\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
