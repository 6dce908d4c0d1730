using System.Runtime.InteropServices;
using Zephyl;

namespace Brimfold.Client.Tests.Zephyl;

/// <summary>
/// An in-process stand-in for the SDK library behind the same entry table, for fast headless tests of the
/// game's road: start, sign-in, token check, sign-out, own profile, friends by page and template messages,
/// with the records those answers carry. Entries off that road are absent and raise as a missing entry does.
/// Records are managed objects reached through handles; texts go back through the binding's string callback.
/// </summary>
public sealed partial class ManagedZephylFake : IZephylEntrySource, IDisposable
{
    public enum AnswerMode
    {
        Async,
        Sync,
        Twice,
        Never,

        /// <summary>Answers are kept until <see cref="ReleaseHeld"/> delivers them (a platform that answers late).</summary>
        Held,
    }

    private readonly Dictionary<string, Delegate> entries = new();
    private readonly Dictionary<string, IntPtr> addresses = new();
    private readonly Dictionary<object, GCHandle> views = new(ReferenceEqualityComparer.Instance);
    private readonly object gate = new();
    private readonly List<IntPtr> texts = new();
    private readonly object singleton = new();
    private readonly object auth = new();
    private readonly object graph = new();
    private Delegate[] messageCallbacks = Array.Empty<Delegate>();
    private Delegate[] argumentCallbacks = Array.Empty<Delegate>();
    private Delegate? createString;
    private int liveObjects;
    private int tokenSerial;

    public ManagedZephylFake()
    {
        AddRegistrations();
        AddServices();
        AddRecords();
    }

    public AnswerMode Mode { get; set; } = AnswerMode.Async;

    /// <summary>When not zero, every answer is a failure with this code.</summary>
    public int FailCode { get; set; }

    public bool Initialized { get; private set; }

    public bool LoggedIn { get; set; }

    public string IdentityId { get; set; } = "fake-player";

    public string DisplayName { get; set; } = "Fake Player";

    public string PictureUrl { get; set; } = string.Empty;

    public string AccessToken { get; private set; } = string.Empty;

    /// <summary>Makes the access token of a sign-in for an identity (the platform's signed form in end-to-end tests).</summary>
    public Func<string, string>? TokenFactory { get; set; }

    public List<(string Id, string Name, string Picture)> GameFriends { get; } = new();

    public List<(string Id, string Name, string Picture)> InviteFriends { get; } = new();

    public List<(string Payload, string[] Receivers)> SentMessages { get; } = new();

    /// <summary>Records handed to the binding (owned by it or by an answer in flight) and not yet deleted.</summary>
    public int LiveObjects => Volatile.Read(ref liveObjects);

    public IntPtr Resolve(string entryName)
    {
        lock (gate)
        {
            return addresses.GetValueOrDefault(entryName);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            foreach (var handle in views.Values)
            {
                handle.Free();
            }
            views.Clear();
            texts.ForEach(Marshal.FreeCoTaskMem);
            texts.Clear();
        }
    }

    private void Add(string name, Delegate entry)
    {
        entries[name] = entry;
        addresses[name] = Marshal.GetFunctionPointerForDelegate(entry);
    }

    // Objects the binding owns get a handle of their own; views into other objects get one stable handle.
    private IntPtr Own(object record)
    {
        Interlocked.Increment(ref liveObjects);
        return GCHandle.ToIntPtr(GCHandle.Alloc(record));
    }

    private IntPtr View(object record)
    {
        lock (gate)
        {
            if (!views.TryGetValue(record, out var handle))
            {
                handle = GCHandle.Alloc(record);
                views[record] = handle;
            }
            return GCHandle.ToIntPtr(handle);
        }
    }

    private void Delete(IntPtr cPtr)
    {
        if (cPtr == IntPtr.Zero)
        {
            return;
        }
        GCHandle.FromIntPtr(cPtr).Free();
        Interlocked.Decrement(ref liveObjects);
    }

    private T? Get<T>(IntPtr cPtr, string what) where T : class
    {
        if (cPtr != IntPtr.Zero && GCHandle.FromIntPtr(cPtr).Target is T record)
        {
            return record;
        }
        Report(7, $"Attempt to use a null {what}.");
        return null;
    }

    private void Report(int kind, string message)
    {
        var text = Marshal.StringToCoTaskMemUTF8(message);
        try
        {
            messageCallbacks[kind].DynamicInvoke(text);
        }
        finally
        {
            Marshal.FreeCoTaskMem(text);
        }
    }

    private bool NeedText(IntPtr text, string param)
    {
        if (text != IntPtr.Zero)
        {
            return true;
        }
        var message = Marshal.StringToCoTaskMemUTF8("null string");
        var name = Marshal.StringToCoTaskMemUTF8(param);
        try
        {
            argumentCallbacks[1].DynamicInvoke(message, name);
        }
        finally
        {
            Marshal.FreeCoTaskMem(message);
            Marshal.FreeCoTaskMem(name);
        }
        return false;
    }

    private IntPtr Text(string? text)
    {
        if (text == null || createString == null)
        {
            return IntPtr.Zero;
        }
        var utf8 = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            return (IntPtr)createString.DynamicInvoke(utf8)!;
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
    }

    /// <summary>A text the fake hands over as its own: kept until the fake is disposed.</summary>
    private IntPtr Keep(string text)
    {
        var utf8 = Marshal.StringToCoTaskMemUTF8(text);
        lock (gate)
        {
            texts.Add(utf8);
        }
        return utf8;
    }

    // The binding's callbacks are managed delegates already: the runtime hands back the original, and the
    // record answers of every shape share the credentials answer's signature.
    private static Delegate Callable<TShape>(IntPtr function) => Marshal.GetDelegateForFunctionPointer(function, typeof(TShape));

    private static string Read(IntPtr utf8) => Marshal.PtrToStringUTF8(utf8) ?? string.Empty;

    private void AddRegistrations()
    {
        Add("SWIGRegisterExceptionCallbacks_Zephyl", new Register11((a, b, c, d, e, f, g, h, i, j, k) =>
            messageCallbacks = new[] { a, b, c, d, e, f, g, h, i, j, k }
                .Select(Callable<SWIGExceptionHelper.ExceptionDelegate>).ToArray()));
        Add("SWIGRegisterExceptionArgumentCallbacks_Zephyl", new V3((a, b, c) =>
            argumentCallbacks = new[] { a, b, c }.Select(Callable<SWIGExceptionHelper.ExceptionArgumentDelegate>).ToArray()));
        Add("SWIGRegisterStringCallback_Zephyl", new V1(p => createString = Callable<SWIGStringHelper.SWIGStringDelegate>(p)));
    }

    /// <summary>Delivers an answer as the mode says, then deletes the records the answer carried.</summary>
    private void Answer(Action deliver, params IntPtr[] carried)
    {
        void Run(int times)
        {
            for (var i = 0; i < times; i++)
            {
                deliver();
            }
            foreach (var cPtr in carried)
            {
                Delete(cPtr);
            }
        }
        switch (Mode)
        {
            case AnswerMode.Sync:
                Run(1);
                break;
            case AnswerMode.Never:
                Run(0);
                break;
            case AnswerMode.Held:
                lock (gate)
                {
                    held.Add(() => Run(1));
                }
                break;
            default:
                new Thread(() => Run(Mode == AnswerMode.Twice ? 2 : 1)) { IsBackground = true }.Start();
                break;
        }
    }

    private readonly List<Action> held = new();

    /// <summary>Delivers the answers kept in <see cref="AnswerMode.Held"/>, on the calling thread.</summary>
    public void ReleaseHeld()
    {
        Action[] answers;
        lock (gate)
        {
            answers = held.ToArray();
            held.Clear();
        }
        foreach (var answer in answers)
        {
            answer();
        }
    }

    private IntPtr NewError(int code) =>
        Own(new FakeError(code, "Fake" + (-code).ToString(System.Globalization.CultureInfo.InvariantCulture), "The fake refused the request."));

    private string NewToken() => TokenFactory?.Invoke(IdentityId)
        ?? "fake-token-" + Interlocked.Increment(ref tokenSerial).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private sealed record FakeConfiguration(string AppId, string ChannelId);

    private sealed record FakeCredentials(string Token, long Expiration, List<string> Permissions);

    private sealed record FakeError(int Code, string Name, string Message);

    private sealed record FakeProfile(string Id, string Name, string Picture);

    private sealed record FakePage(int Offset, int Limit, int Count, int Total, List<FakeProfile>? Profiles);
}
