using System.Runtime.InteropServices;
using Brimfold.Engine;

namespace Zephyl;

/// <summary>The SDK's native library, opened once per process by its name and never closed.</summary>
internal sealed class NativeEntrySource : IZephylEntrySource
{
    private static readonly Lock LoadLock = new();
    private static NativeEntrySource? loaded;
    private static string? failure;

    private readonly IntPtr library;

    private NativeEntrySource(IntPtr library) => this.library = library;

    public IntPtr Resolve(string entryName) =>
        NativeLibrary.TryGetExport(library, entryName, out var address) ? address : IntPtr.Zero;

    /// <summary>Opens the library, or raises a not-found error; the first failure is logged once.</summary>
    internal static NativeEntrySource Load()
    {
        lock (LoadLock)
        {
            if (loaded != null)
            {
                return loaded;
            }
            if (failure == null)
            {
                loaded = Open(ZephylPINVOKE.ZephylPluginName, out failure);
                if (loaded != null)
                {
                    return loaded;
                }
            }
            throw new DllNotFoundException(failure);
        }
    }

    /// <summary>Opens a library by name beside the program; on failure logs one line and gives none.</summary>
    internal static NativeEntrySource? Open(string libraryName, out string? failure)
    {
        if (NativeLibrary.TryLoad(libraryName, typeof(NativeEntrySource).Assembly, null, out var handle))
        {
            failure = null;
            return new NativeEntrySource(handle);
        }
        failure = $"The platform login is unavailable: the SDK library {libraryName} could not be loaded; playing as guest.";
        Log.Warning(failure);
        return null;
    }
}
