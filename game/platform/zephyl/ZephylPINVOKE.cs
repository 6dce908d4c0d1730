using System.Collections.Concurrent;

namespace Zephyl;

/// <summary>
/// The table of the SDK library's entries. The library is opened at the first entry call; each entry is looked
/// up by name at its own first call and its address kept. Before any entry runs, the error-report callbacks and
/// then the string callback are registered, since the library reports errors and returns text only through them.
/// </summary>
internal static unsafe partial class ZephylPINVOKE
{
    public const string ZephylPluginName = "zephyl_native";

    internal static SWIGExceptionHelper? swigExceptionHelper;
    internal static SWIGStringHelper? swigStringHelper;

    /// <summary>Guards the process-wide count of pending errors.</summary>
    internal static readonly Lock exceptionsLock = new();

    private static readonly Lock StartLock = new();
    private static readonly ConcurrentDictionary<string, IntPtr> Addresses = new();
    private static IZephylEntrySource? source;

    private static string? unusable;

    /// <summary>
    /// True when the entries can be reached. A library that cannot be opened, or that lacks an entry the binding
    /// needs, makes it false for good (until another library is installed); the first failure is logged once.
    /// </summary>
    internal static bool IsAvailable
    {
        get
        {
            if (Volatile.Read(ref unusable) != null)
            {
                return false;
            }
            try
            {
                _ = Source;
                return true;
            }
            catch (DllNotFoundException)
            {
                return false;
            }
            catch (Exception e) when (IsUnusableLibrary(e))
            {
                MarkUnusable(e.Message);
                return false;
            }
        }
    }

    /// <summary>The failures of a library that is there but cannot serve the binding (an entry missing, a wrong build).</summary>
    internal static bool IsUnusableLibrary(Exception e) => e is EntryPointNotFoundException or NotSupportedException or BadImageFormatException;

    /// <summary>Gives the library up for this process: the game goes on as a guest. Logged once.</summary>
    internal static void MarkUnusable(string reason)
    {
        if (Interlocked.CompareExchange(ref unusable, reason, null) == null)
        {
            Brimfold.Engine.Log.Warning("The platform login is unavailable (" + reason + "); playing as guest.");
        }
    }

    /// <summary>Replaces the library behind the table (tests use an in-process stand-in); callbacks are registered anew.</summary>
    internal static void UseEntrySource(IZephylEntrySource entries)
    {
        lock (StartLock)
        {
            Addresses.Clear();
            Volatile.Write(ref source, null);
            Volatile.Write(ref unusable, null);
            try
            {
                Start(entries);
            }
            catch (Exception e) when (IsUnusableLibrary(e))
            {
                MarkUnusable(e.Message);
            }
        }
    }

    /// <summary>Goes back to the native library at the next entry call.</summary>
    internal static void UseNativeLibrary()
    {
        lock (StartLock)
        {
            Addresses.Clear();
            Volatile.Write(ref source, null);
            Volatile.Write(ref unusable, null);
        }
    }

    internal static IntPtr Entry(string name)
    {
        if (Addresses.TryGetValue(name, out var address))
        {
            return address;
        }
        address = Source.Resolve(name);
        if (address == IntPtr.Zero)
        {
            // Not cached: a later call looks again.
            throw new NotSupportedException($"The SDK library {ZephylPluginName} has no entry {name}.");
        }
        Addresses[name] = address;
        return address;
    }

    /// <summary>Raises the error the library reported on this thread during the last entry call, if any.</summary>
    internal static void ThrowPending()
    {
        if (SWIGPendingException.Pending && SWIGPendingException.Retrieve() is { } e)
        {
            throw e;
        }
    }

    private static IZephylEntrySource Source
    {
        get
        {
            var current = Volatile.Read(ref source);
            if (current != null)
            {
                return current;
            }
            lock (StartLock)
            {
                return Volatile.Read(ref source) ?? Start(NativeEntrySource.Load());
            }
        }
    }

    private static IZephylEntrySource Start(IZephylEntrySource entries)
    {
        swigExceptionHelper = new SWIGExceptionHelper(entries);
        swigStringHelper = new SWIGStringHelper(entries);
        Volatile.Write(ref source, entries);
        return entries;
    }
}
