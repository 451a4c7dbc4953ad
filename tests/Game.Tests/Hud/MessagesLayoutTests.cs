/*
 * Fills the HUD with messages and compares screen rectangles in both orientations. The screen size
 * is static state shared with other tests, so it is saved on construction and put back in Dispose.
 */
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.UI;

namespace Tovri.Game.Tests.Hud;

/// <summary>Where the messages, the summary and the corner displays land on a landscape and a portrait screen.</summary>
public sealed class MessagesLayoutTests : IDisposable
{
    private readonly int _width = Screen.Width, _height = Screen.Height;
    /// <summary>
    /// Created inside the test, so it is still null in Dispose if building the scene failed.
    /// </summary>
    private MessagesHud? _hud;

    public void Dispose()
    {
        _hud?.Dispose();
        (Screen.Width, Screen.Height) = (_width, _height);
    }

    private static UiRect RectOf(SceneObject o) => o.GetComponent<RectTransform>()!.GetScreenRect();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void EverythingIsOnScreenAndNothingCoversAnother(int width, int height)
    {
        _hud = new MessagesHud();
        (Screen.Width, Screen.Height) = (width, height);
        var notify = _hud.Notify;
        notify.ShowTutorText("tutor1");
        // One message per line, so that every strip is in use.
        for (int i = 0; i < notify.notifiesText.Length; i++) notify.ShowNoti("Full bag", NotifyType.Normal);
        _hud.Clock.Show();
        _hud.World.Step();

        // The text's parent is the strip itself, which is what must not overlap.
        var strips = notify.notifiesText.Prepend(notify.tutorText!).Select(t => RectOf(t.Transform.Parent!.Object)).ToList();
        var corner = new[] { RectOf(_hud.Game.countDayText!.Transform.Parent!.Object), RectOf(_hud.Clock.Object) };
        var banner = RectOf(notify.nextDay!);
        var screen = new UiRect(0f, 0f, width, height);

        // A rectangle equal to its own overlap with the screen lies wholly inside it.
        foreach (var r in strips.Concat(corner).Append(banner))
            Assert.Equal(r, r.Intersect(screen));
        for (int i = 0; i < strips.Count; i++)
        {
            // A zero area lets a strip sit beside a corner display as well as above or below it.
            foreach (var c in corner) Assert.Equal(0f, strips[i].Intersect(c).Width * strips[i].Intersect(c).Height);
            for (int j = i + 1; j < strips.Count; j++) Assert.Equal(0f, strips[i].Intersect(strips[j]).Height);
        }
        Assert.Equal(0f, corner[0].Intersect(corner[1]).Height);
        // Both sizes give the same minimum: 600 x 1280 / 1920 and 600 x 720 / 1080 are 400 pixels.
        Assert.True(strips.All(s => s.Width >= 600f * width / (width > height ? 1920f : 1080f)), "a message line is too narrow to read");
    }
}
