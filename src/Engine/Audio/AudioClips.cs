using Tovri.Engine.Core;

namespace Tovri.Engine.Audio;

/// <summary>The clips of the run by name. Content, not scene state: it outlives scene loads and runtime resets.</summary>
public static class AudioClips
{
    private static readonly Dictionary<string, AudioClip> ByName = new(StringComparer.Ordinal);

    /// <summary>Adds a clip; a clip of the same name is replaced.</summary>
    public static void Register(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ByName[clip.Name] = clip;
    }

    public static bool Contains(string name) => ByName.ContainsKey(name);

    /// <summary>The clip of that name, or null with a warning when there is none.</summary>
    public static AudioClip? Get(string name)
    {
        if (ByName.TryGetValue(name, out var clip)) return clip;
        Log.Warning("Audio clip not found: " + name);
        return null;
    }

    /// <summary>Forgets every clip (tests).</summary>
    internal static void Clear() => ByName.Clear();
}
