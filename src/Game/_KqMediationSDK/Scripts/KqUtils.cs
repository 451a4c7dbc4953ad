using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.Rendering;
using Tovri.Engine.UI;
using Tovri.Platform;

namespace Tovri.Game;

/// <summary>Small device and display helpers shared by every subsystem.</summary>
public static class KqUtils
{
    private const float PortraitAspect = 9f / 16f;

    /// <summary>The number of the scene layer named "UI".</summary>
    public static int UILayer => Layers.NameToLayer("UI");

    /// <summary>Vibrates for the given time, only when vibration is on in the settings.</summary>
    public static void Vibrate(long milliseconds)
    {
        if (DataManager.SettingVibrate) Device.Vibrate(milliseconds);
    }

    /// <summary>True when the pointer is over an element on the "UI" layer, so a tap there is not meant for the world.</summary>
    public static bool IsPointerOverUIElement()
    {
        var results = new List<RaycastResult>();
        GetEventSystemRaycastResults(results);
        int uiLayer = UILayer;
        foreach (var result in results)
            if (result.Object.Layer == uiLayer) return true;
        return false;
    }

    /// <summary>Fills <paramref name="results"/> with every UI element under the pointer, the topmost first.</summary>
    public static void GetEventSystemRaycastResults(List<RaycastResult> results)
    {
        results.Clear();
        EventSystem.Current?.RaycastAll(Input.PointerPosition, results);
    }

    /// <summary>Sizes the image to fit inside <paramref name="parentSize"/> with its sprite's aspect, then scales it.</summary>
    public static void SetNativeImage(Image image, Vector2 parentSize, float scale)
    {
        if (image.Sprite is not { } sprite) return;
        float aspect = (float)sprite.Width / sprite.Height;
        var size = aspect >= parentSize.X / parentSize.Y
            ? new Vector2(parentSize.X, parentSize.X / aspect)
            : new Vector2(parentSize.Y * aspect, parentSize.Y);
        size *= scale;
        image.RectTransform.SetWidth(size.X);
        image.RectTransform.SetHeight(size.Y);
    }

    /// <summary>Every member of the enumeration, in ascending order of value.</summary>
    public static T[] GetEnumValues<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        Array.Sort(values, (a, b) => Convert.ToInt64(a).CompareTo(Convert.ToInt64(b)));
        return values;
    }

    /// <summary>The display's density as a scale factor (2 on a display of twice the usual density); 1 where it is unknown, as without a window.</summary>
    public static float GetDp() => Device.DisplayScale is var scale && float.IsFinite(scale) && scale > 0f ? scale : 1f;

    /// <summary>True when the camera's view is wider than 9:16.</summary>
    public static bool IsWideScreen(Camera camera) => camera.Aspect > PortraitAspect;

    /// <summary>The game always treats its device as the phone it was made for.</summary>
    public static bool IsAndroid() => true;
}
