using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovri.Game;

/// <summary>A colour written as four numbers from 0 to 1: [red, green, blue, alpha].</summary>
public sealed class ColorJsonConverter : JsonConverter<Vector4>
{
    public override Vector4 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadColor(ref reader);

    /// <summary>The colour at the reader, each part checked.</summary>
    internal static Vector4 ReadColor(ref Utf8JsonReader reader)
    {
        Span<float> parts = stackalloc float[4];
        JsonNumberArray.Read(ref reader, parts, "a colour as [red, green, blue, alpha]");
        foreach (float part in parts)
            if (part is < 0f or > 1f) throw new JsonException($"colour part {part} lies outside 0 to 1");
        return new Vector4(parts[0], parts[1], parts[2], parts[3]);
    }

    public override void Write(Utf8JsonWriter writer, Vector4 value, JsonSerializerOptions options) =>
        JsonNumberArray.Write(writer, [value.X, value.Y, value.Z, value.W]);
}
