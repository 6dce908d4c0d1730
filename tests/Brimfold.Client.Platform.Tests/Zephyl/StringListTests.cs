using Zephyl;

namespace Brimfold.Client.Tests.Zephyl;

public sealed class StringListTests : StandInTest
{
    private static StringList Of(params string[] texts) => new(texts);

    [NativeFact]
    public void Behaves_as_a_list_of_texts()
    {
        // The insert shifts before the indexer writes: a, b, a becomes a, z, b, a, and then slot 0
        // is replaced, giving A, z, b, a.
        using var list = Of("a", "b", "a");
        list.Insert(1, "z");
        list[0] = "A";

        Assert.Equal(new[] { "A", "z", "b", "a" }, list.ToArray());
        Assert.Equal(1, list.IndexOf("z"));
        Assert.Equal(-1, list.IndexOf("q"));
        Assert.Contains("b", list);
        Assert.False(list.IsReadOnly);
    }

    [NativeFact]
    public void A_read_text_stays_valid_after_the_list_is_gone()
    {
        // Declared outside the using block so that it is compared after the list is disposed; the
        // indexer must return a text that does not depend on the list's storage.
        string text;
        using (var list = new StringList())
        {
            list.Add("id-1");
            Assert.Single(list);
            text = list[0];
        }
        Assert.Equal("id-1", text);
    }

    [NativeFact]
    public void First_and_last_positions_and_removal_of_the_first_match()
    {
        using var list = Of("x", "y", "x");
        Assert.Equal(0, list.IndexOf("x"));
        Assert.Equal(2, list.LastIndexOf("x"));
        Assert.Equal(-1, list.LastIndexOf("w"));

        // Each call takes out one match from the front: x, y, x becomes y, x, then y, and the
        // third call finds nothing and returns false.
        Assert.True(list.Remove("x"));
        Assert.Equal(new[] { "y", "x" }, list.ToArray());
        Assert.True(list.Remove("x"));
        Assert.False(list.Remove("x"));
    }

    [NativeFact]
    public void Ranges_copy_and_reverse()
    {
        using var list = Of("a", "b", "c", "d");
        // The range is taken before the list changes and must still read b, c afterwards, which
        // proves it is a copy. Meanwhile the list goes from a, b, c, d to b, a, c, d by the
        // reversal, to b, a, d by the removal, and then gains three r.
        using var range = list.GetRange(1, 2)!;
        list.Reverse(0, 2);
        list.RemoveRange(2, 1);
        using var repeated = StringList.Repeat("r", 3)!;
        list.AddRange(repeated);

        Assert.Equal(new[] { "b", "c" }, range.ToArray());
        Assert.Equal(new[] { "b", "a", "d", "r", "r", "r" }, list.ToArray());
    }

    /// <summary>
    /// With two elements the rows stand for an index past the end, a negative index and a negative
    /// count. ThrowsAny also accepts types derived from ArgumentException.
    /// </summary>
    [NativeTheory]
    [InlineData(5, 1)]
    [InlineData(-1, 1)]
    [InlineData(1, -1)]
    public void Refused_ranges_raise_and_leave_the_list_unchanged(int index, int count)
    {
        using var list = Of("a", "b");
        Assert.ThrowsAny<ArgumentException>(() => list.RemoveRange(index, count));
        Assert.ThrowsAny<ArgumentException>(() => list.GetRange(index, count));
        Assert.Equal(new[] { "a", "b" }, list.ToArray());
    }

    [NativeFact]
    public void Building_from_a_collection_checks_its_elements()
    {
        // The cast selects the constructor that takes a collection; the null must be reported
        // under that parameter's name.
        var missing = Assert.Throws<ArgumentNullException>(() => new StringList((System.Collections.IEnumerable?)null));
        Assert.Equal("c", missing.ParamName);
        // The first element is a valid text and the second a boxed int, so the failure comes
        // partway through the collection. An equal live count before and after means that the
        // half-built list was released.
        var live = StandIn.LiveObjects();
        Assert.Throws<InvalidCastException>(() => new StringList(new object[] { "a", 7 }));
        Assert.Equal(live, StandIn.LiveObjects());
    }

    [NativeFact]
    public void Capacity_may_not_fall_below_the_count()
    {
        using var list = Of("a", "b");
        // A capacity equal to the count is the lowest one accepted. Larger requests are a minimum,
        // hence the comparison with >= instead of equality.
        list.Capacity = 2;
        list.Capacity = 10;
        Assert.True(list.Capacity >= 10);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => list.Capacity = 1);
        Assert.Equal("Capacity", e.ParamName);
        Assert.Equal(2, list.Count);
    }

    /// <summary>
    /// Columns are index, arrayIndex, count, array length, exception type, parameter name and
    /// message start. The first three rows hold one negative argument each. The fourth asks for
    /// elements 1 and 2 of a two-element list (1 + 2 &gt; 2), and the fifth needs slots 2 and 3 of
    /// a three-slot array (2 + 2 &gt; 3).
    /// </summary>
    public static TheoryData<int, int, int, int, Type, string?, string> CopyFaults => new()
    {
        { -1, 0, 0, 3, typeof(ArgumentOutOfRangeException), "index", "Value is less than zero" },
        { 0, -1, 0, 3, typeof(ArgumentOutOfRangeException), "arrayIndex", "Value is less than zero" },
        { 0, 0, -1, 3, typeof(ArgumentOutOfRangeException), "count", "Value is less than zero" },
        { 1, 0, 2, 3, typeof(ArgumentException), null, "Number of elements to copy is too large." },
        { 0, 2, 2, 3, typeof(ArgumentException), null, "Number of elements to copy is too large." },
    };

    [NativeTheory]
    [MemberData(nameof(CopyFaults))]
    public void CopyTo_checks_its_arguments_in_order(int index, int arrayIndex, int count, int length, Type kind, string? param, string message)
    {
        using var list = Of("a", "b");
        var array = new string[length];
        var e = Assert.Throws(kind, () => list.CopyTo(index, array, arrayIndex, count));
        // The cast holds for both expected types, since ArgumentOutOfRangeException derives from
        // ArgumentException. Only the start of the message is compared because .NET appends the
        // parameter name to it.
        Assert.Equal(param, ((ArgumentException)e).ParamName);
        Assert.StartsWith(message, e.Message);
        Assert.All(array, Assert.Null);
    }

    [NativeFact]
    public void CopyTo_writes_copies_and_a_short_array_gets_nothing()
    {
        using var list = Of("a", "b");
        var array = new string[3];
        list.CopyTo(array, 1);
        Assert.Equal(new[] { null, "a", "b" }, array);
        Assert.Throws<ArgumentNullException>(() => list.CopyTo(0, null, 0, 0));
        var tooShort = new string[1];
        Assert.Throws<ArgumentException>(() => list.CopyTo(tooShort));
        Assert.Null(tooShort[0]);
        // An index equal to the count is legal when nothing is copied, so this call must simply
        // return.
        list.CopyTo(2, new string[0], 0, 0);
    }

    [NativeFact]
    public void The_enumerator_reports_not_started_finished_and_modified()
    {
        using var list = Of("a", "b");
        using var e = list.GetEnumerator();
        Assert.Equal("Enumeration not started.", Assert.Throws<InvalidOperationException>(() => e.Current).Message);
        Assert.True(e.MoveNext());
        Assert.Equal("a", e.Current);
        Assert.True(e.MoveNext());
        Assert.False(e.MoveNext());
        Assert.Equal("Enumeration finished.", Assert.Throws<InvalidOperationException>(() => e.Current).Message);

        using var changed = list.GetEnumerator();
        Assert.True(changed.MoveNext());
        // Adding while an enumerator is open makes it stale. MoveNext then answers false without
        // raising, and the reason comes out through Current and Reset.
        list.Add("c");
        Assert.False(changed.MoveNext());
        Assert.Equal("Collection modified.", Assert.Throws<InvalidOperationException>(() => changed.Current).Message);
        Assert.Equal("Collection modified.", Assert.Throws<InvalidOperationException>(changed.Reset).Message);
        // A second Reset raises again, so a refused Reset must not bring the enumerator back in
        // step with the list.
        Assert.Throws<InvalidOperationException>(changed.Reset);
    }

    [NativeFact]
    public void An_empty_list_enumerates_nothing()
    {
        using var list = new StringList();
        using var e = list.GetEnumerator();
        Assert.False(e.MoveNext());
        Assert.Empty(list);
    }
}
