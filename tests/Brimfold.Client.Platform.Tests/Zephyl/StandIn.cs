using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Brimfold.Engine;
using Zephyl;

namespace Brimfold.Client.Tests.Zephyl;

/// <summary>The stand-in library's own controls, beside the SDK entries the binding reaches.</summary>
public static class StandIn
{
    private const string Library = ZephylPINVOKE.ZephylPluginName;

    public enum AnswerMode
    {
        Async = 0,
        Sync = 1,
        Twice = 2,
        Late = 3,
        Hold = 4,
        Never = 5,
    }

    public static bool Available { get; } = NativeLibrary.TryLoad(Library, typeof(StandIn).Assembly, null, out _);

    [DllImport(Library, EntryPoint = "ZephylStandIn_setAnswerMode")]
    public static extern void SetAnswerMode(AnswerMode mode, int delayMs = -1);

    [DllImport(Library, EntryPoint = "ZephylStandIn_releaseHeld")]
    public static extern int ReleaseHeld([MarshalAs(UnmanagedType.Bool)] bool newestFirst);

    [DllImport(Library, EntryPoint = "ZephylStandIn_answersInFlight")]
    public static extern int AnswersInFlight();

    [DllImport(Library, EntryPoint = "ZephylStandIn_setFailure")]
    public static extern void SetFailure(int code);

    [DllImport(Library, EntryPoint = "ZephylStandIn_setDataDir")]
    public static extern void SetDataDir([MarshalAs(UnmanagedType.LPUTF8Str)] string dir);

    [DllImport(Library, EntryPoint = "ZephylStandIn_reset")]
    public static extern void Reset();

    [DllImport(Library, EntryPoint = "ZephylStandIn_setTokenKey")]
    public static extern void SetTokenKey([MarshalAs(UnmanagedType.LPUTF8Str)] string key);

    [DllImport(Library, EntryPoint = "ZephylStandIn_expireToken")]
    public static extern void ExpireToken();

    [DllImport(Library, EntryPoint = "ZephylStandIn_messagesSent")]
    public static extern int MessagesSent();

    [DllImport(Library, EntryPoint = "ZephylStandIn_liveObjects")]
    public static extern int LiveObjects();

    [DllImport(Library, EntryPoint = "ZephylStandIn_badDeletes")]
    public static extern int BadDeletes();

    [DllImport(Library, EntryPoint = "ZephylStandIn_iteratorsCreated")]
    public static extern int IteratorsCreated();

    [DllImport(Library, EntryPoint = "ZephylStandIn_lastMessage")]
    private static extern int LastMessage(int which, byte[] buffer, int size);

    public static string LastMessage(bool receiver)
    {
        var buffer = new byte[4096];
        var n = LastMessage(receiver ? 1 : 0, buffer, buffer.Length);
        return Encoding.UTF8.GetString(buffer, 0, Math.Min(n, buffer.Length - 1));
    }

    /// <summary>Waits on the real clock, running frames, until the condition holds; the library answers on its own threads.</summary>
    public static bool PumpUntil(Func<bool> condition, int timeoutMs = 5000)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.ElapsedMilliseconds > timeoutMs)
            {
                return false;
            }
            ClientScope.Current.Frame(1f / 60f);
            Thread.Sleep(1);
        }
        return true;
    }
}

/// <summary>A fact that needs the native stand-in library; skipped where it could not be built.</summary>
public sealed class NativeFactAttribute : FactAttribute
{
    public NativeFactAttribute()
    {
        if (!StandIn.Available)
        {
            Skip = "The stand-in SDK library was not built (cmake or a C compiler is missing).";
        }
    }
}

public sealed class NativeTheoryAttribute : TheoryAttribute
{
    public NativeTheoryAttribute()
    {
        if (!StandIn.Available)
        {
            Skip = "The stand-in SDK library was not built (cmake or a C compiler is missing).";
        }
    }
}
