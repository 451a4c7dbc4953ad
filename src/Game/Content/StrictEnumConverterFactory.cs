using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovri.Game;

/// <summary>
/// Reads enumerations only as exact member names. Numbers, other casings and names that are not members are
/// refused, because saved keys are formed from member names and a typo must stop the start, not become 0.
/// </summary>
public sealed class StrictEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    // The member table is built without generics over the enumeration: code instantiated per enumeration type is
    // compiled at first use, and that compiling was a good part of the cold start.
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(MemberNameConverter<>).MakeGenericType(typeToConvert), MemberTable(typeToConvert))!;

    /// <summary>Each member's name and boxed value, in the order of the values.</summary>
    private static Dictionary<string, object> MemberTable(Type enumType)
    {
        var members = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (object value in Enum.GetValues(enumType))
            members.Add(Enum.GetName(enumType, value)!, value);
        return members;
    }

    private sealed class MemberNameConverter<T>(Dictionary<string, object> members) : JsonConverter<T> where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String)
                throw new JsonException($"expected a member name of {typeof(T).Name} in quotes");
            string name = reader.GetString()!;
            if (members.TryGetValue(name, out var value)) return (T)value;
            throw new JsonException($"'{name}' is not a member of {typeof(T).Name} (members: {string.Join(", ", members.Keys)})");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteStringValue(Enum.GetName(value) ?? throw new JsonException($"{value} is not a member of {typeof(T).Name}"));
    }
}
