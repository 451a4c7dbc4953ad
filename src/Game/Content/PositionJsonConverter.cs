/*
 * Lets the serializer handle a Vector3 as a bare array of three numbers; JsonNumberArray keeps the
 * array rules when reading, so a wrong count such as [1, 2] or a part that is not finite throws a
 * JsonException.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovri.Game;

/// <summary>A position in metres written as three numbers: [x, y, z] (y up, z forward).</summary>
public sealed class PositionJsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadPosition(ref reader);

    internal static Vector3 ReadPosition(ref Utf8JsonReader reader)
    {
        Span<float> parts = stackalloc float[3];
        JsonNumberArray.Read(ref reader, parts, "a position as [x, y, z]");
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        JsonNumberArray.Write(writer, [value.X, value.Y, value.Z]);
}
