using System.Runtime.InteropServices;
using Zephyl;

namespace Brimfold.Client.Tests.Zephyl;

public sealed class BindingFrameTests : StandInTest
{
    /// <summary>
    /// Wraps a zero pointer; passing it to a raw entry makes the library report a null object
    /// without the managed side raising anything.
    /// </summary>
    private static readonly HandleRef NoObject = new(null, IntPtr.Zero);

    [NativeFact]
    public void Disposing_an_owned_proxy_twice_deletes_its_object_once()
    {
        // Only the change in the counters is compared, since other objects may already be alive.
        var live = StandIn.LiveObjects();
        var bad = StandIn.BadDeletes();
        var credentials = new Credentials();
        Assert.Equal(live + 1, StandIn.LiveObjects());

        credentials.Dispose();
        credentials.Dispose();

        Assert.Equal(live, StandIn.LiveObjects());
        Assert.Equal(bad, StandIn.BadDeletes());
        Assert.Throws<ObjectDisposedException>(() => credentials.getExpiration());
    }

    [NativeFact]
    public void Two_threads_disposing_one_proxy_delete_it_once()
    {
        var bad = StandIn.BadDeletes();
        // A race may not show in a single round, so it is repeated. The barrier holds both threads
        // until they can call Dispose together.
        for (var round = 0; round < 50; round++)
        {
            var list = new StringList();
            using var start = new Barrier(2);
            var threads = Enumerable.Range(0, 2).Select(_ => new Thread(() =>
            {
                start.SignalAndWait();
                list.Dispose();
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
        }
        Assert.Equal(bad, StandIn.BadDeletes());
    }

    [NativeFact]
    public void Borrowed_proxies_never_delete_what_they_view()
    {
        var bad = StandIn.BadDeletes();
        using var error = new Error(-1026, "ExpiredAccessTokenError", "expired");
        // A view into the error's own headers: the entry written through it must still be there
        // after the view is disposed.
        var headers = error.getResponseHeaders();
        headers["Retry-After"] = "30";
        headers.Dispose();

        using var credentials = new Credentials();
        // The returned proxy refers to the same credentials, so disposing it must leave them alive
        // with the new value.
        credentials.withExpiration(1234).Dispose();

        using var list = new ProfileList();
        // This profile is owned and really deleted at the end of the block. The name can still be
        // read from the list later, so Add stored a copy.
        using (var profile = new Profile())
        {
            profile.setDisplayName("Maren");
            list.Add(profile);
        }
        list[0].Dispose();

        Assert.Equal(bad, StandIn.BadDeletes());
        Assert.True(error.responseHeaderExists("Retry-After"));
        Assert.Equal(1234, credentials.getExpiration());
        Assert.Equal("Maren", list[0].getDisplayName());
    }

    [NativeFact]
    public void Service_proxies_never_delete_and_fresh_ones_keep_working()
    {
        var first = ZephylSDK.getInstance()!;
        var second = ZephylSDK.getInstance()!;
        // Every call wraps the one native service in a new proxy, so disposing the first leaves
        // the second usable.
        Assert.NotSame(first, second);
        first.getAuthManager()!.Dispose();
        first.Dispose();

        Assert.False(second.getAuthManager()!.isLoggedIn());
        Assert.NotNull(ZephylSDK.getInstance()!.getGraphService());
    }

    [NativeFact]
    public void Two_reports_in_one_call_surface_as_one_error_with_the_earlier_as_inner()
    {
        using var map = new StringStringMap();
        map.Add("key", "a");
        // An unchecked call on an empty handle leaves the library's report pending on this thread.
        ZephylPINVOKE.StringList_size(NoObject);

        // The duplicate key raises a second report while the first is still pending. The later one
        // is thrown and carries the earlier as its inner exception.
        var e = Assert.Throws<ArgumentException>(() => map.Add("key", "b"));

        Assert.Equal("key", e.ParamName);
        Assert.IsType<NullReferenceException>(e.InnerException);
        // Throwing uses up the pending state, so the next call on this thread starts without an
        // error.
        Assert.False(SWIGPendingException.Pending);
    }

    [NativeFact]
    public void For_missing_and_out_of_range_arguments_the_earlier_message_is_appended()
    {
        ZephylPINVOKE.StringList_size(NoObject);
        using var list = new StringList();

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => list[3]);

        // ArgumentOutOfRangeException has no constructor taking both a parameter name and an inner
        // exception, so the earlier report survives only as text in the message.
        Assert.Null(e.InnerException);
        Assert.Equal("index", e.ParamName);
        Assert.Contains(" Inner Exception: Attempt to use a null z_slist.", e.Message);
    }

    [NativeFact]
    public void An_error_left_on_one_thread_is_not_seen_on_another()
    {
        using var list = new StringList();
        using var left = new ManualResetEventSlim();
        using var checkedElsewhere = new ManualResetEventSlim();
        Exception? raisedLater = null;
        // The two events fix the order: this thread leaves an error, the main thread makes a
        // checked call, and only then does this thread make its own.
        var owner = new Thread(() =>
        {
            ZephylPINVOKE.StringList_size(NoObject);
            left.Set();
            checkedElsewhere.Wait();
            raisedLater = Record.Exception(() => list.Add("x"));
        });
        owner.Start();
        left.Wait();

        // Would throw here if the pending error were shared between threads.
        list.Add("from the main thread");
        checkedElsewhere.Set();
        owner.Join();

        Assert.IsType<NullReferenceException>(raisedLater);
        // The owner's Add counts too: its text was stored before the older pending error was
        // raised.
        Assert.Equal(2, list.Count);
    }

    [NativeFact]
    public void Returned_texts_are_freed_and_the_version_text_is_never_freed()
    {
        // The same number of live copies at the end means that returned texts were freed. The
        // version text is read three times because a wrong free would harm the later reads.
        var before = SWIGStringHelper.LiveCopies;
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal("2.3.0-brimfold-standin", ZephylSDK.getVersionString());
        }
        using var error = new Error(-531, "AuthenticationAccessTokenExpiredError", "expired");
        Assert.Equal("expired", error.getMessage());
        Assert.Equal("brimfold-test-app", Config!.appId);
        Assert.Equal(string.Empty, Auth.getIdentityId());

        Assert.Equal(before, SWIGStringHelper.LiveCopies);
    }

    [NativeFact]
    public void Texts_cross_as_utf8_copies_both_ways()
    {
        using var profile = new Profile();
        // Korean, Thai and quotation marks show any loss in the conversion, which plain ASCII
        // would not.
        profile.setDisplayName("마렌 ที่นี่ \"q\"");
        Assert.Equal("마렌 ที่นี่ \"q\"", profile.getDisplayName());
    }

    [NativeFact]
    public void An_absent_object_argument_reaches_the_library_as_null_and_its_report_is_raised()
    {
        using var credentials = new Credentials();
        var e = Assert.Throws<ArgumentNullException>(() => credentials.Equals(null));
        Assert.Equal("rhs", e.ParamName);
        // The setter passes the null on and the library rejects it, so the region keeps its former
        // value.
        Assert.Throws<ArgumentNullException>(() => Config!.region = null);
        Assert.Equal("global", Config!.region);
    }

    [NativeFact]
    public void A_constructor_that_raises_leaves_no_native_object()
    {
        var live = StandIn.LiveObjects();
        // The cast selects the constructor that copies a profile. Neither failed construction may
        // change the number of live objects.
        Assert.Throws<ArgumentNullException>(() => new Profile((Profile?)null));
        Assert.Throws<ArgumentOutOfRangeException>(() => new StringList(-1));
        Assert.Equal(live, StandIn.LiveObjects());
    }

    [Fact]
    public void A_missing_entry_raises_not_supported_naming_it_and_is_looked_up_again()
    {
        var source = new CountingSource();
        try
        {
            ZephylPINVOKE.UseEntrySource(source);
            var first = Assert.Throws<NotSupportedException>(() => ZephylSDK.getInstance());
            Assert.Contains("ZephylSDK_getInstance", first.Message);
            Assert.Throws<NotSupportedException>(() => ZephylSDK.getInstance());
            // Two failed calls mean two lookups, so a missing entry is not remembered as missing.
            Assert.Equal(2, source.Asked("ZephylSDK_getInstance"));
        }
        finally
        {
            // The entry source is shared by the whole binding, so it is put back even when an
            // assert fails.
            ZephylPINVOKE.UseNativeLibrary();
        }
    }

    [Fact]
    public void A_library_that_cannot_be_opened_is_reported_in_one_log_line()
    {
        var lines = new List<string>();
        void Hook(string m, string s, Brimfold.Engine.LogType t) => lines.Add(m);
        Brimfold.Engine.Log.MessageReceived += Hook;
        try
        {
            // Failure is reported by a null result and the out text instead of an exception, and
            // that same text must be the only logged line.
            Assert.Null(NativeEntrySource.Open("zephyl_native_absent", out var failure));
            Assert.Equal(failure, Assert.Single(lines));
            Assert.Contains("platform login is unavailable", failure);
        }
        finally
        {
            Brimfold.Engine.Log.MessageReceived -= Hook;
        }
    }

    /// <summary>A library with only the registration entries: every other entry is missing.</summary>
    private sealed class CountingSource : IZephylEntrySource
    {
        private readonly Dictionary<string, int> asked = new();

        /// <summary>
        /// A name not asked for yet counts as 0, so the first Resolve stores 1.
        /// </summary>
        public int Asked(string name) => asked.GetValueOrDefault(name);

        public IntPtr Resolve(string entryName)
        {
            asked[entryName] = Asked(entryName) + 1;
            // The binding's registration calls need a callable address even here; zero tells it
            // that an entry is missing.
            return entryName.StartsWith("SWIGRegister", StringComparison.Ordinal) ? Registration : IntPtr.Zero;
        }

        /// <summary>
        /// Kept in a static field because a function pointer does not keep its delegate alive. It
        /// must also stand above Registration, as static initialisers run in the order they are
        /// written.
        /// </summary>
        private static readonly IgnoreDelegate ignore = (_, _, _, _, _, _, _, _, _, _, _) => { };
        private static readonly IntPtr Registration = Marshal.GetFunctionPointerForDelegate(ignore);

        /// <summary>
        /// With the C calling convention the caller clears the stack, which lets one callback with
        /// eleven pointer parameters serve entries that pass fewer.
        /// </summary>
        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate void IgnoreDelegate(IntPtr a, IntPtr b, IntPtr c, IntPtr d, IntPtr e, IntPtr f, IntPtr g, IntPtr h, IntPtr i, IntPtr j, IntPtr k);
    }
}
