using System.Collections;
using System.Runtime.InteropServices;

namespace Zephyl;

/// <summary>
/// A list of profiles held by the library. Adding or writing stores a copy; reading an element gives a borrowed
/// view, valid while the list lives unchanged; owned copies come from <see cref="CopyTo(Profile[])"/> and
/// <see cref="GetRange"/>.
/// </summary>
public class ProfileList : IDisposable, IEnumerable<Profile>
{
    private HandleRef swigCPtr;
    protected bool swigCMemOwn;

    internal ProfileList(IntPtr cPtr, bool cMemoryOwn)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new HandleRef(this, cPtr);
    }

    public ProfileList() : this(ZephylPINVOKE.new_ProfileList__SWIG_0(), true)
    {
    }

    public ProfileList(ProfileList? other) : this(ZephylPINVOKE.new_ProfileList__SWIG_1(getCPtr(other)), true)
    {
        ZephylProxy.CheckConstructed(this);
    }

    public ProfileList(int capacity) : this(ZephylPINVOKE.new_ProfileList__SWIG_2(capacity), true)
    {
        ZephylProxy.CheckConstructed(this);
    }

    public ProfileList(IEnumerable? c) : this()
    {
        try
        {
            if (c == null)
            {
                throw new ArgumentNullException(nameof(c));
            }
            foreach (var element in c)
            {
                Add((Profile?)element);
            }
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    ~ProfileList() => Dispose();

    public bool IsFixedSize => false;

    public bool IsReadOnly => false;

    public bool IsSynchronized => false;

    public int Count => (int)ZephylPINVOKE.ProfileList_size(Self);

    public int Capacity
    {
        get => (int)ZephylPINVOKE.ProfileList_capacity(Self);
        set
        {
            ZephylCollectionChecks.Capacity(value, Count);
            ZephylPINVOKE.ProfileList_reserve(Self, (uint)value);
        }
    }

    public Profile this[int index]
    {
        get
        {
            var cPtr = ZephylPINVOKE.ProfileList_getitem(Self, index);
            ZephylPINVOKE.ThrowPending();
            return new Profile(cPtr, false);
        }
        set
        {
            ZephylPINVOKE.ProfileList_setitem(Self, index, Profile.getCPtr(value));
            ZephylPINVOKE.ThrowPending();
        }
    }

    internal static HandleRef getCPtr(ProfileList? obj) => obj?.swigCPtr ?? ZephylProxy.Empty;

    private HandleRef Self => ZephylProxy.Live(swigCPtr, nameof(ProfileList));

    public virtual void Dispose() =>
        ZephylProxy.Release(this, ref swigCPtr, ref swigCMemOwn, ZephylPINVOKE.delete_ProfileList);

    public void CopyTo(Profile[] array) => CopyTo(0, array, 0, Count);

    public void CopyTo(Profile[] array, int arrayIndex) => CopyTo(0, array, arrayIndex, Count);

    public void CopyTo(int index, Profile[]? array, int arrayIndex, int count)
    {
        ZephylCollectionChecks.CopyTo(index, array, arrayIndex, count, Count);
        for (var i = 0; i < count; i++)
        {
            array![arrayIndex + i] = getitemcopy(index + i);
        }
    }

    public virtual IEnumerator<Profile> GetEnumerator() => new ProfileListEnumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => new ProfileListEnumerator(this);

    public void Add(Profile? x)
    {
        ZephylPINVOKE.ProfileList_Add(Self, Profile.getCPtr(x));
        ZephylPINVOKE.ThrowPending();
    }

    public void AddRange(ProfileList? values)
    {
        ZephylPINVOKE.ProfileList_AddRange(Self, getCPtr(values));
        ZephylPINVOKE.ThrowPending();
    }

    public ProfileList? GetRange(int index, int count)
    {
        var cPtr = ZephylPINVOKE.ProfileList_GetRange(Self, index, count);
        var list = cPtr == IntPtr.Zero ? null : new ProfileList(cPtr, true);
        if (SWIGPendingException.Pending)
        {
            list?.Dispose();
            ZephylPINVOKE.ThrowPending();
        }
        return list;
    }

    public void Insert(int index, Profile? x)
    {
        ZephylPINVOKE.ProfileList_Insert(Self, index, Profile.getCPtr(x));
        ZephylPINVOKE.ThrowPending();
    }

    public void InsertRange(int index, ProfileList? values)
    {
        ZephylPINVOKE.ProfileList_InsertRange(Self, index, getCPtr(values));
        ZephylPINVOKE.ThrowPending();
    }

    public void RemoveAt(int index)
    {
        ZephylPINVOKE.ProfileList_RemoveAt(Self, index);
        ZephylPINVOKE.ThrowPending();
    }

    public void RemoveRange(int index, int count)
    {
        ZephylPINVOKE.ProfileList_RemoveRange(Self, index, count);
        ZephylPINVOKE.ThrowPending();
    }

    public static ProfileList? Repeat(Profile? value, int count)
    {
        var cPtr = ZephylPINVOKE.ProfileList_Repeat(Profile.getCPtr(value), count);
        var list = cPtr == IntPtr.Zero ? null : new ProfileList(cPtr, true);
        if (SWIGPendingException.Pending)
        {
            list?.Dispose();
            ZephylPINVOKE.ThrowPending();
        }
        return list;
    }

    public void Reverse() => ZephylPINVOKE.ProfileList_Reverse__SWIG_0(Self);

    public void Reverse(int index, int count)
    {
        ZephylPINVOKE.ProfileList_Reverse__SWIG_1(Self, index, count);
        ZephylPINVOKE.ThrowPending();
    }

    public void SetRange(int index, ProfileList? values)
    {
        ZephylPINVOKE.ProfileList_SetRange(Self, index, getCPtr(values));
        ZephylPINVOKE.ThrowPending();
    }

    public void Clear() => ZephylPINVOKE.ProfileList_Clear(Self);

    private Profile getitemcopy(int index)
    {
        var cPtr = ZephylPINVOKE.ProfileList_getitemcopy(Self, index);
        var copy = new Profile(cPtr, true);
        ZephylProxy.CheckConstructed(copy);
        return copy;
    }
}
