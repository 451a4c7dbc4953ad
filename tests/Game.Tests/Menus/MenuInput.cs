using Tovri.Engine.Input;
using Tovri.Engine.UI;
using Tovri.Game.Tests.Flow;
using Tovri.Game.Tests.Support;

namespace Tovri.Game.Tests.Menus;

/// <summary>What the menu tests do as a player would: wait for the loading screen to lift, then click.</summary>
internal static class MenuInput
{
    /// <summary>Runs until the boot's loading screen has lifted, so presses reach the screens under it.</summary>
    public static void RunUntilLoaded(TestHost host)
    {
        host.RunUntil("the loading screen to lift", () => InitGame.LoadComplete, maxFrames: 900);
        host.RunSeconds(0.5f);
    }

    /// <summary>Presses and releases the pointer on a control, a frame each.</summary>
    public static void Click(TestHost host, Selectable target)
    {
        Assert.True(target.IsInteractable(), target.Object.Name + " takes no clicks");
        var at = PopupScene.Centre(target);
        Input.SetPointer(at, true);
        host.Step();
        Input.SetPointer(at, false);
        host.Step();
    }
}
