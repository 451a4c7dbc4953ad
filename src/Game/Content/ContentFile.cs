using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Tovri.Engine.Content;

namespace Tovri.Game;

/// <summary>
/// Reads one content file into a record the strict way every content file is read. A missing file, malformed
/// JSON (trailing commas included) or a misspelt, repeated, missing or null field throws one
/// <see cref="ContentException"/> naming the file and the field. A UTF-8 byte-order mark is skipped: editors
/// on some systems write one.
/// </summary>
public static partial class ContentFile
{
    /// <summary>Strict reading: unknown, repeated, missing or null fields and unknown enum names are errors.</summary>
    internal static JsonSerializerOptions Options => Strict.Options;

    // Built at the first read through the serializer only: the data files are read without it.
    private static class Strict
    {
        internal static readonly JsonSerializerOptions Options = new()
        {
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            AllowDuplicateProperties = false,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            Converters = { new StrictEnumConverterFactory(), new ColorJsonConverter(), new PositionJsonConverter() },
        };
    }

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Reads <paramref name="path"/>; <paramref name="shownFile"/> is the name errors give it (relative to the content folder).</summary>
    public static T Read<T>(string path, string shownFile) where T : class
    {
        byte[] bytes = ReadBytes(path, shownFile);
        try
        {
            return JsonSerializer.Deserialize<T>(WithoutByteOrderMark(bytes), Options)
                ?? throw new ContentException(shownFile, "", "the file holds null instead of an object");
        }
        catch (JsonException e)
        {
            throw Describe(shownFile, e);
        }
    }

    /// <summary>Reads <paramref name="path"/> with a reader written for its record, in the same strict way.</summary>
    internal static T Read<T>(string path, string shownFile, ContentRecordReader<T> read) where T : class =>
        new ContentJsonReader(WithoutByteOrderMark(ReadBytes(path, shownFile)), shownFile).ReadFile(read);

    private static byte[] ReadBytes(string path, string shownFile)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentException(shownFile, "", "the file is missing");
        }
    }

    private static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes.AsSpan(ByteOrderMark.Length) : bytes;

    /// <summary>A reader's message without the position it appends (the message gives the line itself).</summary>
    internal static string WithoutPosition(string message) => TrailingPosition().Replace(message, "");

    /// <summary>Turns the serializer's report into the field it concerns and a plain message.</summary>
    private static ContentException Describe(string file, JsonException e)
    {
        ContentException Error(string at, string text) => new(file, at, text, e);

        string field = (e.Path ?? "$") switch
        {
            "$" => "",
            var p when p.StartsWith("$.", StringComparison.Ordinal) => p[2..],
            var p => p.TrimStart('$'),
        };
        string line = e.LineNumber is long n ? $"line {n + 1}: " : "";
        string message = WithoutPosition(e.Message);

        var missing = MissingFields().Match(message);
        if (missing.Success)
        {
            string name = missing.Groups[1].Value;
            return Error(Join(field, name), $"{line}the field '{name}' is missing");
        }
        if (message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
            return Error(field, $"{line}no such field here (misspelt or misplaced?)");
        if (message.StartsWith("Duplicate property", StringComparison.Ordinal))
            return Error(field, $"{line}the field is written twice");
        if (message.Contains("allow setting null values", StringComparison.Ordinal) || message.Contains("allow null values", StringComparison.Ordinal))
            return Error(field, $"{line}the field is null; it needs a value");
        if (message.Contains("could not be converted", StringComparison.Ordinal) && e.InnerException is not JsonException)
            return Error(field, $"{line}the value has the wrong type for this field");
        if (e.InnerException is JsonException)
            return Error(field, $"malformed JSON at {line}{message}");
        return Error(field, line + message);
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    [GeneratedRegex(@"\s*(Path: .*)?(\| )?LineNumber: \d+ \| BytePositionInLine: \d+\.?$|\s*Path: \S*\.?$")]
    private static partial Regex TrailingPosition();

    [GeneratedRegex(@"missing required properties including: '([^']+)'")]
    private static partial Regex MissingFields();
}
