/*
 * Plugs EnumMembers into System.Text.Json: the factory claims enumeration types and closes
 * MemberNameConverter over each one by reflection, since the type is known only at run time.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovri.Game;

/// <summary>The serializer's side of <see cref="EnumMembers"/>: enumerations only as exact member names.</summary>
public sealed class StrictEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(MemberNameConverter<>).MakeGenericType(typeToConvert))!;

    private sealed class MemberNameConverter<T> : JsonConverter<T> where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            EnumMembers.Read<T>(ref reader);

        /// <summary>
        /// Enum.GetName gives null for a value no member names, so writing throws instead of
        /// emitting a number that Read would refuse.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteStringValue(Enum.GetName(value) ?? throw new JsonException($"{value} is not a member of {typeof(T).Name}"));
    }
}
