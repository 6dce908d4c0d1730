/*
 * Presents a list that lives in the library as an ordinary IList of strings. Members pass the
 * handle from Self to a ZephylPINVOKE entry, and those that can be refused call ThrowPending
 * straight afterwards, so an error recorded during the call surfaces in the member that caused it.
 * The public constructors, GetRange and Repeat wrap their lists as owned, and Dispose or the
 * finalizer hands them to ZephylProxy.Release. Indexed reads turn a null text into an empty
 * string.
 */
using System.Collections;
using System.Runtime.InteropServices;

namespace Zephyl;

/// <summary>A list of texts held by the library; texts cross as copies both ways, so no view of an element exists.</summary>
public class StringList : IDisposable, IList<string>
{
    private HandleRef swigCPtr;
    protected bool swigCMemOwn;

    internal StringList(IntPtr cPtr, bool cMemoryOwn)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new HandleRef(this, cPtr);
    }

    public StringList() : this(ZephylPINVOKE.new_StringList__SWIG_0(), true)
    {
    }

    /// <summary>
    /// A null source is passed on as ZephylProxy.Empty; the check runs in the body because the
    /// handle is stored by then.
    /// </summary>
    public StringList(StringList? other) : this(ZephylPINVOKE.new_StringList__SWIG_1(getCPtr(other)), true)
    {
        ZephylProxy.CheckConstructed(this);
    }

    public StringList(int capacity) : this(ZephylPINVOKE.new_StringList__SWIG_2(capacity), true)
    {
        ZephylProxy.CheckConstructed(this);
    }

    /// <summary>
    /// Fills a new empty list through Add, one library call per element; an element that is not a
    /// string fails the cast with InvalidCastException.
    /// </summary>
    public StringList(IEnumerable? c) : this()
    {
        try
        {
            // The null test sits inside the try because this() has already created the library's
            // list, which the catch must release.
            if (c == null)
            {
                throw new ArgumentNullException(nameof(c));
            }
            foreach (var element in c)
            {
                Add((string?)element);
            }
        }
        catch
        {
            // Releases the partly filled list at once instead of leaving it to the finalizer, then
            // rethrows with the original stack trace.
            Dispose();
            throw;
        }
    }

    ~StringList() => Dispose();

    public bool IsFixedSize => false;

    public bool IsReadOnly => false;

    public bool IsSynchronized => false;

    public int Count => (int)ZephylPINVOKE.StringList_size(Self);

    public int Capacity
    {
        get => (int)ZephylPINVOKE.StringList_capacity(Self);
        set
        {
            // Runs before the cast to uint, so a negative value is refused rather than turned into
            // a huge reservation. With Count 3, setting 2 throws and setting 3 passes.
            ZephylCollectionChecks.Capacity(value, Count);
            ZephylPINVOKE.StringList_reserve(Self, (uint)value);
        }
    }

    public string this[int index]
    {
        get
        {
            var text = ZephylPINVOKE.StringList_getitem(Self, index);
            ZephylPINVOKE.ThrowPending();
            return text ?? string.Empty;
        }
        set
        {
            ZephylPINVOKE.StringList_setitem(Self, index, value);
            ZephylPINVOKE.ThrowPending();
        }
    }

    /// <summary>
    /// Accepts null so that list arguments can be forwarded without a test; the library then
    /// receives the empty handle.
    /// </summary>
    internal static HandleRef getCPtr(StringList? obj) => obj?.swigCPtr ?? ZephylProxy.Empty;

    private HandleRef Self => ZephylProxy.Live(swigCPtr, nameof(StringList));

    /// <summary>
    /// The handle and the ownership flag go by reference so that Release can change both fields.
    /// </summary>
    public virtual void Dispose() =>
        ZephylProxy.Release(this, ref swigCPtr, ref swigCMemOwn, ZephylPINVOKE.delete_StringList);

    public void CopyTo(string[] array) => CopyTo(0, array, 0, Count);

    public void CopyTo(string[] array, int arrayIndex) => CopyTo(0, array, arrayIndex, Count);

    public void CopyTo(int index, string[]? array, int arrayIndex, int count)
    {
        // Checks both ranges before the first write. On a list of 4, index 1, arrayIndex 2 and
        // count 2 put elements 1 and 2 into array[2] and array[3], so the array needs a length of
        // at least 4.
        ZephylCollectionChecks.CopyTo(index, array, arrayIndex, count, Count);
        for (var i = 0; i < count; i++)
        {
            array![arrayIndex + i] = getitemcopy(index + i);
        }
    }

    public virtual IEnumerator<string> GetEnumerator() => new StringListEnumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => new StringListEnumerator(this);

    public void Add(string? x)
    {
        ZephylPINVOKE.StringList_Add(Self, x);
        ZephylPINVOKE.ThrowPending();
    }

    public void AddRange(StringList? values)
    {
        ZephylPINVOKE.StringList_AddRange(Self, getCPtr(values));
        ZephylPINVOKE.ThrowPending();
    }

    public StringList? GetRange(int index, int count)
    {
        var cPtr = ZephylPINVOKE.StringList_GetRange(Self, index, count);
        var list = cPtr == IntPtr.Zero ? null : new StringList(cPtr, true);
        // The new list must be released before ThrowPending raises the error, since the caller
        // would never receive it to dispose.
        if (SWIGPendingException.Pending)
        {
            list?.Dispose();
            ZephylPINVOKE.ThrowPending();
        }
        return list;
    }

    public void Insert(int index, string? x)
    {
        ZephylPINVOKE.StringList_Insert(Self, index, x);
        ZephylPINVOKE.ThrowPending();
    }

    public void InsertRange(int index, StringList? values)
    {
        ZephylPINVOKE.StringList_InsertRange(Self, index, getCPtr(values));
        ZephylPINVOKE.ThrowPending();
    }

    public void RemoveAt(int index)
    {
        ZephylPINVOKE.StringList_RemoveAt(Self, index);
        ZephylPINVOKE.ThrowPending();
    }

    public void RemoveRange(int index, int count)
    {
        ZephylPINVOKE.StringList_RemoveRange(Self, index, count);
        ZephylPINVOKE.ThrowPending();
    }

    public static StringList? Repeat(string? value, int count)
    {
        var cPtr = ZephylPINVOKE.StringList_Repeat(value, count);
        var list = cPtr == IntPtr.Zero ? null : new StringList(cPtr, true);
        if (SWIGPendingException.Pending)
        {
            // Same order as in GetRange: release the unreturned list first, then raise the error.
            list?.Dispose();
            ZephylPINVOKE.ThrowPending();
        }
        return list;
    }

    public void Reverse() => ZephylPINVOKE.StringList_Reverse__SWIG_0(Self);

    public void Reverse(int index, int count)
    {
        ZephylPINVOKE.StringList_Reverse__SWIG_1(Self, index, count);
        ZephylPINVOKE.ThrowPending();
    }

    public void SetRange(int index, StringList? values)
    {
        ZephylPINVOKE.StringList_SetRange(Self, index, getCPtr(values));
        ZephylPINVOKE.ThrowPending();
    }

    public bool Contains(string? value)
    {
        var result = ZephylPINVOKE.StringList_Contains(Self, value);
        ZephylPINVOKE.ThrowPending();
        return result;
    }

    public int IndexOf(string? value)
    {
        var result = ZephylPINVOKE.StringList_IndexOf(Self, value);
        ZephylPINVOKE.ThrowPending();
        return result;
    }

    public int LastIndexOf(string? value)
    {
        var result = ZephylPINVOKE.StringList_LastIndexOf(Self, value);
        ZephylPINVOKE.ThrowPending();
        return result;
    }

    public bool Remove(string? value)
    {
        var result = ZephylPINVOKE.StringList_Remove(Self, value);
        ZephylPINVOKE.ThrowPending();
        return result;
    }

    public void Clear() => ZephylPINVOKE.StringList_Clear(Self);

    private string getitemcopy(int index)
    {
        var text = ZephylPINVOKE.StringList_getitemcopy(Self, index);
        ZephylPINVOKE.ThrowPending();
        return text ?? string.Empty;
    }
}
