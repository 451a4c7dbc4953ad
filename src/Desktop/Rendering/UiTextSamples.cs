/*
 * Parses the sample file into language and text pairs, in file order, skipping lines that do not
 * fit.
 */
namespace Tovri.Desktop.Rendering;

/// <summary>The sample lines of content/fonts/samples.txt: one "Language: text" a line, '#' starting a comment.</summary>
internal static class UiTextSamples
{
    public static string DefaultFile => Path.Combine(UiFontSet.DefaultFolder, "samples.txt");

    public static List<(string Language, string Text)> Read(string file)
    {
        var lines = new List<(string, string)>();
        foreach (var line in File.ReadAllLines(file))
        {
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int colon = line.IndexOf(':');
            // Drops lines with no colon or nothing before it; later colons stay in the text, so
            // "English: a: b" gives "a: b".
            if (colon <= 0) continue;
            lines.Add((line[..colon].Trim(), line[(colon + 1)..].Trim()));
        }
        return lines;
    }
}
