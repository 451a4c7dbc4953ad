/*
 * Tests the static localisation store on small tables written to a temporary folder: lookup with
 * its fallbacks, formatting, reloading and the errors for bad files. The constructor writes and
 * loads an English and a Japanese table, and the tests then switch the language or overwrite a
 * file and call Refresh. As the store outlives a test, it is reset both before and after each one.
 */
using Tovri.Engine.Content;
using Tovri.Engine.Tests.Core;
using Tovri.Engine.Tests.Platform;
using Texts = Tovri.Engine.Localization.Localization;

namespace Tovri.Engine.Tests.Localization;

[Collection("Engine")]
public sealed class LocalizationTests : EngineTest
{
    private readonly TempFolder _folder = new();

    public LocalizationTests()
    {
        Texts.Reset();
        // English has all the keys and Japanese only "hello", so a lookup in Japanese can show
        // each step of the fallback. The unclosed brace in "broken" makes it a text that
        // string.Format rejects.
        Write("English", """{ "hello": "Hello", "greet": "Hi {0}, you have {1} coins", "broken": "Broken {0", "only_en": "Only English" }""");
        Write("Japanese", """{ "hello": "こんにちは" }""");
        Texts.Load(_folder.Path);
    }

    public override void Dispose()
    {
        Texts.Reset();
        _folder.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The file name without its extension is the language's name, and writing again replaces the
    /// whole table on disk but not the loaded one.
    /// </summary>
    private void Write(string language, string json) => File.WriteAllText(_folder.File(language + ".json"), json);

    [Theory]
    [InlineData("English", "hello", "Hello")]
    [InlineData("Japanese", "hello", "こんにちは")]
    [InlineData("Japanese", "only_en", "Only English")] // the key falls back to English
    [InlineData("Korean", "hello", "Hello")]            // no table at all: English
    [InlineData("Japanese", "Map has been expanded", "Map has been expanded")] // missing everywhere: the key
    public void LookupFallsBackToEnglishThenToTheKey(string language, string key, string expected)
    {
        Texts.CurrentLanguage = language;
        Assert.Equal(expected, Texts.Get(key));
    }

    /// <summary>
    /// Where the text cannot be filled, the result is the text as it stands with its placeholders.
    /// An unknown key is its own text, so it comes back unchanged.
    /// </summary>
    public static TheoryData<string, object[], string> Formats() => new()
    {
        { "greet", new object[] { "Ann", 2.5 }, "Hi Ann, you have 2.5 coins" },
        { "greet", Array.Empty<object>(), "Hi {0}, you have {1} coins" }, // too few arguments
        { "broken", new object[] { 1 }, "Broken {0" },                       // not a valid format
        { "no_such_key", new object[] { 1 }, "no_such_key" },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void FormatFillsArgumentsAndNeverThrows(string key, object[] args, string expected) =>
        Assert.Equal(expected, Texts.Format(key, args));

    [Fact]
    public void LanguageChangeAndRefreshRaiseTheEventAndRefreshRereadsTheTables()
    {
        int raised = 0;
        Texts.LanguageChanged += () => raised++;
        Texts.CurrentLanguage = "Japanese";
        // Setting the language that is already current must not raise the event, so the count
        // stays at 1.
        Texts.CurrentLanguage = "Japanese";
        Assert.Equal(1, raised);

        Write("Japanese", """{ "hello": "やあ" }""");
        // The new file has no effect until Refresh, which raises the event although the language
        // stays the same, because the shown texts may have changed.
        Assert.Equal("こんにちは", Texts.Get("hello"));
        Texts.Refresh();
        Assert.Equal(2, raised);
        Assert.Equal("やあ", Texts.Get("hello"));
    }

    /// <summary>
    /// The field names the key at fault. It is empty when the file as a whole cannot be read as an
    /// object of texts.
    /// </summary>
    [Theory]
    [InlineData("""{ "hello": "Hi", }""", "", "line 1")]
    [InlineData("""{ "hello": "Hi" """, "", "malformed JSON")]
    [InlineData("""["hello"]""", "", "expected an object")]
    [InlineData("""{ "hello": 3 }""", "hello", "expected a text")]
    [InlineData("""{ "hello": "a", "hello": "b" }""", "hello", "written twice")]
    public void MalformedTableNamesTheFileAndKeepsTheLoadedTexts(string json, string field, string says)
    {
        // Japanese is made current so that the last lookup reads the very table whose reload
        // failed. It still gives the old text, so a bad file must not replace what was loaded.
        Texts.CurrentLanguage = "Japanese";
        Write("Japanese", json);
        var e = Assert.Throws<ContentException>(() => Texts.Refresh());
        Assert.Contains("Japanese.json", e.Message);
        Assert.Equal(field, e.Field);
        Assert.Contains(says, e.Message);
        Assert.Equal("こんにちは", Texts.Get("hello"));
    }

    [Fact]
    public void MissingEnglishTableStopsTheLoad()
    {
        // English is the last table a lookup falls back to, so Load refuses to go on without it,
        // whereas a language such as Korean may lack a table.
        File.Delete(_folder.File("English.json"));
        var e = Assert.Throws<ContentException>(() => Texts.Load(_folder.Path));
        Assert.Contains("English.json", e.Message);
    }

    [Fact]
    public void ShippedEnglishTableLoads()
    {
        Texts.Load(Path.Combine(AppContext.BaseDirectory, "content", "localization"));
        Assert.Equal("Reward received!", Texts.Get("reward_ads_successful"));
        Assert.Equal("No ad is available right now", Texts.Get("no_ads"));
        // Distinct counts a repeated name once, so a duplicate cannot make up for a missing
        // language.
        Assert.Equal(16, Texts.KnownLanguages.Distinct().Count());
    }
}
