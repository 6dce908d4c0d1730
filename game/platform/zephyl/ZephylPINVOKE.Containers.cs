/*
 * Calls the library's container functions through unmanaged function pointers that Entry finds by
 * name. A typical call goes from a wrapper such as StringList to the method here, which unpacks
 * the handles, turns text arguments into temporary UTF-8 copies, makes the call and converts the
 * result. Wrappers passed as a HandleRef are kept alive until the call has returned, and returned
 * texts go through SWIGStringHelper.TakeString, which frees the library-side copy. Nothing here
 * checks ranges or pending errors; the string list and the map do that after the call returns.
 */
using System.Runtime.InteropServices;

namespace Zephyl;

// The entries of the profile list, the string list and the string map.
internal static unsafe partial class ZephylPINVOKE
{
    /// <summary>
    /// The method's own name is the lookup name, so renaming the method changes which entry is
    /// asked for. The cast states the native signature and nothing verifies it: a wrong parameter
    /// type or count would corrupt the call instead of failing to compile.
    /// </summary>
    internal static IntPtr new_ProfileList__SWIG_0()
    {
        return ((delegate* unmanaged[Cdecl]<IntPtr>)Entry(nameof(new_ProfileList__SWIG_0)))();
    }

    internal static IntPtr new_ProfileList__SWIG_1(HandleRef other)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(new_ProfileList__SWIG_1)))(other.Handle);
        // Only the bare address went into the call, so without this the collector could finalize
        // the wrapper, and release the library's object, while the library is still reading it.
        GC.KeepAlive(other.Wrapper);
        return result;
    }

    /// <summary>
    /// The capacity crosses as a signed int, so a negative value reaches the library unchanged.
    /// </summary>
    internal static IntPtr new_ProfileList__SWIG_2(int capacity)
    {
        return ((delegate* unmanaged[Cdecl]<int, IntPtr>)Entry(nameof(new_ProfileList__SWIG_2)))(capacity);
    }

    /// <summary>
    /// Takes a bare address instead of a HandleRef, so no wrapper is kept alive here; the caller
    /// must make sure the address is not used again.
    /// </summary>
    internal static void delete_ProfileList(IntPtr cPtr)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)Entry(nameof(delete_ProfileList)))(cPtr);
    }

    /// <summary>
    /// The size arrives unsigned; turning it into the int that collection interfaces expect is left
    /// to the caller.
    /// </summary>
    internal static uint ProfileList_size(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, uint>)Entry(nameof(ProfileList_size)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static uint ProfileList_capacity(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, uint>)Entry(nameof(ProfileList_capacity)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    /// <summary>
    /// The count is unsigned, so a signed value must be checked before it is cast: -1 would arrive
    /// as 4294967295.
    /// </summary>
    internal static void ProfileList_reserve(HandleRef self, uint n)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, uint, void>)Entry(nameof(ProfileList_reserve)))(self.Handle, n);
        GC.KeepAlive(self.Wrapper);
    }

    /// <summary>
    /// Hands back the element's address as it came, neither wrapped nor freed; whether the element
    /// is owned is for the caller to decide.
    /// </summary>
    internal static IntPtr ProfileList_getitem(HandleRef self, int index)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr>)Entry(nameof(ProfileList_getitem)))(self.Handle, index);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    /// <summary>
    /// Calls a different entry from getitem, but the result is likewise a bare address that the
    /// caller has to wrap.
    /// </summary>
    internal static IntPtr ProfileList_getitemcopy(HandleRef self, int index)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr>)Entry(nameof(ProfileList_getitemcopy)))(self.Handle, index);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static void ProfileList_setitem(HandleRef self, int index, HandleRef val)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, void>)Entry(nameof(ProfileList_setitem)))(self.Handle, index, val.Handle);
        // Both the list and the element are separate managed objects, so each needs its own guard
        // until the call is over.
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(val.Wrapper);
    }

    internal static void ProfileList_Add(HandleRef self, HandleRef x)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(ProfileList_Add)))(self.Handle, x.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(x.Wrapper);
    }

    /// <summary>
    /// Both arguments are list handles; the values cross as one address in a single call, not
    /// element by element.
    /// </summary>
    internal static void ProfileList_AddRange(HandleRef self, HandleRef values)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(ProfileList_AddRange)))(self.Handle, values.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(values.Wrapper);
    }

    internal static void ProfileList_Insert(HandleRef self, int index, HandleRef x)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, void>)Entry(nameof(ProfileList_Insert)))(self.Handle, index, x.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(x.Wrapper);
    }

    internal static void ProfileList_InsertRange(HandleRef self, int index, HandleRef values)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, void>)Entry(nameof(ProfileList_InsertRange)))(self.Handle, index, values.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(values.Wrapper);
    }

    internal static void ProfileList_SetRange(HandleRef self, int index, HandleRef values)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, void>)Entry(nameof(ProfileList_SetRange)))(self.Handle, index, values.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(values.Wrapper);
    }

    /// <summary>
    /// The index is passed unchecked; a complaint from the library does not come back as a return
    /// value here.
    /// </summary>
    internal static void ProfileList_RemoveAt(HandleRef self, int index)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)Entry(nameof(ProfileList_RemoveAt)))(self.Handle, index);
        GC.KeepAlive(self.Wrapper);
    }

    internal static void ProfileList_RemoveRange(HandleRef self, int index, int count)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)Entry(nameof(ProfileList_RemoveRange)))(self.Handle, index, count);
        GC.KeepAlive(self.Wrapper);
    }

    /// <summary>
    /// Returns the address of a list that the caller must wrap, and release if it turns out that an
    /// error was recorded.
    /// </summary>
    internal static IntPtr ProfileList_GetRange(HandleRef self, int index, int count)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int, int, IntPtr>)Entry(nameof(ProfileList_GetRange)))(self.Handle, index, count);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    /// <summary>
    /// Has no list of its own to work on: the only handle is that of the element to repeat, so only
    /// its wrapper is guarded.
    /// </summary>
    internal static IntPtr ProfileList_Repeat(HandleRef value, int count)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr>)Entry(nameof(ProfileList_Repeat)))(value.Handle, count);
        GC.KeepAlive(value.Wrapper);
        return result;
    }

    internal static void ProfileList_Reverse__SWIG_0(HandleRef self)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)Entry(nameof(ProfileList_Reverse__SWIG_0)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
    }

    /// <summary>
    /// Separate entry for reversing a part of the list; the suffix tells the library's overloads
    /// apart because an entry name must be unique.
    /// </summary>
    internal static void ProfileList_Reverse__SWIG_1(HandleRef self, int index, int count)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)Entry(nameof(ProfileList_Reverse__SWIG_1)))(self.Handle, index, count);
        GC.KeepAlive(self.Wrapper);
    }

    internal static void ProfileList_Clear(HandleRef self)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)Entry(nameof(ProfileList_Clear)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
    }

    /// <summary>
    /// The new list belongs to the caller, and the StringList constructor wraps it as owned.
    /// </summary>
    internal static IntPtr new_StringList__SWIG_0()
    {
        return ((delegate* unmanaged[Cdecl]<IntPtr>)Entry(nameof(new_StringList__SWIG_0)))();
    }

    /// <summary>
    /// An absent source arrives as the handle of ZephylProxy.Empty; no test is made here.
    /// </summary>
    internal static IntPtr new_StringList__SWIG_1(HandleRef other)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(new_StringList__SWIG_1)))(other.Handle);
        GC.KeepAlive(other.Wrapper);
        return result;
    }

    internal static IntPtr new_StringList__SWIG_2(int capacity)
    {
        return ((delegate* unmanaged[Cdecl]<int, IntPtr>)Entry(nameof(new_StringList__SWIG_2)))(capacity);
    }

    /// <summary>
    /// Has the plain address signature because StringList.Dispose passes this method to
    /// ZephylProxy.Release as the deleting action.
    /// </summary>
    internal static void delete_StringList(IntPtr cPtr)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)Entry(nameof(delete_StringList)))(cPtr);
    }

    internal static uint StringList_size(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, uint>)Entry(nameof(StringList_size)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static uint StringList_capacity(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, uint>)Entry(nameof(StringList_capacity)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    /// <summary>
    /// StringList.Capacity refuses values below the current count before it casts to uint, so a
    /// negative number does not get this far from there.
    /// </summary>
    internal static void StringList_reserve(HandleRef self, uint n)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, uint, void>)Entry(nameof(StringList_reserve)))(self.Handle, n);
        GC.KeepAlive(self.Wrapper);
    }

    internal static string? StringList_getitem(HandleRef self, int index)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr>)Entry(nameof(StringList_getitem)))(self.Handle, index);
        GC.KeepAlive(self.Wrapper);
        // Builds the managed string and frees the copy that the library obtained through the
        // string callback. It must run once per returned text: skipping it leaks the copy and
        // raises LiveCopies for good, while a second call would free it twice. A null address
        // gives null.
        return SWIGStringHelper.TakeString(result);
    }

    /// <summary>
    /// Serves StringList.CopyTo, while the indexer uses getitem; both results are temporary copies
    /// and are freed in the same way.
    /// </summary>
    internal static string? StringList_getitemcopy(HandleRef self, int index)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr>)Entry(nameof(StringList_getitemcopy)))(self.Handle, index);
        GC.KeepAlive(self.Wrapper);
        return SWIGStringHelper.TakeString(result);
    }

    internal static void StringList_setitem(HandleRef self, int index, string? val)
    {
        // The UTF-8 copy lives until the method exits, so it outlasts the call and is freed even
        // if the call throws. The library must not keep the address afterwards. A null text
        // allocates nothing and crosses as a null address.
        using var val_ = new Utf8Text(val);
        ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, void>)Entry(nameof(StringList_setitem)))(self.Handle, index, val_.Pointer);
        GC.KeepAlive(self.Wrapper);
    }

    internal static void StringList_Add(HandleRef self, string? x)
    {
        using var x_ = new Utf8Text(x);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(StringList_Add)))(self.Handle, x_.Pointer);
        GC.KeepAlive(self.Wrapper);
    }

    /// <summary>
    /// The texts stay on the library's side: only the two list addresses cross, so no UTF-8 copies
    /// are made here.
    /// </summary>
    internal static void StringList_AddRange(HandleRef self, HandleRef values)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(StringList_AddRange)))(self.Handle, values.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(values.Wrapper);
    }

    internal static void StringList_Insert(HandleRef self, int index, string? x)
    {
        using var x_ = new Utf8Text(x);
        ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, void>)Entry(nameof(StringList_Insert)))(self.Handle, index, x_.Pointer);
        GC.KeepAlive(self.Wrapper);
    }

    /// <summary>
    /// Unlike Insert, the inserted texts come from another library list, so its wrapper needs
    /// guarding as well.
    /// </summary>
    internal static void StringList_InsertRange(HandleRef self, int index, HandleRef values)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, void>)Entry(nameof(StringList_InsertRange)))(self.Handle, index, values.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(values.Wrapper);
    }

    internal static void StringList_SetRange(HandleRef self, int index, HandleRef values)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, void>)Entry(nameof(StringList_SetRange)))(self.Handle, index, values.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(values.Wrapper);
    }

    internal static void StringList_RemoveAt(HandleRef self, int index)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)Entry(nameof(StringList_RemoveAt)))(self.Handle, index);
        GC.KeepAlive(self.Wrapper);
    }

    internal static void StringList_RemoveRange(HandleRef self, int index, int count)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)Entry(nameof(StringList_RemoveRange)))(self.Handle, index, count);
        GC.KeepAlive(self.Wrapper);
    }

    /// <summary>
    /// The result is an address even when the library recorded an error, so StringList.GetRange
    /// tests for null and for a pending error separately.
    /// </summary>
    internal static IntPtr StringList_GetRange(HandleRef self, int index, int count)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int, int, IntPtr>)Entry(nameof(StringList_GetRange)))(self.Handle, index, count);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static IntPtr StringList_Repeat(string? value, int count)
    {
        using var value_ = new Utf8Text(value);
        // The call completes before value_ is disposed, and the address returned is that of the
        // list, not of the temporary text. No wrapper takes part, so there is nothing to keep
        // alive.
        return ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr>)Entry(nameof(StringList_Repeat)))(value_.Pointer, count);
    }

    internal static void StringList_Reverse__SWIG_0(HandleRef self)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)Entry(nameof(StringList_Reverse__SWIG_0)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
    }

    internal static void StringList_Reverse__SWIG_1(HandleRef self, int index, int count)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)Entry(nameof(StringList_Reverse__SWIG_1)))(self.Handle, index, count);
        GC.KeepAlive(self.Wrapper);
    }

    internal static void StringList_Clear(HandleRef self)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)Entry(nameof(StringList_Clear)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
    }

    internal static bool StringList_Contains(HandleRef self, string? value)
    {
        using var value_ = new Utf8Text(value);
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)Entry(nameof(StringList_Contains)))(self.Handle, value_.Pointer);
        GC.KeepAlive(self.Wrapper);
        // The library answers with an int, read here as zero for false and anything else for true,
        // so both 1 and 2 mean found.
        return result != 0;
    }

    /// <summary>
    /// The position is passed on as the library gives it, including whatever it returns for a text
    /// that is not in the list.
    /// </summary>
    internal static int StringList_IndexOf(HandleRef self, string? value)
    {
        using var value_ = new Utf8Text(value);
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)Entry(nameof(StringList_IndexOf)))(self.Handle, value_.Pointer);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static int StringList_LastIndexOf(HandleRef self, string? value)
    {
        using var value_ = new Utf8Text(value);
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)Entry(nameof(StringList_LastIndexOf)))(self.Handle, value_.Pointer);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    /// <summary>
    /// The answer says whether something was removed, which StringList.Remove returns after
    /// checking for an error.
    /// </summary>
    internal static bool StringList_Remove(HandleRef self, string? value)
    {
        using var value_ = new Utf8Text(value);
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)Entry(nameof(StringList_Remove)))(self.Handle, value_.Pointer);
        GC.KeepAlive(self.Wrapper);
        return result != 0;
    }

    internal static IntPtr new_StringStringMap__SWIG_0()
    {
        return ((delegate* unmanaged[Cdecl]<IntPtr>)Entry(nameof(new_StringStringMap__SWIG_0)))();
    }

    /// <summary>
    /// Copies inside the library; the source map is only guarded for the length of the call and
    /// keeps its own owner.
    /// </summary>
    internal static IntPtr new_StringStringMap__SWIG_1(HandleRef other)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(new_StringStringMap__SWIG_1)))(other.Handle);
        GC.KeepAlive(other.Wrapper);
        return result;
    }

    /// <summary>
    /// Passed to ZephylProxy.Release by StringStringMap.Dispose, which is why it takes the address
    /// alone.
    /// </summary>
    internal static void delete_StringStringMap(IntPtr cPtr)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)Entry(nameof(delete_StringStringMap)))(cPtr);
    }

    internal static uint StringStringMap_size(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, uint>)Entry(nameof(StringStringMap_size)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static bool StringStringMap_empty(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Entry(nameof(StringStringMap_empty)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result != 0;
    }

    internal static string? StringStringMap_getitem(HandleRef self, string? key)
    {
        // The key's copy and the returned value's copy are different allocations: this one is
        // freed by the using, the value by TakeString.
        using var key_ = new Utf8Text(key);
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)Entry(nameof(StringStringMap_getitem)))(self.Handle, key_.Pointer);
        GC.KeepAlive(self.Wrapper);
        return SWIGStringHelper.TakeString(result);
    }

    internal static void StringStringMap_setitem(HandleRef self, string? key, string? x)
    {
        // Two temporary copies are alive during the call and are freed in reverse order; if making
        // the second fails, the first is still released.
        using var key_ = new Utf8Text(key);
        using var x_ = new Utf8Text(x);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, void>)Entry(nameof(StringStringMap_setitem)))(self.Handle, key_.Pointer, x_.Pointer);
        GC.KeepAlive(self.Wrapper);
    }

    /// <summary>
    /// Takes the same arguments as setitem but calls another entry, so what happens to a key
    /// already present is the library's decision in each case.
    /// </summary>
    internal static void StringStringMap_Add(HandleRef self, string? key, string? val)
    {
        using var key_ = new Utf8Text(key);
        using var val_ = new Utf8Text(val);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, void>)Entry(nameof(StringStringMap_Add)))(self.Handle, key_.Pointer, val_.Pointer);
        GC.KeepAlive(self.Wrapper);
    }

    /// <summary>
    /// StringStringMap.TryGetValue relies on this answer to avoid asking getitem for a missing key.
    /// </summary>
    internal static bool StringStringMap_ContainsKey(HandleRef self, string? key)
    {
        using var key_ = new Utf8Text(key);
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)Entry(nameof(StringStringMap_ContainsKey)))(self.Handle, key_.Pointer);
        GC.KeepAlive(self.Wrapper);
        return result != 0;
    }

    internal static bool StringStringMap_Remove(HandleRef self, string? key)
    {
        using var key_ = new Utf8Text(key);
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)Entry(nameof(StringStringMap_Remove)))(self.Handle, key_.Pointer);
        GC.KeepAlive(self.Wrapper);
        return result != 0;
    }

    internal static void StringStringMap_Clear(HandleRef self)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)Entry(nameof(StringStringMap_Clear)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
    }

    /// <summary>
    /// The returned iterator is a library object with no managed wrapper and no finalizer, so the
    /// caller must pass it to destroy_iterator, as the Keys getter does in its finally block.
    /// </summary>
    internal static IntPtr StringStringMap_create_iterator_begin(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(StringStringMap_create_iterator_begin)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    /// <summary>
    /// The caller passes the same iterator address on every step, so the position is kept on the
    /// library's side. Nothing here reports the end; the caller has to stop after as many keys as
    /// the map has entries.
    /// </summary>
    internal static string? StringStringMap_get_next_key(HandleRef self, IntPtr swigiterator)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)Entry(nameof(StringStringMap_get_next_key)))(self.Handle, swigiterator);
        GC.KeepAlive(self.Wrapper);
        return SWIGStringHelper.TakeString(result);
    }

    /// <summary>
    /// Ends the iterator's life: its address must not be passed to get_next_key afterwards. The
    /// map's handle is needed too, so the map has to outlive its iterators.
    /// </summary>
    internal static void StringStringMap_destroy_iterator(HandleRef self, IntPtr swigiterator)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(StringStringMap_destroy_iterator)))(self.Handle, swigiterator);
        GC.KeepAlive(self.Wrapper);
    }
}
