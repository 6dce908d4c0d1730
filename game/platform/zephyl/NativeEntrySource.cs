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
                if (NativeLibrary.TryLoad(ZephylPINVOKE.ZephylPluginName, typeof(NativeEntrySource).Assembly, null, out var handle))
                {
                    loaded = new NativeEntrySource(handle);
                    return loaded;
                }
                failure = $"The platform login is unavailable: the SDK library {ZephylPINVOKE.ZephylPluginName} could not be loaded; playing as guest.";
                Log.Warning(failure);
            }
            throw new DllNotFoundException(failure);
        }
    }
}
