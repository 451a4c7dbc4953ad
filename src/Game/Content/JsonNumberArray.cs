using System.Text.Json;

namespace Tovri.Game;

/// <summary>A fixed number of finite numbers written as one JSON array, the shape of colours and positions.</summary>
internal static class JsonNumberArray
{
    /// <summary>Fills <paramref name="parts"/> from the array at the reader; <paramref name="shape"/> names it in errors ("a colour as [red, green, blue, alpha]").</summary>
    public static void Read(ref Utf8JsonReader reader, scoped Span<float> parts, string shape)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected {shape}");
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || count == parts.Length)
                throw new JsonException($"expected {shape}: {parts.Length} numbers");
            float part = reader.GetSingle();
            if (!float.IsFinite(part)) throw new JsonException($"{shape}: {part} is not a finite number");
            parts[count++] = part;
        }
        if (count != parts.Length) throw new JsonException($"expected {shape}: {parts.Length} numbers, not {count}");
    }

    public static void Write(Utf8JsonWriter writer, ReadOnlySpan<float> parts)
    {
        writer.WriteStartArray();
        foreach (float part in parts) writer.WriteNumberValue(part);
        writer.WriteEndArray();
    }
}
