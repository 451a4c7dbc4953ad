namespace Tovri.Desktop.Rendering;

/// <summary>
/// The order to draw the UI in with few batches: items go in steps, each after every earlier item it overlaps
/// (in the same step when that one shares its key: texture and clip), in the latest step that already holds its
/// key if that is not too early, and items of one key in one step are drawn together. Items that do not overlap
/// cannot change each other's pixels, so the picture is the same as in the given order.
/// </summary>
public sealed class UiBatchOrder
{
    private Entry[] _entries = new Entry[64];
    private int[] _order = new int[64];
    private readonly List<int> _lastStep = new();
    private int _count;

    public int Count => _count;

    public void Clear()
    {
        _count = 0;
        _lastStep.Clear();
    }

    /// <summary>Adds the next item in drawing order with its key and its bounds on screen (an edge shared is no overlap).</summary>
    public void Add(int item, int key, float xMin, float yMin, float xMax, float yMax)
    {
        int step = 0;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var e = ref _entries[i];
            if (e.XMin >= xMax || xMin >= e.XMax || e.YMin >= yMax || yMin >= e.YMax) continue;
            step = Math.Max(step, e.Key == key ? e.Step : e.Step + 1);
        }
        while (_lastStep.Count <= key) _lastStep.Add(-1);
        step = Math.Max(step, _lastStep[key]);
        _lastStep[key] = step;
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        _entries[_count++] = new Entry(item, key, step, xMin, yMin, xMax, yMax);
    }

    /// <summary>The items added, in the order to draw them.</summary>
    public ReadOnlySpan<int> Order()
    {
        var entries = _entries.AsSpan(0, _count);
        entries.Sort(static (a, b) => a.Step != b.Step ? a.Step.CompareTo(b.Step)
            : a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Item.CompareTo(b.Item));
        if (_order.Length < _count) _order = new int[_entries.Length];
        for (int i = 0; i < _count; i++) _order[i] = entries[i].Item;
        return _order.AsSpan(0, _count);
    }

    private readonly record struct Entry(int Item, int Key, int Step, float XMin, float YMin, float XMax, float YMax);
}
