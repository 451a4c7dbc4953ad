namespace Tovri.Desktop;

/// <summary>The system language's name, read from the locale settings of the environment.</summary>
public static class SystemLanguage
{
    private static readonly Dictionary<string, string> ByCode = new()
    {
        ["en"] = "English",
        ["ja"] = "Japanese",
        ["vi"] = "Vietnamese",
        ["ko"] = "Korean",
        ["pl"] = "Polish",
        ["fr"] = "French",
        ["de"] = "German",
        ["it"] = "Italian",
        ["pt"] = "Portuguese",
        ["es"] = "Spanish",
        ["tr"] = "Turkish",
        ["th"] = "Thai",
        ["ru"] = "Russian",
        ["zh"] = "Chinese",
        ["id"] = "Indonesian",
        ["hi"] = "Hindi",
        ["nl"] = "Dutch",
        ["sv"] = "Swedish",
        ["ar"] = "Arabic",
    };

    public static string FromEnvironment()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(v) || v is "C" or "POSIX" || v.StartsWith("C.", StringComparison.Ordinal)) continue;
            return FromLocale(v);
        }
        return "English";
    }

    /// <summary>"ja_JP.UTF-8" is Japanese; an unknown code gives its own text, which the game does not know.</summary>
    public static string FromLocale(string locale)
    {
        string code = locale.Split('_', '.', '-', '@')[0].ToLowerInvariant();
        return ByCode.TryGetValue(code, out var lang) ? lang : code;
    }
}
