/*
 * Checks how a request packet turns a raw reply into callbacks, and how its form text is built and
 * compared. Most tests hand reply text straight to OnSuccess, so neither the queue nor the
 * scripted server takes part. CallbackLog records the order of the slots, and the rig shows
 * whether a popup appeared when a set has no error slots or uses the default policy. The last
 * tests cover starting a send once, equality of packets and the encoding of form fields.
 */
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Protocol;

public sealed class PacketEnvelopeTests : IDisposable
{
    private readonly ProtocolRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Errors 0 and -1 both count as success, and a quoted "23" is read as the number 23. A null
    /// reply reaches the class slot as null, while an array or a fraction in the integer field is
    /// reported as code 172. On either path the slot without arguments runs last.
    /// </summary>
    [Theory]
    [InlineData("{\"error\":0}", "data,add,complete")]
    [InlineData("{\"error\":-1,\"number\":2}", "data,add,complete")]
    [InlineData("{\"error\":9}", "string:9,class:9,error")]
    [InlineData("{\"error\":\"23\"}", "string:Not enough rubies,class:23,error")]
    [InlineData("null", "string:Empty Result,class:none,error")]
    [InlineData("[1,2]", "string:172,class:172,error")]
    [InlineData("{\"error\":0,\"number\":1.5}", "string:172,class:172,error")]
    public void The_envelope_sends_each_reply_to_data_or_error_slots_in_a_fixed_order(string reply, string expected)
    {
        var log = new CallbackLog();
        new ProbePacket("cs_a", 1, log.Set()).OnSuccess(reply);
        Assert.Equal(expected, string.Join(",", log.Calls));
        // A caller with its own error slots gets the text and no popup.
        Assert.Null(_rig.Screens.CurPopUpUI);
    }

    [Fact]
    public void A_reply_with_only_error_0_leaves_every_other_field_at_its_default()
    {
        var log = new CallbackLog();
        new ProbePacket("cs_a", 1, log.Set()).OnSuccess("{\"error\":0}");
        Assert.Equal(0, log.Data!.number);
        Assert.Null(log.Data.text);
    }

    [Fact]
    public void Multicast_slots_run_in_the_order_they_were_added_after_the_factory_slot()
    {
        // One list is shared by the data and error slots, so it shows the order across both
        // replies: error 0 runs the three data slots, then error 5 runs the two class slots. Each
        // Add call has to keep what was there, or an earlier name would be missing.
        var calls = new List<string>();
        var set = DelegateSet<ProbeReply>.OnlyDataDel(_ => calls.Add("factory"))
            .AddCompleteDataDel(_ => calls.Add("added1"))
            .AddCompleteDataDel(_ => calls.Add("added2"))
            .SetErrorClassDel(_ => calls.Add("class1"))
            .AddErrorClassDel(_ => calls.Add("class2"));
        var packet = new ProbePacket("cs_a", 1, set);

        packet.OnSuccess("{\"error\":0}");
        packet.OnSuccess("{\"error\":5}");

        Assert.Equal(["factory", "added1", "added2", "class1", "class2"], calls);
    }

    [Fact]
    public void Factories_set_the_slots_they_name()
    {
        Assert.False(DelegateSet<ProbeReply>.None.IsErrorDel);
        Assert.False(DelegateSet<ProbeReply>.OnlyDataDel(_ => { }).IsErrorDel);
        Assert.True(DelegateSet<ProbeReply>.DefaultErrorParsing.IsErrorDel);
        Assert.True(DelegateSet<ProbeReply>.ErrorNDataDel(_ => { }).IsErrorDel);
        // None gives a new set at each read. With a shared one, slots added by one caller would
        // also run for the others.
        Assert.NotSame(DelegateSet<ProbeReply>.None, DelegateSet<ProbeReply>.None);

        var data = new List<int>();
        new ProbePacket("cs_a", 1, DelegateSet<ProbeReply>.ErrorNDataDel(d => data.Add(d.number))).OnSuccess("{\"error\":0,\"number\":4}");
        Assert.Equal([4], data);
    }

    /// <summary>
    /// Without error slots the popup shows the enum name, so 23 gives "ERROR_RUBY" here but "Not
    /// enough rubies" under the default policy. Codes without a member show their digits.
    /// </summary>
    [Theory]
    [InlineData(23, "ERROR_RUBY")]
    [InlineData(30, "30")]
    [InlineData(701, "701")]
    public void A_set_without_error_slots_shows_the_raw_code_name(int code, string shown)
    {
        new ProbePacket("cs_a", 1, DelegateSet<ProbeReply>.OnlyDataDel(_ => { })).OnSuccess("{\"error\":" + code + "}");
        Assert.Equal("Notice", _rig.TopMessage?._title);
        Assert.Equal(shown, _rig.TopMessage?._message);
    }

    [Fact]
    public void A_null_reply_under_the_default_policy_shows_the_text_of_2_and_does_not_quit()
    {
        // A null reply has no code of its own, so the policy borrows the text for 2, and closing
        // that popup must not quit the game.
        new ProbePacket("cs_a", 1, DelegateSet<ProbeReply>.DefaultErrorParsing).OnSuccess("null");
        Assert.Equal("Nothing there", _rig.TopMessage?._message);
        _rig.ClosePopup();
        Assert.False(Brimfold.Engine.GameLoop.QuitRequested);
    }

    [Fact]
    public void A_packet_without_a_set_completes_silently()
    {
        // With no set at all even an error is silent, unlike a set that merely lacks error slots.
        // The raw text of the latest reply stays in cachedResult.
        var packet = new ProbePacket("cs_a", 1);
        packet.OnSuccess("{\"error\":0}");
        packet.OnSuccess("{\"error\":7}");
        Assert.Null(_rig.Screens.CurPopUpUI);
        Assert.Equal("{\"error\":7}", packet.cachedResult);
    }

    [Fact]
    public void GetWWW_twice_sends_once_and_Clear_lets_it_send_again()
    {
        var packet = new ProbePacket("cs_a", 1);
        var first = packet.GetWWW();
        // The packet keeps its request until Clear, so three GetWWW calls start two sends. Without
        // this, asking again for a running request would post it twice.
        Assert.Same(first, packet.GetWWW());
        packet.Clear();
        Assert.NotSame(first, packet.GetWWW());
        Assert.Equal(2, _rig.Started.Count);
        Assert.Equal("http://127.0.0.1:7470/front_server/cs_a.php", first.Url);
    }

    [Fact]
    public void Equal_compares_page_and_form_text()
    {
        var identity = _rig.User;
        // Two separate packets for the same player are equal because page and form text match, not
        // because they are one object.
        Assert.True(new cs_heart_info_packet(identity).Equal(new cs_heart_info_packet(identity)));
        Assert.True(new ProbePacket("cs_a", 3).Equal(new ProbePacket("cs_a", 3)));
        Assert.False(new ProbePacket("cs_a", 3).Equal(new ProbePacket("cs_a", 4)));
        Assert.False(new ProbePacket("cs_a", 3).Equal(new ProbePacket("cs_b", 3)));
        Assert.True(new ServerStatePacket().Equal(new ServerStatePacket()));
    }

    [Fact]
    public void Forms_post_integers_as_decimal_text_and_arrays_as_json_or_null()
    {
        // The inputs cover the edge cases: a null string posts as an empty value, a null array as
        // the word null and an empty array as []. In plain text a space becomes + and & becomes
        // %26, so a value cannot be taken for the start of another field.
        var form = new WWWForm()
            .AddField("n", -12)
            .AddField("s", (string?)null)
            .AddField("t", "a b&c")
            .AddJsonField("items", new[] { new item_info { item_midx = 110010, vol = 1 } })
            .AddJsonField<item_info>("none", null)
            .AddJsonField("empty", Array.Empty<item_info>())
            .AddJsonField("ids", new[] { 3, 4 });

        Assert.Equal(
            "n=-12&s=&t=a+b%26c&items=%5B%7B%22item_midx%22%3A110010%2C%22vol%22%3A1%7D%5D&none=null&empty=%5B%5D&ids=%5B3%2C4%5D",
            form.Body);
    }
}
