/*
 * Assembles the objects that start the game and outlast its scenes, and wires them into one
 * InitGame component. Build first hangs the managers under the "Boot" root, then makes a canvas
 * with the loading screens, the ad panels and the toasts. Each screen is filled, handed to
 * InitGame and switched off, so nothing on the canvas shows until other code turns a screen on.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>The boot scene: the loader with the store, the sound, the loading screens and the toast ring. It all survives scene loads.</summary>
public static class BootScene
{
    /// <summary>
    /// Sizes both toast arrays; each further slot sits 80 lower.
    /// </summary>
    public const int ToastSlots = 3;

    public static void Build(Scene scene)
    {
        var root = new SceneObject("Boot");
        var init = root.AddComponent<InitGame>();
        init.dataManager = new SceneObject("DataManager", root.Transform).AddComponent<DataManager>();
        init.audioManager = new SceneObject("AudioManager", root.Transform).AddComponent<AudioManager>();
        // Called by hand, once the manager is in the tree under the root.
        init.audioManager.Build();
        new SceneObject("EventSystem", root.Transform).AddComponent<EventSystem>();
        new SceneObject("RemoteConfig", root.Transform).AddComponent<RemoteConfigManager>();
        new SceneObject("Consent", root.Transform).AddComponent<CMPManager>();
        new SceneObject("Ads", root.Transform).AddComponent<AdsAdapterManager>();

        var canvas = UiFactory.Canvas(root.Transform, "BootCanvas", sortOrder: 100);
        // Read from the canvas just made, which has to carry a CanvasScaler; the background's
        // fitter below needs it.
        var scaler = canvas.GetComponent<CanvasScaler>()!;

        // The first loading screen.
        var loading = UiFactory.Panel(canvas.Transform, "LoadingFirst", new Vector4(0.09f, 0.13f, 0.11f, 1f));
        // The background is drawn for the reference resolution and cover-fitted to the screen.
        var bg = UiFactory.Box(loading.Transform, "Background", Vector2.Zero, UiFactory.ReferenceResolution, new Vector4(0.12f, 0.2f, 0.15f, 1f));
        var size = bg.Object.AddComponent<SizeBgInit>();
        size.bg = bg.RectTransform;
        size.canvasScaler = scaler;
        UiFactory.Label(loading.Transform, "Title", "Tovri", 120, new Vector2(0f, 120f), new Vector2(1200f, 180f));
        var (barBg, fill) = UiFactory.Bar(loading.Transform, "Progress", new Vector2(0f, -300f), new Vector2(1000f, 36f));
        // The English text doubles as the localization key. The title has no key.
        UiFactory.Label(loading.Transform, "LoadingText", "Loading...", 36, new Vector2(0f, -250f), new Vector2(600f, 60f)).LocalizationKey = "Loading...";
        init.loadingFirst = loading;
        init.fillProcess = fill;
        // Switched off last, after its parts are in place and InitGame holds the references it
        // needs to show the screen and move the bar.
        loading.SetActive(false);

        // The reload screen, used after a game over.
        var reload = UiFactory.Panel(canvas.Transform, "LoadingInit", new Vector4(0.09f, 0.13f, 0.11f, 1f));
        var uiLoading = reload.AddComponent<UILoadingInit>();
        UiFactory.Label(reload.Transform, "Title", "Tovri", 120, new Vector2(0f, 120f), new Vector2(1200f, 180f));
        // The sum comes to -333, so this bar sits 33 lower than the one on the first screen.
        var (reloadBg, reloadFill) = UiFactory.Bar(reload.Transform, "Progress", new Vector2(0f, 107f - 540f + 100f), new Vector2(1000f, 36f));
        // This screen gets the bar's background as well as its fill, where the first screen hands
        // over the fill alone.
        uiLoading.bgFill = reloadBg;
        uiLoading.fill = reloadFill;
        reload.SetActive(false);
        init.uiLoadingInit = uiLoading;

        // The overlay around a resume ad and the ad-break panel.
        var aoa = UiFactory.Panel(canvas.Transform, "LoadingAoa", new Vector4(0f, 0f, 0f, 0.85f));
        UiFactory.Label(aoa.Transform, "Text", "Welcome back", 60, Vector2.Zero, new Vector2(1000f, 100f)).LocalizationKey = "Welcome back";
        aoa.SetActive(false);
        init.loadingAoa = aoa;
        var adBreak = UiFactory.Panel(canvas.Transform, "PanelAdBreak", new Vector4(0f, 0f, 0f, 0.85f));
        UiFactory.Label(adBreak.Transform, "Text", "Ad break", 60, Vector2.Zero, new Vector2(1000f, 100f)).LocalizationKey = "Ad break";
        // InitGame holds the PanelAdBrake component here, but the bare object for the resume
        // overlay above.
        init.panelAdBrake = adBreak.AddComponent<PanelAdBrake>();
        adBreak.SetActive(false);

        // The toast ring, stacked near the top of the screen.
        init.notifies = new SceneObject[ToastSlots];
        // Runs parallel to notifies: index i in both arrays is the same toast, its object in one
        // and its label in the other.
        init.txtNotifies = new Text[ToastSlots];
        for (int i = 0; i < ToastSlots; i++)
        {
            // The slots go down from the top at y = 380, 300 and 220.
            var toast = UiFactory.Toast(canvas.Transform, "Toast" + i, new Vector2(0f, 380f - i * 80f));
            init.notifies[i] = toast.Object;
            init.txtNotifies[i] = toast.Label;
            toast.Object.SetActive(false);
        }
    }
}
