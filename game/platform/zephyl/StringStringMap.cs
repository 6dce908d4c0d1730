/*
 * Presents a map that lives in the library as an IDictionary of strings. Lookups and changes by
 * key go straight to a ZephylPINVOKE entry, followed by ThrowPending where the entry can report an
 * error. Walking the map goes through Keys, which copies the keys with a library iterator; the
 * enumerator and CopyTo then look up each value by its key. A map made by a public constructor is
 * owned and is given back through Dispose or the finalizer.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Zephyl;

/// <summary>A map of text keys to text values held by the library; keys and values cross as copies.</summary>
public class StringStringMap : IDisposable, IDictionary<string, string>
{
    private HandleRef swigCPtr;
    protected bool swigCMemOwn;

    internal StringStringMap(IntPtr cPtr, bool cMemoryOwn)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new HandleRef(this, cPtr);
    }

    public StringStringMap() : this(ZephylPINVOKE.new_StringStringMap__SWIG_0(), true)
    {
    }

    /// <summary>
    /// A null source reaches the library as ZephylProxy.Empty, and the result is checked once the
    /// handle is stored.
    /// </summary>
    public StringStringMap(StringStringMap? other) : this(ZephylPINVOKE.new_StringStringMap__SWIG_1(getCPtr(other)), true)
    {
        ZephylProxy.CheckConstructed(this);
    }

    ~StringStringMap() => Dispose();

    public int Count => (int)ZephylPINVOKE.StringStringMap_size(Self);

    public bool IsReadOnly => false;

    public string this[string key]
    {
        get
        {
            var value = ZephylPINVOKE.StringStringMap_getitem(Self, key);
            ZephylPINVOKE.ThrowPending();
            return value ?? string.Empty;
        }
        set
        {
            ZephylPINVOKE.StringStringMap_setitem(Self, key, value);
            ZephylPINVOKE.ThrowPending();
        }
    }

    /// <summary>A snapshot of the keys in the library's order; later changes of the map do not reach it.</summary>
    public ICollection<string> Keys
    {
        get
        {
            var keys = new List<string>();
            // The size is read once and bounds the loop below, because get_next_key gives no sign
            // of the end. An empty map returns before any iterator is created.
            var size = Count;
            if (size < 1)
            {
                return keys;
            }
            var iterator = create_iterator_begin();
            try
            {
                for (var i = 0; i < size; i++)
                {
                    keys.Add(get_next_key(iterator));
                }
            }
            finally
            {
                // The iterator belongs to this getter and must go back to the library even when
                // reading a key throws.
                destroy_iterator(iterator);
            }
            return keys;
        }
    }

    /// <summary>
    /// Built through the enumerator, so each value costs a lookup by key, and the order matches
    /// that of Keys for an unchanged map. The result is a separate list that later changes do not
    /// reach.
    /// </summary>
    public ICollection<string> Values
    {
        get
        {
            var values = new List<string>();
            foreach (var pair in this)
            {
                values.Add(pair.Value);
            }
            return values;
        }
    }

    internal static HandleRef getCPtr(StringStringMap? obj) => obj?.swigCPtr ?? ZephylProxy.Empty;

    private HandleRef Self => ZephylProxy.Live(swigCPtr, nameof(StringStringMap));

    public virtual void Dispose() =>
        ZephylProxy.Release(this, ref swigCPtr, ref swigCMemOwn, ZephylPINVOKE.delete_StringStringMap);

    public bool empty() => ZephylPINVOKE.StringStringMap_empty(Self);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value)
    {
        // Asking first keeps a missing key away from the indexer, whose entry may report an error.
        // These are two separate library calls, so the map must not change between them.
        if (ContainsKey(key))
        {
            value = this[key];
            return true;
        }
        value = null;
        return false;
    }

    public void Add(string key, string val)
    {
        ZephylPINVOKE.StringStringMap_Add(Self, key, val);
        ZephylPINVOKE.ThrowPending();
    }

    public void Add(KeyValuePair<string, string> item) => Add(item.Key, item.Value);

    public bool ContainsKey(string key)
    {
        var result = ZephylPINVOKE.StringStringMap_ContainsKey(Self, key);
        ZephylPINVOKE.ThrowPending();
        return result;
    }

    public bool Remove(string key)
    {
        var result = ZephylPINVOKE.StringStringMap_Remove(Self, key);
        ZephylPINVOKE.ThrowPending();
        return result;
    }

    /// <summary>
    /// Both key and value must match; the values are compared ordinally, by exact characters.
    /// </summary>
    public bool Contains(KeyValuePair<string, string> item) =>
        TryGetValue(item.Key, out var value) && value == item.Value;

    /// <summary>
    /// Removes the key only while it still holds the given value; a different value leaves the
    /// entry in place and returns false.
    /// </summary>
    public bool Remove(KeyValuePair<string, string> item) => Contains(item) && Remove(item.Key);

    public void Clear() => ZephylPINVOKE.StringStringMap_Clear(Self);

    public void CopyTo(KeyValuePair<string, string>[] array) => CopyTo(array, 0);

    public void CopyTo(KeyValuePair<string, string>[]? array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (arrayIndex < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(arrayIndex), ZephylCollectionChecks.LessThanZero);
        }
        if (array.Rank > 1)
        {
            throw new ArgumentException(ZephylCollectionChecks.MultiDimensional, nameof(array));
        }
        // With 3 entries and arrayIndex 2, an array of length 4 is refused because 5 exceeds 4,
        // before anything is written.
        if (arrayIndex + Count > array.Length)
        {
            throw new ArgumentException(ZephylCollectionChecks.TooLarge);
        }
        // Fixes the keys before the copy; each value is then read from the map as it stands at
        // that step.
        var keys = new List<string>(Keys);
        for (var i = 0; i < keys.Count; i++)
        {
            array[arrayIndex + i] = new KeyValuePair<string, string>(keys[i], this[keys[i]]);
        }
    }

    public virtual IEnumerator<KeyValuePair<string, string>> GetEnumerator() => new StringStringMapEnumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => new StringStringMapEnumerator(this);

    private IntPtr create_iterator_begin() => ZephylPINVOKE.StringStringMap_create_iterator_begin(Self);

    /// <summary>
    /// Moves the iterator on by one key, so it may be called at most as many times as the map has
    /// entries.
    /// </summary>
    private string get_next_key(IntPtr swigiterator) =>
        ZephylPINVOKE.StringStringMap_get_next_key(Self, swigiterator) ?? string.Empty;

    private void destroy_iterator(IntPtr swigiterator) => ZephylPINVOKE.StringStringMap_destroy_iterator(Self, swigiterator);
}
