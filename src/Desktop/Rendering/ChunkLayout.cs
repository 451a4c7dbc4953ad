namespace Tovri.Desktop.Rendering;

/// <summary>
/// Where each member of a chunk sits in the chunk's meshes (slabs, grouped in bands of one detail range), so that
/// a member that changes is written over in place, one that goes is blanked, and one that comes is appended into
/// a slab's spare room. It only keeps the books; the chunk writes the triangles.
/// </summary>
public sealed class ChunkLayout<TKey> where TKey : notnull
{
    private readonly int _maxVertices, _spareVertices, _spareIndices;
    private readonly Dictionary<TKey, Placed> _placed = new();
    private readonly List<Slab> _slabs = new();
    private readonly HashSet<TKey> _seen = new();
    private readonly List<TKey> _gone = new();
    private int _liveVertices, _blankVertices;

    /// <param name="maxVertices">Most vertices one slab may hold (raylib numbers them in 16 bits).</param>
    /// <param name="spareVertices">Room left in each slab for members that come later.</param>
    /// <param name="spareIndices">Index room left in each slab for them.</param>
    public ChunkLayout(int maxVertices, int spareVertices, int spareIndices)
    {
        _maxVertices = maxVertices;
        _spareVertices = spareVertices;
        _spareIndices = spareIndices;
    }

    /// <summary>A member's place: its band, slab, and its vertex and index ranges there.</summary>
    public readonly record struct Span(int Band, int Slab, int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);

    /// <summary>A member's size in one band.</summary>
    public readonly record struct Size(int Band, int VertexCount, int IndexCount);

    /// <summary>One mesh of a band: what is used and how much room it was given.</summary>
    public sealed class Slab
    {
        public int Band { get; init; }
        public int UsedVertices { get; internal set; }
        public int UsedIndices { get; internal set; }
        public int VertexCapacity { get; internal set; }
        public int IndexCapacity { get; internal set; }
    }

    /// <summary>What an update asks of the chunk; when <see cref="Rebuild"/> is set, nothing else holds.</summary>
    public sealed class Changes
    {
        public bool Rebuild { get; internal set; }
        public List<(TKey Key, Span Span)> Rewrite { get; } = new();
        public List<Span> Blank { get; } = new();
        public List<(TKey Key, Span Span)> Append { get; } = new();
        public bool IsEmpty => !Rebuild && Rewrite.Count == 0 && Blank.Count == 0 && Append.Count == 0;

        internal void Clear()
        {
            Rebuild = false;
            Rewrite.Clear();
            Blank.Clear();
            Append.Clear();
        }
    }

    private sealed class Placed
    {
        public ulong Stamp;
        public Span Span;
    }

    private readonly Changes _changes = new();

    public IReadOnlyList<Slab> Slabs => _slabs;

    public int Count => _placed.Count;

    public bool TryGetSpan(TKey key, out Span span)
    {
        bool found = _placed.TryGetValue(key, out var p);
        span = found ? p!.Span : default;
        return found;
    }

    /// <summary>Forgets every place, before a full bake.</summary>
    public void Clear()
    {
        _placed.Clear();
        _slabs.Clear();
        _liveVertices = _blankVertices = 0;
    }

    /// <summary>Places a member at the end of its band during a full bake; a full slab starts the next one.</summary>
    public Span Place(TKey key, ulong stamp, Size size)
    {
        int slab = -1;
        for (int i = _slabs.Count - 1; i >= 0; i--)
            if (_slabs[i].Band == size.Band)
            {
                slab = i;
                break;
            }
        if (slab < 0 || _slabs[slab].UsedVertices + size.VertexCount > _maxVertices)
        {
            _slabs.Add(new Slab { Band = size.Band });
            slab = _slabs.Count - 1;
        }
        var span = Take(slab, size);
        _placed[key] = new Placed { Stamp = stamp, Span = span };
        return span;
    }

    /// <summary>Gives every slab its spare room; call once the full bake has placed every member.</summary>
    public void Seal()
    {
        foreach (var s in _slabs)
        {
            s.VertexCapacity = Math.Min(_maxVertices, s.UsedVertices + _spareVertices);
            s.IndexCapacity = s.UsedIndices + _spareIndices;
        }
    }

    /// <summary>
    /// Compares this frame's members (key and change stamp) with the books and says what to write. The size of a
    /// member is asked only for one that is new or changed. After a rebuild answer, clear and place every member.
    /// </summary>
    public Changes Update(IReadOnlyList<(TKey Key, ulong Stamp)> members, Func<TKey, Size> measure)
    {
        _changes.Clear();
        _seen.Clear();
        foreach (var (key, stamp) in members)
        {
            if (!_seen.Add(key)) continue;
            if (_placed.TryGetValue(key, out var p))
            {
                if (p.Stamp == stamp) continue;
                var size = measure(key);
                p.Stamp = stamp;
                if (size == new Size(p.Span.Band, p.Span.VertexCount, p.Span.IndexCount))
                {
                    _changes.Rewrite.Add((key, p.Span));
                    continue;
                }
                Forget(p.Span);
                if (!TryAppend(key, p, size)) return RebuildAll();
            }
            else
            {
                var fresh = new Placed { Stamp = stamp };
                if (!TryAppend(key, fresh, measure(key))) return RebuildAll();
                _placed[key] = fresh;
            }
        }
        if (_placed.Count > _seen.Count)
        {
            _gone.Clear();
            foreach (var (key, p) in _placed)
                if (!_seen.Contains(key))
                {
                    Forget(p.Span);
                    _gone.Add(key);
                }
            foreach (var key in _gone) _placed.Remove(key);
        }
        // Blanked triangles still cost their vertices: once they outweigh the live ones, bake afresh.
        if (_blankVertices > _liveVertices) return RebuildAll();
        return _changes;
    }

    private bool TryAppend(TKey key, Placed placed, Size size)
    {
        for (int i = 0; i < _slabs.Count; i++)
        {
            var s = _slabs[i];
            if (s.Band != size.Band || s.UsedVertices + size.VertexCount > s.VertexCapacity
                || s.UsedIndices + size.IndexCount > s.IndexCapacity) continue;
            placed.Span = Take(i, size);
            _changes.Append.Add((key, placed.Span));
            return true;
        }
        return false;
    }

    private Span Take(int slab, Size size)
    {
        var s = _slabs[slab];
        var span = new Span(size.Band, slab, s.UsedVertices, size.VertexCount, s.UsedIndices, size.IndexCount);
        s.UsedVertices += size.VertexCount;
        s.UsedIndices += size.IndexCount;
        _liveVertices += size.VertexCount;
        return span;
    }

    private void Forget(Span span)
    {
        _liveVertices -= span.VertexCount;
        _blankVertices += span.VertexCount;
        if (span.IndexCount > 0) _changes.Blank.Add(span);
    }

    private Changes RebuildAll()
    {
        _changes.Clear();
        _changes.Rebuild = true;
        return _changes;
    }
}
