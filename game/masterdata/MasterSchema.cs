/*
 * Parses a text description of the master tables into MasterTable objects once, before Tables or
 * Find first answers, and then looks them up by exact name. Each entry goes through
 * MasterTable.Parse, which hands every column to MasterColumn.Parse, which asks MasterEnums.Find
 * about types other than int, real and text. MasterSql reads the result: column order here becomes
 * the order of its SELECT, CREATE TABLE and INSERT lists, and key order decides which column a
 * query kind compares. A malformed entry throws ArgumentException during static initialization, so
 * callers see TypeInitializationException, which MasterRead does not turn into a fallback.
 */
namespace MyData;

/// <summary>
/// The one description of every master table: key columns in key order, then every column in stored order with
/// its type ("int", "real", "text" or an enumeration of <c>MyData.Data</c>). The row classes and getters are
/// generated from it, the query templates are made from it, and the content tool builds the database by it.
/// </summary>
public static class MasterSchema
{
    /// <summary>
    /// The three goods columns shared by the tables whose text splices them in, so an edit here
    /// changes the layout of all those tables together. For mst_chapter_clear_reward the text
    /// expands to six columns: reward_id, ver, chapter_index, goods_type, goods_price, goods_vol.
    /// The value has no leading or trailing comma because the surrounding text supplies them; a
    /// doubled comma would leave an empty piece, which MasterColumn.Parse rejects. A table can take
    /// it only once, since MasterTable.Parse refuses repeated names; a second triple needs other
    /// names, as item_type, item_price and item_vol in MST_ITEM_SHOP.
    /// </summary>
    private const string Goods = "goods_type eGoodsType, goods_price int, goods_vol int";

    /// <summary>
    /// Each entry gives the table name, the key columns and the columns, in that order. Key order
    /// is independent of column order and selects what a lookup compares: in mst_package_price
    /// Keys[0] is buy_check although it is column 4 counting from 0, so swapping keys silently
    /// redirects lookups. The key values together must be unique, since CreateTable puts a UNIQUE
    /// constraint on them. Concatenated pieces need the separator between them: without it after
    /// hard_check, mst_stage would read "hard_check intsmart_balance int", three words, and
    /// MasterColumn.Parse would throw. Key count picks the row base class and query kinds.
    /// </summary>
    public static readonly IReadOnlyList<MasterTable> Tables =
    [
        // Stages, chapters and the village.
        MasterTable.Parse("mst_stage", "stage_index, chapter_index",
            "stage_index int, ver int, chapter_index int, stage_kind eStageKind, tutorial_id int, hard_check int, " +
            "smart_balance int, quillon_spot int, Special_check int, Special_Probability int, Lion_Item int, " +
            "Bomb_Item int, Special_character int"),
        MasterTable.Parse("chapter_opening", "id, chapter",
            "id int, ver int, chapter int, char_num int, char1 int, char1_face text, char2 int, char2_face text, " +
            "dialogue_char int, dialogue_string text"),
        MasterTable.Parse("chapter_boss", "chapter", "chapter int, ver int, boss_resource_name text"),
        MasterTable.Parse("mst_chapter_clear_reward", "reward_id",
            $"reward_id int, ver int, chapter_index int, {Goods}"),
        MasterTable.Parse("mst_village_restore", "id, chapter, build_num",
            "id int, ver int, chapter int, build_num int, build_size int, need_stage_num int, " +
            "stage1 int, stage1_img text, stage2 int, stage2_img text, stage3 int, stage3_img text, " +
            "stage4 int, stage4_img text, stage5 int, stage5_img text, stage6 int, stage6_img text, " +
            $"stage7 int, stage7_img text, build_complete text, need_stage_score int, {Goods}, orders int"),
        MasterTable.Parse("build_grade", "id, grade", "id int, ver int, grade int, grade_img int"),
        MasterTable.Parse("review_stage", "id, stage", "id int, ver int, stage int"),
        MasterTable.Parse("mst_smart_balance", "id",
            "id int, ver int, failure_count int, goods_type1 eGoodsType, goods_price1 int, goods_vol1 int, " +
            "goods_type2 eGoodsType, goods_price2 int, goods_vol2 int, goods_type3 eGoodsType, goods_price3 int, " +
            "goods_vol3 int, goods_type4 eGoodsType, goods_price4 int, goods_vol4 int, item_rate int"),

        // Characters and draws.
        MasterTable.Parse("mst_character", "id",
            "id int, ver int, kind int, grade int, char_name_id text, char_talk_id text, bonus_percent real, " +
            "skill1_id int, skill2_id int, skill3_id int, lv_up_add_percent real, lv_up_add_skilltime int, " +
            "lv_up_add_skill_percent real, lv_max int, open int, piece_kind int, piece_vol int"),
        MasterTable.Parse("mst_character_exp", "id", "id int, ver int, grade int, exp int"),
        MasterTable.Parse("mst_character_skill", "id",
            $"id int, ver int, skill_type int, skill_name_id text, {Goods}, item_time int, cool_time int, " +
            "percent real, block_kind eBlockKind, value int"),
        MasterTable.Parse("mst_character_randombox", "id",
            "id int, ver int, randombox_name text, activate_time int, randombox_id int, event_randombox_id int, " +
            $"bonus_active int, bonus_randombox_id int, bonus_event_randombox_id int, {Goods}"),
        MasterTable.Parse("mst_randombox_kind", "id",
            "id int, ver int, char_grade int, item_type eGoodsType, item_price int, item_vol int, item_rate int, " +
            "only_ruby int"),
        MasterTable.Parse("mst_randombox_grade", "id",
            "id int, ver int, randombox_id int, random_grade int, random_rate int"),
        MasterTable.Parse("mst_capsule", "id", $"id int, ver int, capsule_name text, capsule_id int, {Goods}"),
        MasterTable.Parse("mst_capsule_rate", "id",
            $"id int, ver int, capsule_id int, {Goods}, normal_rate int, rate_up_rate int"),

        // Items, products and packages.
        MasterTable.Parse("MST_ITEM", "id, item_kind",
            "id int, ver int, item_name_id text, item_desc_id text, item_kind eItemKind, random_id int, " +
            "item_array int"),
        MasterTable.Parse("MST_ITEM_SHOP", "shop_id, item_price",
            "shop_id int, ver int, item_type eGoodsType, item_price int, item_vol int, item_shop_id text, " +
            $"item_shop_desc_id text, {Goods}, sale_vol int"),
        MasterTable.Parse("MST_ITEM_ADD_TURN", "shop_id",
            "shop_id int, ver int, buy_count int, item1_type eGoodsType, item1_price int, item1_vol int, " +
            "item2_type eGoodsType, item2_price int, item2_vol int, item3_type eGoodsType, item3_price int, " +
            $"item3_vol int, {Goods}, sale_vol int"),
        MasterTable.Parse("MST_ITEM_RANDOM", "id",
            "id int, ver int, random_id int, item_type eGoodsType, item_price int, item_vol int, item_rate int"),
        MasterTable.Parse("mst_product_price", "id, google_id, apple_id",
            "id int, ver int, product_code int, product_id int, product_name_id text, ios_price_ko real, " +
            "ios_price_en real, google_price_ko real, google_price_en real, google_id text, apple_id text"),
        MasterTable.Parse("mst_product_all", "id, product_id",
            "id int, ver int, product_id int, item_type eGoodsType, item_price int, item_vol int, " +
            "bonus_percent int, bonus_vol int"),
        MasterTable.Parse("mst_product_set", "id, google_id, apple_id",
            "id int, ver int, product_code int, product_id int, product_name_id text, ios_price_ko real, " +
            "ios_price_en real, google_price_ko real, google_price_en real, google_id text, apple_id text, " +
            "start_date text"),
        MasterTable.Parse("mst_product_daily_all", "id",
            "id int, ver int, product_id int, day int, im_item_type eGoodsType, im_item_price int, im_item_vol int, " +
            "da_item_type eGoodsType, da_item_price int, da_item_vol int"),
        MasterTable.Parse("mst_package_price", "buy_check, google_id, apple_id",
            "id int, ver int, package_code int, package_id int, buy_check int, package_name_id text, " +
            "ios_price_ko real, ios_price_en real, google_price_ko real, google_price_en real, google_id text, " +
            "apple_id text, start_date text, end_date text"),
        MasterTable.Parse("mst_package_all", "id, package_id",
            "id int, ver int, package_id int, item_type eGoodsType, item_price int, item_vol int, " +
            "bonus_percent int, bonus_vol int"),

        // Rewards, quests, mail and invitations.
        MasterTable.Parse("MST_QUEST", "id, kind, location",
            "id int, ver int, kind int, group_kind int, location int, move int, next_id int, npc int, " +
            "quest_type int, quest_goal_id text, goal_block eBlockKind, goal_val int, goal_vol int, goal_time int, " +
            $"{Goods}, quest_title text, quest_story text"),
        MasterTable.Parse("achievement", "id",
            "id int, ver int, kind int, achieve_id text, goal_val1 int, goal_val2 int, google_ID text"),
        MasterTable.Parse("mst_attendance_event", "id, day_id, event_id",
            $"id int, ver int, day_id int, event_id int, {Goods}"),
        MasterTable.Parse("MST_DAILY_REWARD", "id", $"id int, ver int, {Goods}"),
        MasterTable.Parse("MST_CLEAR_REWARD", "stage", $"stage int, ver int, {Goods}"),
        MasterTable.Parse("Description_Mail", "msg_index",
            "msg_index int, ver int, parameter1 eMailMsgParameter, parameter2 eMailMsgParameter, " +
            "parameter3 eMailMsgParameter, parameter4 eMailMsgParameter"),
        MasterTable.Parse("MST_INVITE_REWARD", "id", $"id int, ver int, invite_success int, {Goods}"),
        MasterTable.Parse("MST_MIRELO_INVITE", "id", $"id int, ver int, invite_success int, {Goods}"),
        MasterTable.Parse("MST_MIRELO_RESERVATION", "id", $"id int, ver int, {Goods}"),
        MasterTable.Parse("MST_BOAST_REWARD", "id", $"id int, ver int, {Goods}"),
        MasterTable.Parse("MST_BOOKING_REWARD", "id", BookingColumns),
        MasterTable.Parse("MST_CBT_REWARD", "id", BookingColumns),
        MasterTable.Parse("MST_DAILYRUBY_REWARD", "id",
            "id int, ver int, mail_id int, item_type eGoodsType, item_price int, item_vol int, start_date text, " +
            "end_date text"),
        MasterTable.Parse("mst_ad_reward", "id", $"id int, ver int, {Goods}, item_rate int"),

        // Configuration.
        MasterTable.Parse("MST_CONFIG", "id",
            "id int, ver int, bronze_exp int, silver_exp int, gold_exp int, heart_buy_price int, " +
            "heart_charge_time int, heart_send_cool_time int, heart_ask_cool_time int, msg_friend_time int, " +
            "msg_reward_time int, max_add_turn int, login_reward int, invite_friends int, invite_popup int, " +
            "invite_popup_cycle int, random_range int, random_friends int, random_renew int, game_friends int, " +
            "free_capsule_time int, invite_cycle int, goods_max_mail int, invite_friends_mirelo int, " +
            "invite_cycle_mirelo int, invite_limit_mirelo int, heart_buy_one int, marrowdale_stage int, " +
            "marrowdale_date text, boast_limit int, boast_limit_max int, game_friends_mirelo int, " +
            "withdraw_hour_mirelo int, random_friends_mirelo int, heart_buy_ten int, ad_waiting_minute int, " +
            "ad_times_limit int, smart_balance_initial_hour int, bronze_bonus int, silver_bonus int, gold_bonus int"),

        // Tutorials and texts.
        MasterTable.Parse("mst_tutorial", "tuto_id",
            "tuto_id int, ver int, open_tuto eTutoOpenID, tuto_complete eTutoCompleteID, pre_tuto_complete int"),
        MasterTable.Parse("tutorial_step", "tuto_id, Step, StepGroup",
            "tuto_id int, ver int, Step int, StepGroup int, StepStartScene eTutoStepStartScene, " +
            "StepStartEvent eTutoStepStartEvent, Pause eFact, ScreenTouchSkip eFact, ScenesDimCheck eFact, " +
            "BTNInfo eTutoBTNInfo, BTNunactive eFact, BTN_Position text, BTNGuide eFact, " +
            "BTNGuid_add_position text, arrow_position text, talk_type eTutoTalkType, dialogue_id text, " +
            "NextScenesInfo eTutoNextScenes, closeSceneInfo eTutoCloseScenes"),
        MasterTable.Parse("language", "id, system_language_code",
            "id int, ver int, language_code text, system_language_code text"),
        MasterTable.Parse("string_table_Intro", "id", "id text, ver int, str text"),
    ];

    /// <summary>
    /// The twelve columns that MST_BOOKING_REWARD and MST_CBT_REWARD share: id, ver, mail_id and
    /// three numbered goods triples, whose suffixes keep the names distinct for MasterTable.Parse.
    /// It must stay a const: Tables above uses it, and a const is substituted at compile time,
    /// whereas a static readonly field declared here would still be null while the Tables
    /// initializer runs, and splitting null in MasterTable.Parse would throw. The text is shared
    /// but the objects are not, as each entry parses it into its own MasterTable. An edit here
    /// changes the layout of both tables.
    /// </summary>
    private const string BookingColumns =
        "id int, ver int, mail_id int, goods_type_1 eGoodsType, goods_price_1 int, goods_vol_1 int, " +
        "goods_type_2 eGoodsType, goods_price_2 int, goods_vol_2 int, goods_type_3 eGoodsType, goods_price_3 int, " +
        "goods_vol_3 int";

    /// <summary>
    /// Must stay below Tables, because static field initializers run in textual order; placed
    /// above, it would see Tables as null and ToDictionary would throw. ToDictionary also throws on
    /// a repeated name, so each table name occurs once. The comparison is ordinal:
    /// Find("mst_config") gives null although MST_CONFIG exists. DataManager.string_table_IsKey
    /// relies on that null: for the language code Intro it finds string_table_Intro and goes on to
    /// the row class, while for another code it skips the type lookup and throws
    /// MasterDataException. The dictionary holds the same MasterTable objects as Tables, so both
    /// routes give one instance per table.
    /// </summary>
    private static readonly Dictionary<string, MasterTable> ByName =
        Tables.ToDictionary(t => t.Name, StringComparer.Ordinal);

    /// <summary>The table of that exact name, or null.</summary>
    public static MasterTable? Find(string name) => ByName.GetValueOrDefault(name);
}
