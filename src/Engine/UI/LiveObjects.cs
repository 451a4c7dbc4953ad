using Tovri.Engine.Core;

namespace Tovri.Engine.UI;

/// <summary>
/// Tells whether an object still belongs to the runtime. Runtime.Reset drops objects without any callback,
/// so the UI's registries (canvases, the current event system) check their entries here before use.
/// </summary>
internal static class LiveObjects
{
    public static bool Contains(SceneObject obj) => !obj.IsDestroyed && Runtime.IsRegistered(obj);
}
