namespace Tovri.Game;

/// <summary>The four stored types; a bool is an int, 1 = true and anything else false.</summary>
internal static class SavedTypes
{
    public static readonly SavedType<int> Int = new((s, k, d) => s.GetInt(k, d), (s, k, v) => s.SetInt(k, v));
    public static readonly SavedType<float> Float = new((s, k, d) => s.GetFloat(k, d), (s, k, v) => s.SetFloat(k, v));
    public static readonly SavedType<string> String = new((s, k, d) => s.GetString(k, d), (s, k, v) => s.SetString(k, v));
    public static readonly SavedType<bool> Bool = new((s, k, d) => s.GetInt(k, d ? 1 : 0) == 1, (s, k, v) => s.SetInt(k, v ? 1 : 0));
}
