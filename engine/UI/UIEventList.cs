namespace Brimfold.Engine.UI;

/// <summary>
/// An ordered list of actions a widget runs on an event (click, change). Actions may be appended, added to run
/// once, or removed; one that changes the list while it runs does not disturb the current pass.
/// </summary>
public sealed class UIEventList
{
    private readonly List<(Action Action, bool Once)> _items = new();
    private readonly List<(Action Action, bool Once)> _running = new();

    public int Count => _items.Count;

    public void Add(Action action) => _items.Add((action, false));

    /// <summary>Adds an action that is removed after it runs once.</summary>
    public void AddOnce(Action action) => _items.Add((action, true));

    /// <summary>Adds the action unless it is already in the list.</summary>
    public void AddUnique(Action action)
    {
        if (!Contains(action))
        {
            Add(action);
        }
    }

    public bool Contains(Action action) => _items.Exists(i => i.Action == action);

    public bool Remove(Action action)
    {
        var i = _items.FindIndex(x => x.Action == action);
        if (i < 0)
        {
            return false;
        }
        _items.RemoveAt(i);
        return true;
    }

    public void Clear() => _items.Clear();

    /// <summary>Appends every action of another list (a tutorial takes over a toggle's actions).</summary>
    public void AddRange(UIEventList other) => _items.AddRange(other._items);

    /// <summary>Runs the actions in order; one-shot actions leave the list.</summary>
    public void Execute()
    {
        if (_items.Count == 0)
        {
            return;
        }
        _running.Clear();
        _running.AddRange(_items);
        _items.RemoveAll(static i => i.Once);
        foreach (var (action, _) in _running)
        {
            action();
        }
        _running.Clear();
    }
}
