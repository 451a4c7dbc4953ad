namespace Tovri.Platform.Storage;

/// <summary>The data folder cannot be used this run; the message says which folder and why, for a player.</summary>
public sealed class DataFolderException(string folder, string message) : Exception(message)
{
    public string Folder { get; } = folder;
}
