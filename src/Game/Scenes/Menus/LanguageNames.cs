using Localization = Tovri.Engine.Localization.Localization;

namespace Tovri.Game;

/// <summary>
/// Each language's name as its speakers write it, by the index of the game's language list, so that a player
/// finds their own language whatever the screen is showing. content/fonts/samples.txt repeats them so the fonts
/// keep their letters.
/// </summary>
public static class LanguageNames
{
    private static readonly string[] Names =
    {
        "English", "日本語", "Tiếng Việt", "한국어", "Polski", "Français", "Deutsch", "Italiano",
        "Português", "Español", "Türkçe", "ไทย", "Русский", "简体中文", "Bahasa Indonesia", "हिन्दी",
    };

    /// <summary>The names, one per entry of <see cref="Localization.KnownLanguages"/>.</summary>
    public static IReadOnlyList<string> Native { get; } = Array.AsReadOnly(Names);
}
