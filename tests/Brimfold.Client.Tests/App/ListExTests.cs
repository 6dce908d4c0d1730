/*
 * Pins down how ListEx keeps its dictionary and its insertion-ordered value list in step through
 * duplicate adds, removals and a clear.
 */
using Wendrasil;

namespace Brimfold.Client.Tests.App;

public sealed class ListExTests
{
    [Fact]
    public void Duplicate_key_keeps_the_first_value_and_one_list_entry()
    {
        var map = new ListEx<string, int>();
        map.Add("a", 1);
        map.Add("b", 2);
        // A repeated key must change neither side: appending would give [1, 2, 9], and overwriting
        // would make dic["a"] 9.
        map.Add("a", 9);

        Assert.Equal(1, map.dic["a"]);
        Assert.Equal([1, 2], map.list);
    }

    [Fact]
    public void Remove_takes_exactly_one_entry_and_ignores_absent_keys()
    {
        var map = new ListEx<string, int>();
        map.Add("a", 7);
        // Two keys share the value 7 on purpose, so a removal that dropped every equal value would
        // leave [3] instead of [7, 3].
        map.Add("b", 7);
        map.Add("c", 3);

        map.Remove("zzz");
        Assert.Equal([7, 7, 3], map.list);

        map.Remove("a");
        Assert.Equal([7, 3], map.list);
        Assert.False(map.dic.ContainsKey("a"));
        Assert.Equal(2, map.dic.Count);
    }

    [Fact]
    public void After_clear_a_former_key_is_added_again_at_the_end()
    {
        var map = new ListEx<int, string>();
        map.Add(1, "one");
        map.Add(2, "two");
        map.Clear();
        Assert.Empty(map.dic);
        Assert.Empty(map.list);

        map.Add(3, "three");
        map.Add(1, "uno");
        Assert.Equal(["three", "uno"], map.list);
        Assert.Equal("uno", map.dic[1]);
    }
}
