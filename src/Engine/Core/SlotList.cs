namespace Tovri.Engine.Core;

/// <summary>A list with O(1) add and remove by remembered slot; removals during iteration leave a hole that is compacted after.</summary>
internal sealed class SlotList
{
    private readonly List<Component?> _items = new();
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;
    private int _iterating;
    private bool _holes;

    public SlotList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public void Add(Component c)
    {
        if (_getSlot(c) >= 0) return;
        _setSlot(c, _items.Count);
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        int slot = _getSlot(c);
        if (slot < 0) return;
        _items[slot] = null;
        _setSlot(c, -1);
        _holes = true;
        if (_iterating == 0) Compact();
    }

    public void ForEach(Action<Component> callback)
    {
        _iterating++;
        try
        {
            int count = _items.Count; // components linked during the pass run next frame
            for (int i = 0; i < count; i++)
            {
                var c = _items[i];
                if (c is null) continue;
                try { callback(c); }
                catch (Exception e) { Runtime.ReportException(e, c); }
            }
        }
        finally { _iterating--; }
        if (_iterating == 0 && _holes) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var c = _items[r];
            if (c is null) continue;
            _items[w] = c;
            _setSlot(c, w);
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = false;
    }

    public void Clear()
    {
        foreach (var c in _items)
            if (c is not null) _setSlot(c, -1);
        _items.Clear();
        _holes = false;
    }
}
