/*
 * Checks the authored master data by reading it through DataManager's typed getters and, in two
 * tests, through raw SQL. The constructor opens the authored database and Dispose clears it; xUnit
 * makes a new instance for each test, so a test runs between one open and one clear of
 * DataManager's static state. Two tests also compare the database with files under the content
 * folder: the string tables, the stage plan and the stage sources. One-row getters throw when no
 * row matches, so a plain call to one also proves that the row exists. AllGoods and the two
 * generated patterns serve the tests that check references and text formats.
 */
using System.Text.RegularExpressions;
using Brimfold.Content;
using MyData;
using MyData.Data;

namespace Brimfold.Client.Tests.MasterData;

/// <summary>The authored master data is complete and consistent in the ways its consumers rely on.</summary>
public sealed partial class ContentTests : IDisposable
{
    public ContentTests() => MasterDataFixture.OpenAuthored();

    /// <summary>
    /// The open database lives in static state and OpenDB keeps whatever is already open, so
    /// skipping this would hand the database on to the next test.
    /// </summary>
    public void Dispose() => DataManager.ClearDB();

    [Fact]
    public void Stages_run_on_through_three_chapters_of_twenty()
    {
        var stages = DataManager.Getmst_stages();
        // Comparing with the range 1 to 60 in sequence catches a gap, a duplicate and a row stored
        // out of order at once.
        Assert.Equal(Enumerable.Range(1, 60), stages.Select(s => s.stage_index));
        // Integer division gives the chapter: stage 20 is 19 / 20 + 1 = 1, stage 21 is 20 / 20 + 1
        // = 2, and stage 60 is 59 / 20 + 1 = 3.
        Assert.All(stages, s => Assert.Equal((s.stage_index - 1) / 20 + 1, s.chapter_index));
        Assert.Equal(3, stages[^1].chapter_index);
        // The lower bound shuts out None, which is 0, and 13 is the last member of eStageKind.
        Assert.All(stages, s => Assert.InRange((int)s.stage_kind, 1, 13));
        Assert.DoesNotContain(stages, s => s.stage_kind == eStageKind.FindHay);
        // Each kind other than None and FindHay must occur in at least one stage, so a new member
        // of eStageKind fails here until a stage uses it.
        Assert.All(Enum.GetValues<eStageKind>().Where(k => k is not (eStageKind.None or eStageKind.FindHay)),
            k => Assert.Contains(stages, s => s.stage_kind == k));
        // This holds in one direction: stages 10, 20 and so on to 60 must be boss stages, while a
        // boss stage elsewhere would pass too.
        Assert.All(stages.Where(s => s.stage_index % 10 == 0),
            s => Assert.Equal(eStageKind.HitBoss, s.stage_kind));
    }

    [Fact]
    public void The_building_lesson_names_the_count_of_materials_and_gold_medals_a_building_needs()
    {
        var needs = MasterDataFixture.RawQuery("SELECT DISTINCT need_stage_num FROM mst_village_restore").Select(r => Convert.ToInt32(r[0])).ToList();
        // Assert.Single demands that the buildings share one count, because the lesson is a single
        // text and can name only one number.
        var need = Assert.Single(needs).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var table in Directory.GetFiles(Path.Combine(MasterDataFixture.RepositoryRoot, "content", "strings"), "string_table_*.json"))
        {
            var text = System.Text.Json.JsonDocument.Parse(File.ReadAllText(table)).RootElement.GetProperty("tuto_2_2_2").GetString()!;
            // The count serves as the search pattern and must turn up twice, once for the
            // materials and once for the medals. The lesson texts therefore have to change in each
            // language when need_stage_num changes.
            Assert.True(Regex.Matches(text, need).Count == 2, $"{Path.GetFileName(table)}: \"{text}\" does not name {need} materials and {need} gold medals");
        }
    }

    [Fact]
    public void A_ruby_packs_badge_names_the_bonus_it_shows_beside_its_base()
    {
        // The shop shows a pack as "(base+bonus)" with the badge's percent: the percent is bonus over base.
        var packs = MasterDataFixture.RawQuery("SELECT product_id, item_vol, bonus_percent, bonus_vol FROM mst_product_all WHERE bonus_percent > 0");
        // Without this check the loop would pass with nothing to look at if no pack had a bonus.
        Assert.NotEmpty(packs);
        foreach (var pack in packs)
        {
            var (vol, percent, bonus) = (Convert.ToInt32(pack[1]), Convert.ToInt32(pack[2]), Convert.ToInt32(pack[3]));
            // item_vol is the total with the bonus included, so the base is vol - bonus.
            // Multiplying across avoids a division that could hide a rounded badge: a pack of 120
            // with a bonus of 20 has a base of 100 and must say 20, since 20 * 100 equals 100 *
            // 20.
            Assert.True(percent * (vol - bonus) == 100 * bonus, $"pack {pack[0]}: the badge says {percent} % for {bonus} on {vol - bonus}");
        }
    }

    [Fact]
    public void The_stage_plan_gives_every_stage_its_turns_medals_and_goal()
    {
        var plan = CsvTable.Load(Path.Combine(MasterDataFixture.RepositoryRoot, "content", "stages", "stage_plan.csv"));
        // Fields are found by header name, so the plan's columns can be reordered freely; a name
        // missing from the header gives index -1 and the access throws.
        string F(CsvRecord r, string column) => r.Fields[plan.Header.ToList().IndexOf(column)];
        var stages = DataManager.Getmst_stages();
        // Zip stops at the shorter sequence, so unequal counts have to fail here or the surplus
        // rows would go unchecked.
        Assert.Equal(stages.Length, plan.Records.Count);
        foreach (var (stage, r) in stages.Zip(plan.Records))
        {
            // Rows are paired by position, and this proves that the pair describes the same stage
            // before the other columns are compared.
            Assert.Equal(stage.stage_index, int.Parse(F(r, "stage_index"), null));
            Assert.Equal(stage.chapter_index, int.Parse(F(r, "chapter_index"), null));
            Assert.Equal(stage.stage_kind, Enum.Parse<eStageKind>(F(r, "stage_kind")));
            var medals = new[] { "medal1", "medal2", "medal3" }.Select(m => int.Parse(F(r, m), null)).ToArray();
            // The three medal scores must be positive and strictly rising; two equal scores fail.
            Assert.True(medals[0] > 0 && medals[0] < medals[1] && medals[1] < medals[2], $"medals of stage {stage.stage_index}");
            Assert.InRange(int.Parse(F(r, "turn"), null), 15, 40);
            Assert.True(int.Parse(F(r, "goal"), null) > 0);
            // Equality of the two conditions works both ways: a boss stage must name a boss, and
            // any other stage must leave the column blank.
            Assert.Equal(stage.stage_kind == eStageKind.HitBoss, F(r, "boss").Length > 0);
            // The stage source follows the plan: its turns and medals, and a score stage's goal at its bronze medal.
            var source = Path.Combine(MasterDataFixture.RepositoryRoot, "content", "stages", $"Stage{stage.stage_index}.json");
            var (_, info, _) = Brimfold.Game.BoardStageSource.Parse(File.ReadAllText(source));
            Assert.Equal(int.Parse(F(r, "turn"), null), info.turn);
            Assert.Equal(medals, info.medalScores);
            // Only score stages have their goal tied to a medal score; for the other kinds the
            // plan's goal is just checked to be above zero.
            if (stage.stage_kind == eStageKind.Score)
            {
                Assert.Equal(medals[0], int.Parse(F(r, "goal"), null));
                Assert.Equal(medals[0], info.missionInfo.goalValue);
            }
        }
    }

    [Fact]
    public void Every_building_gathers_stages_of_its_own_chapter()
    {
        var buildings = DataManager.Getmst_village_restores();
        // Building ids must run from 1 without gaps, in stored order.
        Assert.Equal(Enumerable.Range(1, buildings.Length), buildings.Select(b => b.id));
        foreach (var b in buildings)
        {
            // A slot holding zero or less counts as unused and is dropped, so a building may list
            // fewer than seven stages.
            var resources = new[] { b.stage1, b.stage2, b.stage3, b.stage4, b.stage5, b.stage6, b.stage7 }.Where(s => s > 0).ToList();
            // A building must ask for at least one stage and for no more than it lists; with five
            // used slots, need_stage_num may be 1 to 5.
            Assert.InRange(b.need_stage_num, 1, resources.Count);
            // Assert.Single also proves that the stage exists exactly once before its chapter is
            // compared.
            Assert.All(resources, s => Assert.Equal(b.chapter, Assert.Single(DataManager.Getmst_stage_stage_index(s)).chapter_index));
            Assert.Single(DataManager.Getmst_village_restore_chapter_build_num(b.chapter, b.build_num));
        }
        // Only the first four slots must be unique across the buildings; the last three may repeat
        // a stage. Zeros are not filtered out here, so two unused slots among these would count as
        // a duplicate and fail.
        var stages = buildings.SelectMany(b => new[] { b.stage1, b.stage2, b.stage3, b.stage4 }).ToList();
        Assert.Equal(stages.Count, stages.Distinct().Count());
    }

    [Fact]
    public void Every_puzzle_character_gets_each_piece_from_one_building()
    {
        var buildings = DataManager.Getmst_village_restores().Where(b => b.goods_type == eGoodsType.CharacterPiece).ToList();
        foreach (var c in DataManager.Getmst_characters().Where(c => c.piece_kind == 1))
        {
            // The permitted piece counts are the squares of 2, 3 and 4.
            Assert.Contains(c.piece_vol, new[] { 4, 9, 16 });
            // For a piece reward, goods_price holds the character id and orders the piece number,
            // counted from 0. A character with 4 pieces needs buildings with orders 0, 1, 2 and 3,
            // each once; sorting first lets those buildings stand in any sequence.
            Assert.Equal(Enumerable.Range(0, c.piece_vol), buildings.Where(b => b.goods_price == c.id).Select(b => b.orders).Order());
        }
        // The reverse check: a building that gives pieces must point at a character that is put
        // together from pieces, and the getter throws if the character is missing.
        Assert.All(buildings, b => Assert.Equal(1, DataManager.Getmst_character(b.goods_price).piece_kind));
    }

    [Fact]
    public void Characters_have_their_skills_levels_and_released_art()
    {
        var characters = DataManager.Getmst_characters();
        Assert.Equal(1, DataManager.Getmst_character(201101).open);
        Assert.Equal(1, DataManager.Getmst_character(202101).open);
        Assert.Contains(characters, c => c.open == 1 && c.grade >= 3);
        foreach (var c in characters)
        {
            Assert.InRange(c.grade, 1, 5);
            // A grade is used as a key into mst_character_exp, so each grade in use needs a row
            // there.
            Assert.Equal(c.grade, DataManager.Getmst_character_exp(c.grade).id);
            foreach (var skill in new[] { c.skill1_id, c.skill2_id, c.skill3_id })
            {
                // A skill id of 0 passes as well, because the skill table has a row 0, whose
                // skill_type the check after this loop pins to 0.
                Assert.NotNull(DataManager.TryGetmst_character_skill(skill));
            }
            Assert.True(c.lv_max > 1 && c.bonus_percent > 0 && c.lv_up_add_skilltime > 0);
        }
        Assert.Equal(0, DataManager.Getmst_character_skill(0).skill_type);
        // Both bounds are exclusive, so skill types 1001 to 1999 count as production skills and
        // need a time and a yield.
        foreach (var s in DataManager.Getmst_character_skills().Where(s => s.skill_type is > 1000 and < 2000))
        {
            Assert.True(s.item_time > 0 && s.goods_vol > 0, $"production skill {s.id}");
        }
        // Integer division selects skill types 3000 to 3999, which must have a cooldown.
        Assert.All(DataManager.Getmst_character_skills().Where(s => s.skill_type / 1000 == 3), s => Assert.True(s.cool_time > 0));
    }

    [Fact]
    public void Draws_capsules_and_the_daily_rows_exist_with_prices()
    {
        // Each lookup below throws if its row is gone, so these lines check the presence of fixed
        // ids as well as the values.
        Assert.Equal(eGoodsType.Gold, DataManager.Getmst_character_randombox(11001).goods_type);
        Assert.True(DataManager.Getmst_character_randombox(12001).goods_vol > 0);
        Assert.Equal(eGoodsType.None, DataManager.Getmst_capsule(30001).goods_type);
        Assert.Equal(eGoodsType.CapsuleTicket, DataManager.Getmst_capsule(31001).goods_type);
        Assert.Equal(eGoodsType.Gold, DataManager.Getmst_capsule(32001).goods_type);
        Assert.Equal(eGoodsType.Ruby, DataManager.Getmst_capsule(33001).goods_type);
        Assert.True(DataManager.GetMST_DAILY_REWARD(1).goods_vol > 0);
        Assert.Equal(30, DataManager.Getmst_product_daily_all(1).day);
    }

    [Fact]
    public void Configuration_row_one_holds_sensible_economy_values()
    {
        var config = DataManager.GetMST_CONFIG(1);
        Assert.InRange(config.heart_charge_time, 60, 7200);
        Assert.True(config.heart_buy_one < config.heart_buy_price && config.heart_buy_price < config.heart_buy_ten);
        // Together with the ordering above, this keeps the three prices close: with heart_buy_one
        // at 10, heart_buy_price can be at most 50, and at 50 heart_buy_ten can be at most 100.
        Assert.True(config.heart_buy_price <= 5 * config.heart_buy_one && config.heart_buy_ten <= 2 * config.heart_buy_price);
        Assert.True(config.bronze_bonus < config.silver_bonus && config.silver_bonus < config.gold_bonus);
        Assert.True(config.free_capsule_time > 0 && config.heart_send_cool_time > 0 && config.invite_popup > 0 && config.invite_popup_cycle > 0);
    }

    [Fact]
    public void Items_have_their_ids_order_and_two_offers_each()
    {
        // Ready items are shown to be listed by item_array; an item with 0 there has no place in
        // the list and is left out.
        var ready = DataManager.GetMST_ITEM_item_kind(eItemKind.Ready).Where(i => i.item_array > 0).OrderBy(i => i.item_array);
        Assert.Equal([110010, 110020, 110030], ready.Select(i => i.id));
        // These are not sorted first, so the stored order of the rows is part of what is checked.
        Assert.Equal([120010, 120020, 120030, 120040],
            DataManager.GetMST_ITEM_item_kind(eItemKind.Ingame).Where(i => i.random_id == 0).Select(i => i.id));
        foreach (var item in DataManager.GetMST_ITEMs().Where(i => i.random_id == 0))
        {
            Assert.True(DataManager.GetMST_ITEM_SHOP_item_price(item.id).Length >= 2, $"offers of {item.id}");
        }
        Assert.All(DataManager.GetMST_ITEM_ADD_TURNs(), t => Assert.True(t.goods_vol > 0));
        // Each row is split into its second and third type and price pairs. Unless the type is
        // None, the price column is read as an item id that must have exactly one row.
        foreach (var t in DataManager.GetMST_ITEM_ADD_TURNs().SelectMany(t => new[] { (t.item2_type, t.item2_price), (t.item3_type, t.item3_price) }))
        {
            Assert.True(t.Item1 == eGoodsType.None || DataManager.GetMST_ITEM_id(t.Item2).Length == 1);
        }
    }

    [Fact]
    public void Store_products_have_unique_store_ids_and_their_contents()
    {
        var prices = DataManager.Getmst_product_prices();
        var sets = DataManager.Getmst_product_sets();
        var packages = DataManager.Getmst_package_prices();
        // The ids of the three tables are joined before the duplicate check, so a price, a set and
        // a package cannot share one either.
        var googleIds = prices.Select(p => p.google_id).Concat(sets.Select(s => s.google_id)).Concat(packages.Select(p => p.google_id)).ToList();
        Assert.Equal(googleIds.Count, googleIds.Distinct().Count());
        Assert.All(googleIds, id => Assert.Matches(StoreId(), id));
        for (var i = 0; i < prices.Length; i++)
        {
            // The getter needs both the slot and the product id. The slot is normally the position
            // counted from 1, so the third price is looked up in slot 3; four products sit in
            // fixed slots instead. A wrong slot finds no row and throws.
            var slot = prices[i].product_id switch { 500103 => 4, 500104 => 5, 500105 => 6, 500108 => 38, _ => i + 1 };
            Assert.Equal(eGoodsType.Ruby, DataManager.Getmst_product_all(slot, prices[i].product_id).item_type);
        }
        Assert.All(sets, s => Assert.NotEmpty(DataManager.Getmst_product_all_product_id(s.product_id)));
        Assert.Contains(sets, s => s.product_id == 510101);
        Assert.Contains(sets, s => s.product_id == 510102);
        foreach (var p in packages)
        {
            var contents = DataManager.Getmst_package_all_package_id(p.package_id);
            // With exactly two contents, one required to be a character and one to be rubies,
            // nothing else fits in a package.
            Assert.Equal(2, contents.Length);
            var character = Assert.Single(contents, c => c.item_type == eGoodsType.Character);
            // For a character, item_price holds the character id and not a cost.
            Assert.Equal(1, DataManager.Getmst_character(character.item_price).open);
            Assert.True(Assert.Single(contents, c => c.item_type == eGoodsType.Ruby).item_vol >= 100);
        }
    }

    [Fact]
    public void Quests_achievements_and_rewards_point_at_things_that_exist()
    {
        foreach (var q in DataManager.GetMST_QUESTs())
        {
            Assert.Equal(0, q.kind);
            Assert.Single(DataManager.Getmst_stage_stage_index(q.location));
            // An npc of zero or below means that the quest names no character; a positive one must
            // exist.
            Assert.True(q.npc <= 0 || DataManager.TryGetmst_character(q.npc) != null);
            Assert.True(q.goal_vol > 0);
            // Only quest types 8800 and 8900 are required to name a goal block; other types may
            // leave it at None.
            Assert.True(q.quest_type is not (8800 or 8900) || q.goal_block != eBlockKind.None);
        }
        Assert.All(DataManager.Getachievements(), a => Assert.Contains(a.kind, new[] { 1, 2, 3 }));
        foreach (var goods in AllGoods())
        {
            // The type decides how Price is read: as a character id for characters and both kinds
            // of piece, as an item id for items. For the remaining types only the type itself has
            // to be a defined member.
            Assert.True(goods.Type switch
            {
                eGoodsType.Character or eGoodsType.CharacterPiece or eGoodsType.CharSpecialPiece =>
                    DataManager.TryGetmst_character(goods.Price) != null,
                eGoodsType.Item => DataManager.GetMST_ITEM_id(goods.Price).Length == 1,
                _ => Enum.IsDefined(goods.Type),
            }, $"goods {goods.Type} {goods.Price}");
        }
        // GroupBy keeps the order in which events first appear, so the events with 7, 14 and 30
        // rows must be stored in that sequence.
        Assert.Equal([7, 14, 30], DataManager.Getmst_attendance_events().GroupBy(a => a.event_id).Select(g => g.Count()));
        Assert.All(DataManager.GetMST_CLEAR_REWARDs(), r => Assert.Single(DataManager.Getmst_stage_stage_index(r.stage)));
    }

    [Fact]
    public void Tutorials_open_once_per_event_and_run_step_by_step()
    {
        var tutorials = DataManager.Getmst_tutorials();
        // One opening event may start only one tutorial.
        Assert.Equal(tutorials.Length, tutorials.Select(t => t.open_tuto).Distinct().Count());
        Assert.DoesNotContain(tutorials, t => t.open_tuto == eTutoOpenID.None);
        foreach (var t in tutorials)
        {
            // Several rows may share a step, and Distinct keeps the first of each: rows with steps
            // 1, 2, 2, 3 give 1, 2, 3, which must match a range from 1 in stored order.
            var steps = DataManager.Gettutorial_step_tuto_id(t.tuto_id).Select(s => s.Step).Distinct().ToList();
            Assert.Equal(Enumerable.Range(1, steps.Count), steps);
            Assert.Empty(DataManager.Gettutorial_step_tuto_id_Step(t.tuto_id, steps.Count + 1));
            // Only the first row of step 1 has to name the scene where the tutorial starts;
            // further rows of that step are not checked.
            Assert.All(DataManager.Gettutorial_step_tuto_id_Step(t.tuto_id, 1).Take(1),
                s => Assert.NotEqual(eTutoStepStartScene.None, s.StepStartScene));
        }
        foreach (var s in DataManager.Gettutorial_steps())
        {
            Assert.Matches(Position(), s.BTN_Position);
            Assert.Matches(Position(), s.arrow_position);
            // A step that talks needs a dialogue id; a silent one may leave it blank.
            Assert.True(s.talk_type == eTutoTalkType.None || s.dialogue_id.Length > 0);
        }
    }

    [Fact]
    public void Mail_and_language_rows_cover_what_the_client_asks_for()
    {
        // The Try form returns null for a missing row, so a lost mail text shows up as a failed
        // assertion for its index.
        Assert.All(new[] { 800, 805, 859, 862 }, m => Assert.NotNull(DataManager.TryGetDescription_Mail(m)));
        // The order of the languages is checked too, not just their presence.
        Assert.Equal(["ko", "en", "zh-hans", "zh-hant", "ja", "th", "id"], DataManager.Getlanguages().Select(l => l.system_language_code));
    }

    /// <summary>
    /// Flattens the goods columns of eight tables into one list of pairs for the reference check.
    /// The two product tables call these columns item_type and item_price. A further table that
    /// hands out goods must be added here to be checked.
    /// </summary>
    private static IEnumerable<(eGoodsType Type, int Price)> AllGoods() =>
        DataManager.GetMST_QUESTs().Select(q => (q.goods_type, q.goods_price))
            .Concat(DataManager.Getmst_attendance_events().Select(a => (a.goods_type, a.goods_price)))
            .Concat(DataManager.Getmst_village_restores().Select(v => (v.goods_type, v.goods_price)))
            .Concat(DataManager.GetMST_INVITE_REWARDs().Select(r => (r.goods_type, r.goods_price)))
            .Concat(DataManager.GetMST_MIRELO_INVITEs().Select(r => (r.goods_type, r.goods_price)))
            .Concat(DataManager.Getmst_character_skills().Select(s => (s.goods_type, s.goods_price)))
            .Concat(DataManager.Getmst_product_alls().Select(p => (p.item_type, p.item_price)))
            .Concat(DataManager.Getmst_package_alls().Select(p => (p.item_type, p.item_price)));

    [GeneratedRegex(@"^com\.brimfold\.[a-z0-9_.]+$")]
    private static partial Regex StoreId();

    /// <summary>
    /// Accepts None or two whole numbers in brackets with no space: (12,-40) matches, (12, -40)
    /// does not.
    /// </summary>
    [GeneratedRegex(@"^(None|\(-?\d+,-?\d+\))$")]
    private static partial Regex Position();
}
