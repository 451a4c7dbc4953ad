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

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(MemberNameConverter<>).MakeGenericType(typeToConvert))!;

    private sealed class MemberNameConverter<T> : JsonConverter<T> where T : struct, Enum
    {
        private static readonly Dictionary<string, T> Members =
            Enum.GetValues<T>().ToDictionary(v => Enum.GetName(v)!, v => v, StringComparer.Ordinal);

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String)
                throw new JsonException($"expected a member name of {typeof(T).Name} in quotes");
            string name = reader.GetString()!;
            if (Members.TryGetValue(name, out var value)) return value;
            throw new JsonException($"'{name}' is not a member of {typeof(T).Name} (members: {string.Join(", ", Members.Keys)})");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteStringValue(Enum.GetName(value) ?? throw new JsonException($"{value} is not a member of {typeof(T).Name}"));
    }
}
