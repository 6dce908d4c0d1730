using System.Runtime.InteropServices;

namespace Zephyl;

/// <summary>
/// The callback through which the library makes every text it returns: a UTF-8 copy allocated here, which the
/// entry hands back and the binding frees once it has its own string.
/// </summary>
internal sealed unsafe class SWIGStringHelper
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    internal delegate IntPtr SWIGStringDelegate(IntPtr utf8);

    private static readonly SWIGStringDelegate stringDelegate = CreateString;

    private static long liveCopies;

    internal SWIGStringHelper(IZephylEntrySource entries)
    {
        var register = (delegate* unmanaged[Cdecl]<IntPtr, void>)
            SWIGExceptionHelper.Registration(entries, "SWIGRegisterStringCallback_Zephyl");
        register(Marshal.GetFunctionPointerForDelegate(stringDelegate));
    }

    /// <summary>Copies made for the library and not yet taken back; zero when every returned text was freed.</summary>
    internal static long LiveCopies => Interlocked.Read(ref liveCopies);

    /// <summary>Builds a string from a copy made by <see cref="CreateString"/> and frees the copy.</summary>
    internal static string? TakeString(IntPtr copy)
    {
        if (copy == IntPtr.Zero)
        {
            return null;
        }
        var text = Marshal.PtrToStringUTF8(copy);
        NativeMemory.Free((void*)copy);
        Interlocked.Decrement(ref liveCopies);
        return text;
    }

    /// <summary>Copies a text the library keeps (its version); the library's buffer is never freed.</summary>
    internal static string? CopyLibraryString(IntPtr text) => text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);

    private static IntPtr CreateString(IntPtr utf8)
    {
        if (utf8 == IntPtr.Zero)
        {
            return IntPtr.Zero;
        }
        var text = MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)utf8);
        var copy = (byte*)NativeMemory.Alloc((nuint)text.Length + 1);
        text.CopyTo(new Span<byte>(copy, text.Length));
        copy[text.Length] = 0;
        Interlocked.Increment(ref liveCopies);
        return (IntPtr)copy;
    }
}
