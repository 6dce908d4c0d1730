using Zephyl;

namespace Brimfold.Client.Tests.Zephyl;

public sealed class ProfileListTests : StandInTest
{
    private static Profile Named(string name)
    {
        var p = new Profile();
        p.setIdentityId("id-" + name);
        p.setDisplayName(name);
        return p;
    }

    private static ProfileList Of(params string[] names)
    {
        var list = new ProfileList();
        foreach (var name in names)
        {
            using var p = Named(name);
            list.Add(p);
        }
        return list;
    }

    private static string[] Names(ProfileList list) => list.Select(p => p.getDisplayName()!).ToArray();

    [NativeFact]
    public void Enumerates_in_index_order_then_reports_finished()
    {
        using var list = Of("a", "b", "c");
        Assert.Equal(new[] { "a", "b", "c" }, Names(list));

        using var e = list.GetEnumerator();
        while (e.MoveNext())
        {
        }
        Assert.False(e.MoveNext());
        Assert.Equal("Enumeration finished.", Assert.Throws<InvalidOperationException>(() => e.Current).Message);
    }

    [NativeFact]
    public void An_added_profile_is_a_copy_independent_of_the_callers_proxy()
    {
        using var list = new ProfileList();
        var mine = Named("before");
        list.Add(mine);
        mine.setDisplayName("after");
        mine.Dispose();

        Assert.Equal("before", list[0].getDisplayName());
    }

    [NativeFact]
    public void GetRange_and_CopyTo_give_owned_independent_copies()
    {
        var live = StandIn.LiveObjects();
        using var list = Of("a", "b");
        var range = list.GetRange(0, list.Count)!;
        var array = new Profile[2];
        list.CopyTo(array);
        range.Dispose();
        foreach (var p in array)
        {
            p.Dispose();
        }

        Assert.Equal(new[] { "a", "b" }, Names(list));
        Assert.Equal(live + 1, StandIn.LiveObjects());
    }

    [NativeFact]
    public void Capacity_and_copy_checks_use_the_fixed_texts()
    {
        using var list = Of("a", "b", "c");
        list.Capacity = 3;
        Assert.Equal("Capacity", Assert.Throws<ArgumentOutOfRangeException>(() => list.Capacity = 2).ParamName);
        var e = Assert.Throws<ArgumentException>(() => list.CopyTo(new Profile[2]));
        Assert.Equal("Number of elements to copy is too large.", e.Message);
        list.CopyTo(3, new Profile[0], 0, 0);
    }

    [NativeFact]
    public void A_size_change_between_advances_stops_the_enumerator_for_good()
    {
        using var list = Of("a");
        using var e = list.GetEnumerator();
        Assert.True(e.MoveNext());
        using (var extra = Named("b"))
        {
            list.Add(extra);
        }
        Assert.False(e.MoveNext());
        Assert.Equal("Collection modified.", Assert.Throws<InvalidOperationException>(() => e.Current).Message);
        Assert.Throws<InvalidOperationException>(e.Reset);
    }

    [NativeFact]
    public void Index_faults_come_from_the_library_and_change_nothing()
    {
        using var list = Of("a");
        using var p = Named("x");
        Assert.Throws<ArgumentOutOfRangeException>(() => list[1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Insert(2, p));
        Assert.Throws<ArgumentNullException>(() => list.Add(null));
        Assert.Throws<InvalidCastException>(() => new ProfileList(new object[] { "not a profile" }));
        Assert.Equal(new[] { "a" }, Names(list));
    }

    [NativeFact]
    public void Pages_copy_their_profiles_and_an_absent_list_reads_as_none()
    {
        using var page = new ProfilePagingResponse();
        Assert.Null(page.profiles);
        using (var list = Of("a", "b"))
        {
            page.profiles = list;
        }
        page.count = 2;
        page.limit = 50;

        using var copy = new ProfilePagingResponse(page);
        page.Dispose();

        Assert.Equal(2, copy.count);
        Assert.Equal(50, copy.limit);
        Assert.Equal(new[] { "a", "b" }, Names(copy.profiles!));
    }
}
