/*
 * Checks by reflection whether a component type overrides the update, late-update and fixed-update
 * methods, and keeps the answer in a static dictionary so that later lookups of the same type skip
 * the reflection.
 */
using System.Reflection;

namespace Tovri.Engine.Core;

/// <summary>Which frame callbacks a component type overrides, so the loop only calls those.</summary>
internal sealed class CallbackInfo
{
    private static readonly Dictionary<Type, CallbackInfo> Cache = new();

    public bool Update { get; private init; }
    public bool Late { get; private init; }
    public bool Fixed { get; private init; }

    public static CallbackInfo Of(Type type)
    {
        if (Cache.TryGetValue(type, out var info)) return info;
        info = new CallbackInfo
        {
            Update = Overrides(type, nameof(Component.OnUpdate)),
            Late = Overrides(type, nameof(Component.OnLateUpdate)),
            Fixed = Overrides(type, nameof(Component.OnFixedUpdate)),
        };
        Cache[type] = info;
        return info;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // GetBaseDefinition leads back to the class that first declared the virtual method, so an
        // override inherited from an intermediate class counts, while Component's own empty method
        // does not.
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
