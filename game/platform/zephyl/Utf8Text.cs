using System.Runtime.InteropServices;

namespace Zephyl;

/// <summary>A NUL-terminated UTF-8 copy of a text argument, alive for one entry call; an absent text is a null address.</summary>
internal readonly struct Utf8Text : IDisposable
{
    public Utf8Text(string? text) => Pointer = text == null ? IntPtr.Zero : Marshal.StringToCoTaskMemUTF8(text);

    public IntPtr Pointer { get; }

    public void Dispose()
    {
        if (Pointer != IntPtr.Zero)
        {
            Marshal.FreeCoTaskMem(Pointer);
        }
    }
}
