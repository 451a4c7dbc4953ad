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
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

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

    [GeneratedRegex(@"\s*(Path: .*)?(\| )?LineNumber: \d+ \| BytePositionInLine: \d+\.?$|\s*Path: \S*\.?$")]
    private static partial Regex TrailingPosition();
}
