namespace Tovri.Game;

/// <summary>
/// The fields one content record is read from: the required ones, then those with a default, and the names of
/// its other public members, which a file may carry and which are passed over, as the serializer did.
/// </summary>
internal sealed class ContentFields
{
    public ContentFields(string[] required, string[]? optional = null, string[]? skipped = null)
    {
        if (required.Length + (optional?.Length ?? 0) > 64) throw new ArgumentException("at most 64 fields a record");
        Names = [.. required, .. optional ?? []];
        RequiredMask = required.Length == 64 ? ulong.MaxValue : (1UL << required.Length) - 1;
        Skipped = skipped ?? [];
    }

    /// <summary>Every field read, required first; a field's index is its bit in the seen mask.</summary>
    public string[] Names { get; }

    public ulong RequiredMask { get; }

    public string[] Skipped { get; }
}
