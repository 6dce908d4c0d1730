/*
 * Pins the JSON form of the records shared with the server: key names, key order, defaults and
 * number widths. Records lists each type with its expected keys, and the round-trip test fills,
 * writes and rereads each one by reflection, so a new record needs only a new row there. The
 * remaining tests cover what that loop cannot show: large integers, unknown keys, absent arrays
 * and records sent inside a form.
 */
using System.Reflection;
using System.Text.Json;
using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Protocol;

public sealed class WireRecordTests
{
    /// <summary>Every shared record with its JSON keys in wire order.</summary>
    public static TheoryData<Type, string> Records() => new()
    {
        { typeof(final_goods_info), "goods_type,goods_price,goods_vol" },
        { typeof(get_goods_info), "goods_type,goods_price,goods_vol" },
        { typeof(clear_goods_info), "goods_type,goods_price,goods_vol" },
        { typeof(sb_info), "goods_type,goods_price,goods_vol" },
        { typeof(char_info), "char_idx,char_midx,lv,exp,skill1_time,skill2_time,skill3_time,skill1_endtime" },
        { typeof(char_piece), "char_midx,piece" },
        { typeof(stage_info), "stage_idx,score,grade" },
        { typeof(village_restore_info), "chapter,build_num,reward_flag" },
        { typeof(quest_info), "quest_idx,kind,group_kind,quest_type,state,goal_vol,end_date" },
        { typeof(item_info), "item_midx,vol" },
        { typeof(mail_box_info), "tab,seq,nick,msg_idx,goods_type,goods_price,goods_vol,end_date,fb_pic_url,msg,f_uidx" },
        { typeof(friend_list), "f_uidx,f_playerid,f_idpcode,f_idpid,heart_time,heart_demand_time,stage_max,char_midx,char_lv,stage_acc_gold,fb_pic_url,fb_name,sl64WeeklyTotalScore" },
        { typeof(friend_ranking_info), "f_uidx,f_fb_id,score,grade" },
        { typeof(random_friend_info), "stage_max,f_fb_id,char_midx" },
        { typeof(friend_invite_list), "f_fb_id,invite_time" },
        { typeof(notice_list), "msg_type,start_day,start_time,end_day,end_time,image_url,link_url,msg_index,msg_title,msg,remain_sec" },
        { typeof(specialprice_buy_info), "buy_check,buy" },
        { typeof(package_remain_time), "package_id,remain_time" },
        { typeof(tutorial_list), "tuto_id,clear" },
        { typeof(each_mission_info), "ucType,ucSuccessCount,ucRewardReceived,dtRewardReceived" },
        { typeof(quest_block_info), "block_midx,vol" },
        { typeof(fail_remain_mission), "ekind,remain_cnt,remain_hp" },
    };

    /// <summary>
    /// Renaming, adding or reordering a serialized field fails here until its row in Records is
    /// changed too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_round_trips_through_its_json_form_with_keys_in_wire_order(Type type, string keys)
    {
        var record = Activator.CreateInstance(type)!;
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Each field gets its own value, t1 or 1 for the first, t2 or 2 for the second, so two
        // swapped fields cannot go unnoticed. None is zero or null, so a field lost on the way
        // cannot pass as its default, and the longest record has 13 fields, which fits even a
        // byte.
        var n = 1;
        foreach (var field in fields)
        {
            // Convert.ChangeType handles only simple types, so a record with an array or a nested
            // record as a field would throw here.
            field.SetValue(record, field.FieldType == typeof(string) ? "t" + n : Convert.ChangeType(n, field.FieldType, System.Globalization.CultureInfo.InvariantCulture));
            n++;
        }

        // System.Text.Json leaves public fields out by default, so the shared options have to
        // bring them in.
        var json = JsonSerializer.Serialize(record, type, JsonMapper.Options);
        using (var doc = JsonDocument.Parse(json))
        {
            Assert.Equal(keys, string.Join(",", doc.RootElement.EnumerateObject().Select(p => p.Name)));
            Assert.All(doc.RootElement.EnumerateObject(), p => Assert.NotEqual(JsonValueKind.Null, p.Value.ValueKind));
        }
        var back = JsonMapper.FromJson(json, type)!;
        Assert.All(fields, f => Assert.Equal(f.GetValue(record), f.GetValue(back)));

        // An empty object must give zero for value types and null for the rest, which means a
        // record cannot carry field initialisers with other values.
        var blank = JsonMapper.FromJson("{}", type)!;
        Assert.All(fields, f => Assert.Equal(f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null, f.GetValue(blank)));
    }

    [Fact]
    public void Sixty_four_bit_fields_take_plain_integers_and_unknown_keys_are_skipped()
    {
        // 9007199254740993 is 2^53 + 1, the first whole number a double cannot hold; read through
        // a double it would come back as 9007199254740992.
        var friend = JsonMapper.FromJson<friend_list>("{\"f_uidx\":5,\"sl64WeeklyTotalScore\":9007199254740993,\"extra\":[1]}")!;
        Assert.Equal(9007199254740993L, friend.sl64WeeklyTotalScore);
        var mission = JsonMapper.FromJson<each_mission_info>("{\"ucType\":102,\"ucSuccessCount\":3,\"dtRewardReceived\":1}")!;
        Assert.Equal((byte)3, mission.ucSuccessCount);
    }

    [Fact]
    public void A_reply_that_omits_a_record_array_leaves_it_null()
    {
        // Code that walks such an array has to allow for null, because an absent key is not turned
        // into an empty array.
        var reply = JsonMapper.FromJson<cs_version_c>("{\"error\":0,\"con_url\":\"x\"}")!;
        Assert.Null(reply.notice_list);
    }

    [Fact]
    public void Record_arrays_travel_in_a_form_as_json_text_or_null()
    {
        // The second call names its type argument because a bare null gives the compiler nothing
        // to infer it from. The field is still sent, with the four letters null as its value.
        var form = new WWWForm()
            .AddJsonField("quest_block_info", new[] { new quest_block_info { block_midx = 3, vol = 12 } })
            .AddJsonField<fail_remain_mission>("fail_remain_mission", null);
        Assert.Equal("[{\"block_midx\":3,\"vol\":12}]", form.Fields[0].Value);
        Assert.Equal("null", form.Fields[1].Value);
    }
}
