using BenchmarkDotNet.Attributes;
using Tovri.Desktop.Rendering;
using Tovri.Engine.UI;
using Tovri.Game;
using UiText = Tovri.Engine.UI.Text;

namespace Tovri.Bench;

/// <summary>
/// A change of language on the running game, the HUD and the language list shown: the lookup switched and its
/// tables read again, the listeners told, one game frame, then every shown label laid out in the new language
/// with an empty atlas (every glyph rasterised anew; the atlas's upload to the GPU is left out), as the first
/// switch into a language costs. Aim: inside a 16 ms frame.
/// </summary>
[MemoryDiagnoser]
public class LanguageBenchmarks
{
    private ReturningPlayerGame? _game;
    private UiLabels _labels = null!;
    private readonly UiRenderList _list = new();
    private int _language;

    [GlobalSetup]
    public void Setup()
    {
        _game = new ReturningPlayerGame();
        if (!_game.Host.RunUntil(() => Tovri_UIController.Instance?.uiGame is { isShow: true }, 30f))
            throw new InvalidOperationException("the HUD never showed");
        Tovri_UIController.ShowUI<Tovri_UILanguage>();
        _game.Host.Step();
        _labels = new UiLabels();
        _labels.Open();
    }

    [IterationSetup]
    public void EmptyAtlas()
    {
        _labels.Dispose();
        _labels = new UiLabels();
        _labels.Open();
        _language = _language % (Engine.Localization.Localization.KnownLanguages.Count - 1) + 1;
    }

    [Benchmark]
    [InvocationCount(1)]
    public float SwitchLanguage()
    {
        DataManager.Instance!.OnChangeLanguage(_language);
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
