using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// A world anchor that carries a prompt: it is parented to what asks for the prompt, and its display (the
/// camera-facing prompt model) hangs under it; the hide switch takes the display out of the picture.
/// </summary>
public sealed class Tovri_WaypointMarker : Component
{
    /// <summary>The display the marker made, or none until it is made.</summary>
    public SceneObject? screenObject;

    public bool Hide
    {
        get => screenObject is null || !screenObject.ActiveSelf;
        set => screenObject?.SetActive(!value);
    }
}
