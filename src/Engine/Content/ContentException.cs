namespace Tovri.Engine.Content;

/// <summary>A content file that is missing or malformed; the message names the file, the field and what is wrong.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string field, string message, Exception? inner = null)
        : base(field.Length == 0 ? $"{file}: {message}" : $"{file}, {field}: {message}", inner)
    {
        File = file;
        Field = field;
    }

    /// <summary>The file as shown to the player (relative to the content folder).</summary>
    public string File { get; }

    /// <summary>The field (or key) at fault; empty when the whole file is.</summary>
    public string Field { get; }
}
