using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovri.Game;

/// <summary>A colour written as four numbers from 0 to 1: [red, green, blue, alpha].</summary>
public sealed class ColorJsonConverter : JsonConverter<Vector4>
{
    public override Vector4 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("expected a colour as [red, green, blue, alpha]");
        Span<float> parts = stackalloc float[4];
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || count == 4)
                throw new JsonException("expected a colour as four numbers [red, green, blue, alpha]");
            float part = reader.GetSingle();
            if (part is < 0f or > 1f) throw new JsonException($"colour part {part} lies outside 0 to 1");
            parts[count++] = part;
        }
        if (count != 4) throw new JsonException($"a colour has four parts [red, green, blue, alpha], not {count}");
        return new Vector4(parts[0], parts[1], parts[2], parts[3]);
    }

    public override void Write(Utf8JsonWriter writer, Vector4 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteNumberValue(value.W);
        writer.WriteEndArray();
    }
}
