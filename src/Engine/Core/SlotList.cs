namespace Tovri.Engine.Core;

/// <summary>
/// An ordered list with O(1) add and remove by remembered slot. A removal leaves a hole; holes are closed in one
/// pass that keeps the order, before the next walk or once they outnumber the items, so a removal costs O(1)
/// amortised however long the list is.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    private readonly List<T?> _items = new();
    private readonly Func<T, int> _getSlot;
    private readonly Action<T, int> _setSlot;
    private int _iterating;
    private int _holes;

    public SlotList(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    /// <summary>Items in the list, holes not counted.</summary>
    public int Count => _items.Count - _holes;

    public void Add(T item)
    {
        if (_getSlot(item) >= 0) return;
        _setSlot(item, _items.Count);
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = _getSlot(item);
        if (slot < 0) return;
        _items[slot] = null;
        _setSlot(item, -1);
        _holes++;
        if (_iterating == 0 && _holes * 2 > _items.Count) Compact();
    }

    public bool Contains(T item) => _getSlot(item) >= 0;

    /// <summary>The items in order, without holes; a walk of it must not add or remove.</summary>
    public IReadOnlyList<T> Items
    {
        get
        {
            if (_holes > 0 && _iterating == 0) Compact();
            return _items!;
        }
    }

    /// <summary>
    /// Calls <paramref name="callback"/> for each item in order, reporting what it throws. Items added during the
    /// walk wait for the next one; items removed during it are skipped.
    /// </summary>
    public void ForEach(Action<T> callback)
    {
        if (_holes > 0 && _iterating == 0) Compact();
        _iterating++;
        try
        {
            int count = _items.Count;
            for (int i = 0; i < count; i++)
            {
                var item = _items[i];
                if (item is null) continue;
                try { callback(item); }
                catch (Exception e) { Runtime.ReportException(e, item); }
            }
        }
        finally { _iterating--; }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var item = _items[r];
            if (item is null) continue;
            if (w != r)
            {
                _items[w] = item;
                _setSlot(item, w);
            }
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }

    public void Clear()
    {
        foreach (var item in _items)
            if (item is not null) _setSlot(item, -1);
        _items.Clear();
        _holes = 0;
    }
}
