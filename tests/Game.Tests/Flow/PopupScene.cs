using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.UI;
using Tovri.Game.Tests.Support;

namespace Tovri.Game.Tests.Flow;

/// <summary>The real game scene of a returning player (no popup current), with test popups on its canvas.</summary>
internal sealed class PopupScene : IDisposable
{
    public TestHost Host { get; }
    public Tovri_UIController Ui { get; }

    public PopupScene()
    {
        Host = TestHost.Start(s => s.SetInt("count_open_app", 3));
        Host.RunUntil("the game to initialise", () => Tovri_UIController.Instance is not null, maxFrames: 480);
        Ui = Tovri_UIController.Instance!;
        Assert.Null(Ui.CurrentPopup);
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Host.Dispose();
    }

    /// <summary>A popup built as the game builds its own and set up as the controller sets them up.</summary>
    public BasePopup Popup(string name, bool closeButton = false)
    {
        var popup = closeButton
            ? UiFactory.PopupWithClose<BasePopup>(Ui.Transform, name)
            : UiFactory.Popup<BasePopup>(Ui.Transform, name, name, "", "OK");
        popup.InitialiseUI();
        return popup;
    }

    public void RunUntilHidden(BasePopup popup) =>
        Host.RunUntil(popup.Object.Name + " to finish its close", () => !popup.Object.ActiveSelf);

    /// <summary>Presses and releases the pointer at a screen point, a frame each, as a player would.</summary>
    public void Click(Vector2 point)
    {
        Input.SetPointer(point, true);
        Host.Step();
        Input.SetPointer(point, false);
        Host.Step();
    }

    public static Vector2 Centre(Component c)
    {
        var rect = c.GetComponent<RectTransform>()!.GetScreenRect();
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }
}
