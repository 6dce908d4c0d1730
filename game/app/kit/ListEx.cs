namespace Wendrasil;

/// <summary>
/// A map plus the list of its values in insertion order. Adding a key already present is ignored, so the
/// first value stays and the list keeps one entry per key.
/// </summary>
public class ListEx<TKey, TValue> where TKey : notnull
{
    public Dictionary<TKey, TValue> dic = new();

    public List<TValue> list = new();

    public void Add(TKey key_, TValue value_)
    {
        if (dic.TryAdd(key_, value_))
        {
            list.Add(value_);
        }
    }

    public void Remove(TKey key_)
    {
        if (dic.Remove(key_, out var value))
        {
            list.Remove(value);
        }
    }

    public void Clear()
    {
        dic.Clear();
        list.Clear();
    }
}
