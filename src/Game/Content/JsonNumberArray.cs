using System.Numerics;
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

    /// <summary>A position in metres written as three numbers: [x, y, z] (y up, z forward).</summary>
    public static Vector3 ReadPosition(ref Utf8JsonReader reader)
    {
        Span<float> parts = stackalloc float[3];
        Read(ref reader, parts, "a position as [x, y, z]");
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    /// <summary>A colour written as four numbers from 0 to 1: [red, green, blue, alpha], each part checked.</summary>
    public static Vector4 ReadColor(ref Utf8JsonReader reader)
    {
        Span<float> parts = stackalloc float[4];
        Read(ref reader, parts, "a colour as [red, green, blue, alpha]");
        foreach (float part in parts)
            if (part is < 0f or > 1f) throw new JsonException($"colour part {part} lies outside 0 to 1");
        return new Vector4(parts[0], parts[1], parts[2], parts[3]);
    }
}
