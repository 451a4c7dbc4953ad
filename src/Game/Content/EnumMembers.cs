using System.Text.Json;

namespace Tovri.Game;

/// <summary>
/// Enumerations read only as exact member names. Numbers, other casings and names that are not members are
/// refused, because saved keys are formed from member names and a typo must stop the start, not become 0.
/// </summary>
internal static class EnumMembers
{
    // One table per enumeration, built without generics over it: code instantiated per enumeration type is compiled
    // at first use, and that compiling was a good part of the cold start.
    private static readonly Dictionary<Type, Dictionary<string, object>> Tables = [];

    /// <summary>The member named by the string token at the reader.</summary>
    public static T Read<T>(ref Utf8JsonReader reader) where T : struct, Enum
    {
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"expected a member name of {typeof(T).Name} in quotes");
        var members = Table(typeof(T));
        string name = reader.GetString()!;
        if (members.TryGetValue(name, out var value)) return (T)value;
        throw new JsonException($"'{name}' is not a member of {typeof(T).Name} (members: {string.Join(", ", members.Keys)})");
    }

    /// <summary>Each member's name and boxed value, in the order of the values.</summary>
    private static Dictionary<string, object> Table(Type enumType)
    {
        lock (Tables)
        {
            if (Tables.TryGetValue(enumType, out var known)) return known;
            var members = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (object value in Enum.GetValues(enumType))
                members.Add(Enum.GetName(enumType, value)!, value);
            Tables.Add(enumType, members);
            return members;
        }
    }
}
