/*
 * Posts the client's own packet classes to the server and parses the answers with the client's
 * reply classes, so a disagreement about field names or types between the two sides comes to
 * light. PostAsync does the round trip for both tests. Each test starts an AuthoredServer, makes a
 * guest and wraps its uid and ukey in an Identity for the packets. Balances are checked in the
 * replies and again in the database.
 */
using System.Text.Json;
using Brimfold.Engine;
using Brimfold.OutGame;
using Brimfold.Server.Rules;

namespace Brimfold.Server.Tests;

/// <summary>The economy and social pages posted with the client's own packets and read with its reply classes.</summary>
public sealed class ClientPacketTests
{
    /// <summary>
    /// Carries the uid and ukey of a guest into the packets. The stage members are constants
    /// because neither test plays a stage.
    /// </summary>
    private sealed record Identity(int uid, int ukey) : IUserInfo
    {
        public string StageStartKey => string.Empty;

        public int LastPlayStageId => 0;
    }

    /// <summary>
    /// The packet supplies both the page name and the form fields. Status 200 is required even when
    /// the page refuses, because a refusal travels in the error field of the reply.
    /// </summary>
    private static async Task<TReply> PostAsync<TReply>(TestServer server, Packet packet) where TReply : BaseProtocolClient
    {
        var form = packet.MakeWWWForm()!;
        var (status, body) = await server.PostRawAsync("/game/" + packet.PageName + ".php", new FormUrlEncodedContent(form.Fields));
        Assert.Equal(200, status);
        return JsonMapper.FromJson<TReply>(body)!;
    }

    [Fact]
    public async Task A_purchase_through_the_clients_packets_is_credited_once()
    {
        await using var server = await AuthoredServer.StartAsync();
        var p = await server.NewGuestAsync();
        var me = new Identity(p.Uid, p.Ukey);
        // Has to come first: the developerpayload in this reply goes into both the signed record
        // and the confirmation.
        var payload = await PostAsync<cs_payload_c>(server, new cs_payload_packet(me, 101, 500111));
        Assert.Equal(0, payload.error);
        // The record gives the purchase time in milliseconds, the packet below in seconds:
        // 1,772,366,400,000 against 1,772,366,400, the same moment.
        var record = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["productId"] = "com.brimfold.ruby.01", ["purchaseTime"] = 1_772_366_400_000L, ["developerPayload"] = payload.developerpayload!,
            ["purchaseState"] = 0, ["purchaseToken"] = "tok-c", ["orderId"] = "GPA.C",
        });
        // The signature is made over this exact string, so the record must not be serialized again
        // after signing.
        var receipt = StoreReceipt.Sign(server.Server.StoreKey, record);
        var confirm = new cs_buy_ruby_packet(me, 101, 500111, payload.developerpayload!, "tok-c", 1_772_366_400, receipt, 0, "GPA.C", "");
        var first = await PostAsync<cs_buy_ruby_c>(server, confirm);
        var again = await PostAsync<cs_buy_ruby_c>(server, confirm);
        Assert.Equal((0, 0), (first.error, again.error));
        Assert.Equal(20, first.final_goods_info!.Single(g => g.goods_type == (int)eGoodsType.Ruby).goods_vol);
        // Both confirmations returned 0, yet the stored balance is 20 and not 40: the repeat is
        // acknowledged without a second credit.
        Assert.Equal(20, (int)AuthoredServer.Scalar(server, $"SELECT ruby FROM player WHERE uid = {p.Uid}"));
        // The old client's confirmation, receipt "1", is refused.
        var old = await PostAsync<cs_buy_ruby_c>(server, new cs_buy_ruby_packet(me, 101, 500111, "", "tok-c", 1_772_366_400, "1", 0, "GPA.C", ""));
        Assert.Equal(1, old.error);
    }

    [Fact]
    public async Task Mail_missions_hearts_and_draws_answer_the_clients_packets()
    {
        await using var server = await AuthoredServer.StartAsync(o => o.Seed.Gold = 10_000);
        var p = await server.NewGuestAsync();
        var me = new Identity(p.Uid, p.Ukey);

        var draw = await PostAsync<cs_char_random_c>(server, new cs_char_random_packet(me, 11001));
        Assert.Equal(0, draw.error);
        Assert.True(draw.char_info![0].char_midx > 199999);
        // The draw costs 5000 of the 10,000 gold seeded above.
        Assert.Equal(5000, draw.final_goods_info!.Single(g => g.goods_type == (int)eGoodsType.Gold).goods_vol);

        var status = await PostAsync<cs_mission_daily_status_c>(server, new cs_mission_daily_status_packet(me));
        // Depends on the draw above, which counts as the day's one success for the Gacha mission.
        Assert.Equal(1, status.MissionDaily_Status!.Single(m => m.ucType == DailyMissions.Gacha).ucSuccessCount);

        var reservation = await PostAsync<cs_mirelo_reservation_c>(server, new cs_mirelo_reservation_packet(me));
        var mail = reservation.mail_box_info!.First(m => m.goods_type == (int)eGoodsType.Ruby);
        var taken = await PostAsync<cs_mailbox_acquire_c>(server, new cs_mailbox_acquire_packet(me, mail.seq));
        // The same mail is asked for twice. The second answer is error 221 but still names the
        // mail in del_seq.
        var twice = await PostAsync<cs_mailbox_acquire_c>(server, new cs_mailbox_acquire_packet(me, mail.seq));
        Assert.Equal((0, mail.seq), (taken.error, taken.del_seq));
        Assert.Equal((221, mail.seq), (twice.error, twice.del_seq));
        // Read after both attempts: a second credit from the mail would have pushed the total
        // above 40.
        Assert.Equal(10 + 30, (int)AuthoredServer.Scalar(server, $"SELECT ruby FROM player WHERE uid = {p.Uid}"));

        // The player names itself as the friend, which is answered with error 1.
        var heart = await PostAsync<BaseProtocolClient>(server, new cs_friend_heart_packet(me, [p.Uid]));
        Assert.Equal(1, heart.error);
        var village = await PostAsync<cs_village_reward_req_c>(server, new cs_village_reward_req_packet(me, 1, 1));
        Assert.Equal(ResultCode.ERROR_VILLAGE_NOT_COMPLETE, village.error);
    }
}
