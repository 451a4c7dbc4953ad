using BenchmarkDotNet.Attributes;
using Tovri.Desktop.Rendering;
using Tovri.Engine.UI;
using Tovri.Game;
using UiText = Tovri.Engine.UI.Text;

namespace Tovri.Bench;

/// <summary>
/// The labels' text on the drawer's own code, without the window (the atlas's upload to the GPU is left out):
/// a new 60-character string shaped and rasterised with every glyph new to the atlas (aim: under 1 ms); the
/// same with its glyphs already in the atlas (a new number on the clock); every label of the HUD laid out again
/// with new texts in new glyphs, as a change of language does (aim: well inside a 16 ms frame); a real change
/// of language with the language list open over the HUD: the lookup switched and its tables read again, the
/// listeners told, one game frame, then every shown label laid out anew with an empty atlas, as the first switch
/// into a language costs (aim: inside a 16 ms frame); and a frame of the HUD's labels once shown, laid out from
/// their caches and walked glyph by glyph as the drawer does (aim: no allocation).
/// </summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    private const int Strings = 16;

    // Three scripts in one line, so that a string makes several runs: Latin, Japanese and Thai.
    private const string Mixed = "Day 12: 夜になると森から敵がやって来ます。 ตัดไม้และดูแลกองไฟให้ลุกอยู่เสมอ Chop wood, keep the fire! ";

    private readonly string[] _strings = new string[Strings];
    private UiTextShaper _shaper = null!;
    private UiGlyphAtlas _atlas = null!;
    private readonly UiTextShaper[] _coldShapers = new UiTextShaper[Strings];
    private readonly UiGlyphAtlas[] _coldAtlases = new UiGlyphAtlas[Strings];
    private readonly UiTextLayout _layout = new();
    private int _next;

    private ReturningPlayerGame? _game;
    private UiLabels _labels = null!;
    private readonly UiRenderList _list = new();
    private readonly List<UiText> _hudTexts = new();
    private string[] _samples = Array.Empty<string>();

    [GlobalSetup(Targets = new[] { nameof(NewStringNewGlyphs), nameof(NewStringKnownGlyphs) })]
    public void SetupStrings()
    {
        for (int i = 0; i < Strings; i++)
        {
            string looped = string.Concat(Enumerable.Repeat(Mixed, 3));
            _strings[i] = looped.Substring(i * 3, 60);
        }
        _shaper = new UiTextShaper(UiFontSet.Shared);
        _atlas = new UiGlyphAtlas(UiFontSet.Shared);
    }

    /// <summary>A fresh shaper and atlas for each string of the iteration: nothing of it was shaped, read or rasterised before.</summary>
    [IterationSetup(Target = nameof(NewStringNewGlyphs))]
    public void FreshCaches()
    {
        for (int i = 0; i < Strings; i++)
        {
            _coldShapers[i]?.Dispose();
            _coldAtlases[i]?.Dispose();
            _coldShapers[i] = new UiTextShaper(UiFontSet.Shared);
            _coldAtlases[i] = new UiGlyphAtlas(UiFontSet.Shared);
            // The atlas's first page is made outside the measure: a page is made once per 1024 x 1024 pixels of glyphs.
            UiFontSet.Shared.Faces[UiFontSet.Latin].Shaping.TryGetNominalGlyph('W', out uint glyph);
            _coldAtlases[i].Get(UiFontSet.Latin, glyph, 20);
        }
        _next = 0;
    }

    /// <summary>Every glyph of the string is new, each at its own size.</summary>
    [Benchmark]
    [InvocationCount(Strings)]
    public int NewStringNewGlyphs()
    {
        int i = _next++;
        _layout.Update(_coldShapers[i], _coldAtlases[i], _strings[i], "English", 20f + 3f * i, 2000f, 100f, true, 0f, 0.5f);
        return _layout.Quads.Count;
    }

    [IterationSetup(Target = nameof(NewStringKnownGlyphs))]
    public void FreshShaper()
    {
        _shaper.Dispose();
        _shaper = new UiTextShaper(UiFontSet.Shared);
        _next = 0;
        using var warm = new UiTextShaper(UiFontSet.Shared);
        foreach (var s in _strings) _layout.Update(warm, _atlas, s, "English", 30f, 2000f, 100f, true, 0f, 0.5f);
    }

    [Benchmark]
    [InvocationCount(Strings)]
    public int NewStringKnownGlyphs()
    {
        _layout.Update(_shaper, _atlas, _strings[_next++], "English", 30f, 2000f, 100f, true, 0f, 0.5f);
        return _layout.Quads.Count;
    }

    [GlobalSetup(Targets = new[] { nameof(HudFrameCached), nameof(HudAllTextsNew), nameof(SwitchLanguage) })]
    public void SetupHud()
    {
        _game = new ReturningPlayerGame();
        var host = _game.Host;
        if (!host.RunUntil(() => Tovri_UIController.Instance?.uiGame is { isShow: true }, 30f))
            throw new InvalidOperationException("the HUD never showed");
        var ui = Tovri_UIController.Instance!;
        ui.uiNotify!.ShowNoti("Full bag", NotifyType.Normal);
        ui.uiNotify.ShowNoti("The natives are coming to your camp", NotifyType.Warning);
        ui.uiNotify.ShowTutorText("tutor1");
        ui.uiGame!.uiTimeDay!.Show();
        host.Step();
        _list.Build();
        foreach (var item in _list.Items)
            if (item.Graphic is UiText text) _hudTexts.Add(text);
        _samples = UiTextSamples.Read(UiTextSamples.DefaultFile).Select(s => s.Text).ToArray();
        _labels = new UiLabels();
        _labels.Open();
        HudFrameCached();
    }

    /// <summary>Every shown label placed from its cached layout, and its glyphs walked as the draw loop walks them.</summary>
    [Benchmark]
    public float HudFrameCached()
    {
        float sum = 0f;
        foreach (var text in _hudTexts)
        {
            if (!_labels.Place(text, 1f, 1080f, out var placement)) continue;
            foreach (var quad in placement.Layout.Quads) sum += quad.X + quad.Width;
        }
        return sum;
    }

    [IterationSetup(Target = nameof(HudAllTextsNew))]
    public void NewLabels()
    {
        _labels.Dispose();
        _labels = new UiLabels();
        _labels.Open();
        for (int i = 0; i < _hudTexts.Count; i++) _hudTexts[i].Value = _samples[(i + _next) % _samples.Length];
        _next++;
    }

    /// <summary>Every HUD label shows a new text in another script, with an empty atlas: what a change of language costs.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public float HudAllTextsNew() => HudFrameCached();

    [IterationSetup(Target = nameof(SwitchLanguage))]
    public void NextLanguageEmptyAtlas()
    {
        Tovri_UIController.ShowUI<Tovri_UILanguage>();
        _labels.Dispose();
        _labels = new UiLabels();
        _labels.Open();
        _next = _next % (Engine.Localization.Localization.KnownLanguages.Count - 1) + 1;
    }

    /// <summary>The game switched to the next language (all but English in turn) and every shown label laid out in it.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public float SwitchLanguage()
    {
        DataManager.Instance!.OnChangeLanguage(_next);
        _game!.Host.Step();
        _list.Build();
        float sum = 0f;
        foreach (var item in _list.Items)
        {
            if (item.Graphic is not UiText text || !_labels.Place(text, 1f, 1080f, out var placement)) continue;
            foreach (var quad in placement.Layout.Quads) sum += quad.X + quad.Width;
        }
        return sum;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game?.Dispose();
        _labels?.Dispose();
    }
}
