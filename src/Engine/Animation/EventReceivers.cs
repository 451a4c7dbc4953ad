using System.Reflection;
using Tovri.Engine.Core;

namespace Tovri.Engine.Animation;

/// <summary>
/// The method an animation event calls on a component type, found once per type and name: an instance method
/// of that name (public or not, the most derived declaration) taking nothing, or one int, float, string or
/// <see cref="AnimationEvent"/>; the one-parameter form wins when both exist. Methods returning a value are not receivers.
/// </summary>
internal static class EventReceivers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<(Type, string), Action<Component, AnimationEvent>?> Cache = new();
    private static readonly MethodInfo BindPlainMethod = typeof(EventReceivers).GetMethod(nameof(BindPlain), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindWithMethod = typeof(EventReceivers).GetMethod(nameof(BindWith), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static Action<Component, AnimationEvent>? For(Type type, string method)
    {
        if (Cache.TryGetValue((type, method), out var receiver)) return receiver;
        receiver = Build(type, method);
        Cache[(type, method)] = receiver;
        return receiver;
    }

    private static Action<Component, AnimationEvent>? Build(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? plain = null, withArgument = null;
            foreach (var m in t.GetMethods(Declared))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.ContainsGenericParameters) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) plain = m;
                else if (ps.Length == 1 && Picker(ps[0].ParameterType) is not null) withArgument = m;
            }
            if (withArgument is not null)
            {
                var argType = withArgument.GetParameters()[0].ParameterType;
                return (Action<Component, AnimationEvent>)BindWithMethod.MakeGenericMethod(type, argType).Invoke(null, [withArgument, Picker(argType)])!;
            }
            if (plain is not null) return (Action<Component, AnimationEvent>)BindPlainMethod.MakeGenericMethod(type).Invoke(null, [plain])!;
        }
        return null;
    }

    private static Delegate? Picker(Type parameterType)
    {
        if (parameterType == typeof(int)) return new Func<AnimationEvent, int>(static e => e.IntParameter);
        if (parameterType == typeof(float)) return new Func<AnimationEvent, float>(static e => e.FloatParameter);
        if (parameterType == typeof(string)) return new Func<AnimationEvent, string?>(static e => e.StringParameter);
        if (parameterType == typeof(AnimationEvent)) return new Func<AnimationEvent, AnimationEvent>(static e => e);
        return null;
    }

    // Open delegates on the concrete type, so a call is a plain delegate call with no boxing or argument array.
    private static Action<Component, AnimationEvent> BindPlain<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return (c, _) => call((T)c);
    }

    private static Action<Component, AnimationEvent> BindWith<T, TArgument>(MethodInfo method, Func<AnimationEvent, TArgument> pick) where T : Component
    {
        var call = method.CreateDelegate<Action<T, TArgument>>();
        return (c, e) => call((T)c, pick(e));
    }
}
