using Zephyl;

namespace Brimfold.Client.Tests.Zephyl;

public sealed class StringStringMapTests : StandInTest
{
    /// <summary>
    /// Fills the map through Add, so a repeated key in the arguments would raise. The caller owns
    /// the result and disposes it.
    /// </summary>
    private static StringStringMap Of(params (string Key, string Value)[] pairs)
    {
        var map = new StringStringMap();
        foreach (var (key, value) in pairs)
        {
            map.Add(key, value);
        }
        return map;
    }

    [NativeFact]
    public void Behaves_as_a_dictionary_in_key_order()
    {
        // The keys go in as b, a, c and must come out sorted. Setting c twice overwrites 3 with 4,
        // so the count stays at three.
        using var map = Of(("b", "2"), ("a", "1"));
        map["c"] = "3";
        map["c"] = "4";

        Assert.Equal(new[] { "a", "b", "c" }, map.Keys);
        Assert.Equal(new[] { "1", "2", "4" }, map.Values);
        Assert.Equal("4", map["c"]);
        Assert.Equal(3, map.Count);
        Assert.False(map.empty());
    }

    [NativeFact]
    public void The_library_refuses_a_missing_key_and_a_second_add()
    {
        using var map = Of(("a", "1"));
        // A missing key raises ArgumentOutOfRangeException here, not the KeyNotFoundException that
        // a .NET Dictionary gives.
        Assert.Throws<ArgumentOutOfRangeException>(() => map["zz"]);
        Assert.Throws<ArgumentException>(() => map.Add("a", "2"));
        Assert.Equal("1", map["a"]);
    }

    [NativeFact]
    public void Pairs_are_looked_up_by_key_and_value()
    {
        using var map = Of(("a", "1"));
        Assert.False(map.TryGetValue("x", out var none));
        Assert.Null(none);
        Assert.True(map.TryGetValue("a", out var one));
        Assert.Equal("1", one);

        var absentKey = map.Contains(new("x", "1"));
        var otherValue = map.Contains(new("a", "2"));
        Assert.False(absentKey);
        Assert.False(otherValue);
        // A pair matches only when key and value both agree; the wrong value must leave the entry
        // in place for the next call to remove.
        Assert.False(map.Remove(new KeyValuePair<string, string>("a", "2")));
        Assert.True(map.Remove(new KeyValuePair<string, string>("a", "1")));
        Assert.True(map.empty());
    }

    [NativeFact]
    public void Keys_is_a_snapshot_and_an_empty_map_makes_no_iterator()
    {
        using var empty = new StringStringMap();
        // The counter is read before Keys and compared after it, so the check does not depend on
        // iterators made earlier.
        var made = StandIn.IteratorsCreated();
        Assert.Empty(empty.Keys);
        Assert.Equal(made, StandIn.IteratorsCreated());

        using var map = Of(("a", "1"));
        var keys = map.Keys;
        map["b"] = "2";
        Assert.Equal(new[] { "a" }, keys);
    }

    [NativeFact]
    public void CopyTo_fills_from_the_index_and_checks_the_room()
    {
        using var map = Of(("a", "1"), ("b", "2"), ("c", "3"));
        var array = new KeyValuePair<string, string>[4];
        // Three pairs fill slots 1 to 3 of four and leave slot 0 at its default. Starting at 2
        // leaves two slots for three pairs, which is refused.
        map.CopyTo(array, 1);
        Assert.Equal(new KeyValuePair<string, string>[] { default, new("a", "1"), new("b", "2"), new("c", "3") }, array);

        Assert.Equal("Number of elements to copy is too large.", Assert.Throws<ArgumentException>(() => map.CopyTo(array, 2)).Message);
        var negative = Assert.Throws<ArgumentOutOfRangeException>(() => map.CopyTo(array, -1));
        Assert.Equal("arrayIndex", negative.ParamName);
        Assert.Equal("array", Assert.Throws<ArgumentNullException>(() => map.CopyTo(null, 0)).ParamName);
    }

    [NativeFact]
    public void The_enumerator_walks_its_own_key_snapshot()
    {
        using var map = Of(("a", "1"), ("b", "2"));
        using var e = map.GetEnumerator();
        Assert.Equal("Enumeration not started.", Assert.Throws<InvalidOperationException>(() => e.Current).Message);
        Assert.True(e.MoveNext());
        Assert.Equal(new KeyValuePair<string, string>("a", "1"), e.Current);
        // The key b is in the enumerator's snapshot but gone from the map, so the walk ends early
        // and Current reports the modification.
        map.Remove("b");
        Assert.False(e.MoveNext());
        Assert.Equal("Collection modified.", Assert.Throws<InvalidOperationException>(() => e.Current).Message);
    }

    [NativeFact]
    public void Error_headers_are_a_view_that_writes_through()
    {
        using var error = new Error();
        // The header is set on the returned map alone, yet the error object must see it. After the
        // replacement the map is fetched again, and Content-Type must be gone.
        var headers = error.getResponseHeaders();
        headers["Content-Type"] = "text/plain";
        Assert.True(error.responseHeaderExists("Content-Type"));

        using var replacement = Of(("X", "1"));
        error.setResponseHeaders(replacement);
        Assert.Equal(new[] { "X" }, error.getResponseHeaders().Keys);
    }
}
