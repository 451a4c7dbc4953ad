#if DEBUG
using System.Reflection;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Lists the static fields of the other scripts on its object, to see shared state at a glance.</summary>
public sealed class DEV_StaticValue : Component
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Button]
    public void ShowValue()
    {
        DebugLogger.Log(this, $"Static values on {Object.Name}");
        foreach (var component in Object.Components)
        {
            if (component == this || component.IsDestroyed) continue;
            var type = component.GetType();
            // Scripts only: the engine's own parts (transforms, renderers, colliders) are not of interest here.
            if (type.Assembly == typeof(Component).Assembly) continue;
            DebugLogger.Log(this, "-- Checking class: " + type.Name);
            foreach (var field in type.GetFields(Statics))
            {
                if (!field.IsPublic && !field.IsDefined(typeof(SerializeFieldAttribute))) continue;
                DebugLogger.Log(this, string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "[Static] {0}.{1} = {2}", type.Name, field.Name, field.GetValue(null)));
            }
        }
    }
}
#endif
