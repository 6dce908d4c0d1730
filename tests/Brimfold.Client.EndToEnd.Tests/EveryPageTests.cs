using System.Text.Json;
using Brimfold.Client.Tests.Catalogue;
using Brimfold.OutGame;
using Brimfold.Server;

namespace Brimfold.Client.Tests.EndToEnd;

/// <summary>Every page of the catalogue, posted with the client's own packets, against the real local server.</summary>
public sealed class EveryPageTests : IAsyncLifetime
{
    private EndToEndRig _rig = null!;

    public async Task InitializeAsync() => _rig = await EndToEndRig.StartAsync(o => o.Limits = RateLimitOptions.Unlimited());

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void Every_page_refuses_a_wrong_session_key_and_changes_nothing()
    {
        var login = _rig.LogIn(_rig.NewGuest());
        var before = Snapshot();
        var wrong = new EndToEndRig.Account(_rig.Player.uid, _rig.Player.ukey ^ 0x5A5A5);

        var answers = SessionPages().Select(f => (f.Page, Send(f, wrong).error)).ToList();

        Assert.All(answers, a => Assert.Equal((a.Page, (int)WWWDefine.ErrorType.ERROR_UKEY), a));
        Assert.Equal(before, Snapshot());
        Assert.Equal((login.gold, login.ruby, login.heart), Goods(_rig.LogIn(login)));
    }

    [Fact]
    public void Every_page_answers_the_clients_packet_with_a_reply_of_its_shape_and_never_a_server_fault()
    {
        _rig.LogIn(_rig.NewGuest());

        foreach (var family in SessionPages())
        {
            var packet = Packet(family, _rig.Player);
            var reply = Send(packet, family);

            // The raw text is a JSON object with its result code; the record is the family's reply class.
            using var json = JsonDocument.Parse(packet.cachedResult ?? "null");
            Assert.True(json.RootElement.TryGetProperty("error", out _), family.Page);
            Assert.DoesNotContain(reply.error, new[] { (int)WWWDefine.ErrorType.ERROR_UKEY, (int)WWWDefine.ErrorType.ERROR_DB, BaseProtocolClient.JsonParsingError });
            // The sample values may be refused, but every field the server reads is there, its records of the right shape.
            Assert.DoesNotContain(" missing", packet.cachedResult, StringComparison.Ordinal);
            Assert.DoesNotContain("wrong record", packet.cachedResult, StringComparison.Ordinal);
        }
    }

    // Pages that carry a session key; the front server's pages and the account page have none.
    private static IEnumerable<MessageFamily> SessionPages() =>
        ProtocolCatalogue.Families.Where(f => f.RequestFields.Any(x => x.Name == "ukey"));

    private BaseProtocolClient Send(MessageFamily family, IUserInfo identity) => Send(Packet(family, identity), family);

    private BaseProtocolClient Send(Packet packet, MessageFamily family)
    {
        var send = typeof(EndToEndRig).GetMethod(nameof(EndToEndRig.Send))!.MakeGenericMethod(CatalogueSamples.ReplyType(family));
        return (BaseProtocolClient)send.Invoke(_rig, [packet])!;
    }

    private static Packet Packet(MessageFamily family, IUserInfo identity)
    {
        var request = CatalogueSamples.SampleRequest(family, identity, out _);
        return (Packet)Activator.CreateInstance(CatalogueSamples.PacketType(family), request)!;
    }

    private static (int, int, int) Goods(cs_mirelo_login_c login) => (login.gold, login.ruby, login.heart);

    // What the player holds, as the client fetches it.
    private string Snapshot()
    {
        var me = _rig.Player;
        var items = _rig.Call<cs_item_info_c>(d => WWWRequest.Requestitem_info(d, me));
        var mail = _rig.Call<cs_mailbox_info_c>(d => WWWRequest.Requestmailbox_info(d, me));
        var chars = _rig.Call<cs_char_info_c>(d => WWWRequest.Requestchar_info(d, me));
        var stages = _rig.Call<cs_stage_info_c>(d => WWWRequest.Requeststage_info(d, 1, me));
        var settings = _rig.Call<cs_settings_info_c>(d => WWWRequest.Requestsettings_info(d, me));
        var tutorials = _rig.Call<cs_tutorial_info_c>(d => WWWRequest.Requesttutorial_info(d, me));
        return string.Join("\n", new object?[] { items.item_info, mail.mail_box_info, chars.char_info, stages.stage_info, stages.stage_max, settings, tutorials.tutorial_list }
            .Select(o => Brimfold.Engine.JsonMapper.ToJson(o)));
    }
}
