using System.Globalization;
using System.Text;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Game;

public static partial class StringLocalUtil
{
    /// <summary>Shown for a skill type of play that has no wording of its own; {0} = the type.</summary>
    public const string SkillNotSupportedKey = "skill_not_supported";

    public static string BouusTitle => GetStrTable("bonustitle");

    /// <summary>
    /// The master table's own price of a ruby product, as this platform shows it (the desktop is never Android).
    /// The shop shows the store's price (<c>Purchaser.InappPriceWithID</c>); this is the table's wording of it.
    /// </summary>
    public static string GetProductPrice(mst_product_price row) => GetProductPrice(row, android: false);

    /// <summary>Android: the Google won price with separators and the full-width won sign; elsewhere "$ " and the Apple price.</summary>
    public static string GetProductPrice(mst_product_price row, bool android) => android
        ? string.Format(CultureInfo.InvariantCulture, "{0:#,#}", row.google_price_ko) + "￦"
        : "$ " + row.ios_price_ko.ToString(CultureInfo.InvariantCulture);

    public static string SkillTittle => GetStrTable("skilltitle");

    public static string BonusPopup => GetStrTable("bonuspopup");

    public static string MIDXToName(int midx)
    {
        var key = "char_" + midx.ToString(CultureInfo.InvariantCulture);
        return String_Table.Instance.IsKey(key) ? GetStrTable(key) : GetStrTable("new_character");
    }

    public static string LevelToString(int lv) => Format("level", lv);

    public static string MaxLevelToString(int max) => Format("maxlevel", max);

    public static string LevelNMaxToString(int lv, int max) => Format("levelnmax", lv, max);

    public static string CountNMaxToString(int cur, int max) => Format("countnmax", cur, max);

    public static string PercentToString(int percent) => Format("percent", percent);

    public static string PercentToString(float percent) => Format("percent", percent);

    /// <summary>The bonus text; without a level bonus the part from "(+" on is left out.</summary>
    public static string BonusInfo(mst_character tabledata, char_info? chardata)
    {
        // Rounded to a hundredth: a product of single-precision steps would otherwise print as 0.90000004.
        var levelBonus = chardata == null ? 0f : MathF.Round((chardata.lv - 1) * tabledata.lv_up_add_percent, 2);
        var text = GetStrTable("bonusinfo");
        if (levelBonus == 0f)
        {
            var cut = text.IndexOf("(+", StringComparison.Ordinal);
            if (cut >= 0)
            {
                text = text[..cut].TrimEnd();
            }
        }
        return FormatText(text, tabledata.bonus_percent, levelBonus);
    }

    /// <summary>One line per skill of slots 1-3 that is set, or the "no skill" text.</summary>
    public static string SkillInfo(mst_character tabledata, char_info? chardata)
    {
        var text = new StringBuilder();
        foreach (var id in new[] { tabledata.skill1_id, tabledata.skill2_id, tabledata.skill3_id })
        {
            if (id > 0)
            {
                text.Append("[000000FF]").Append(SkillDesc(DataManager.Getmst_character_skill(id), tabledata, chardata)).Append('\n');
            }
        }
        return text.Length == 0 ? "[000000FF]" + GetStrTable("skill_0") : text.ToString();
    }

    public static string SkillDesc(mst_character_skill skilldata, mst_character chardata, char_info? charinfo)
    {
        var level = charinfo == null ? 0 : charinfo.lv - 1;
        var type = skilldata.skill_type;
        var production = type is > 1000 and < 2000;
        // The number the text counts: the goods made, or the blocks, moves or points of the skill.
        var count = production ? skilldata.goods_vol : skilldata.value;
        var name = Counted(skilldata.skill_name_id, count);
        var chance = Math.Min(skilldata.percent + (level * chardata.lv_up_add_skill_percent), 100f);
        var block = Counted(skilldata.block_kind.ToString(), count);
        return type switch
        {
            > 1000 and < 2000 => FormatText(name, SkillGoodsName(skilldata, count), skilldata.goods_vol) + ProductionTime(skilldata, chardata, level),
            2101 => FormatText(name, chance, block, skilldata.value),
            2102 or 2103 or 2104 or 2601 => FormatText(name, chance, skilldata.value),
            // "for each bear block cleared": one block at a time, whatever the points.
            2501 => FormatText(name, Counted(skilldata.block_kind.ToString(), 1), skilldata.value),
            (>= 3201 and <= 3203) or 3301 => FormatText(name, skilldata.cool_time, chance, skilldata.value),
            3001 or 3101 => FormatText(name, skilldata.cool_time, chance, block, skilldata.value),
            >= 2001 and <= 3999 => Format(SkillNotSupportedKey, type),
            _ => string.Empty,
        };
    }

    /// <summary>Days, hours, minutes and seconds of a span of seconds, in the "Package_time" text.</summary>
    public static string PackageLimitTIme(long totaltime)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, totaltime));
        return Format("Package_time", (int)span.TotalDays, span.Hours, span.Minutes, span.Seconds);
    }

    public static string GetGoodsBaseText(eGoodsType type, int goodsPrice, int goodsVolume)
    {
        var volume = goodsVolume.ToString("#,0", CultureInfo.InvariantCulture);
        return type switch
        {
            eGoodsType.Cash or eGoodsType.Ruby or eGoodsType.Gold or eGoodsType.Heart or eGoodsType.Exp =>
                Format("base_goods", volume, Define.GetGoodsName(type, goodsPrice, goodsVolume)),
            eGoodsType.InfiniteHeart => Format("base_item_hearttime", Define.GetGoodsName(type, goodsPrice, goodsVolume), volume),
            eGoodsType.CapsuleTicket or eGoodsType.CouponNormal or eGoodsType.CouponPremium or eGoodsType.CouponClassFix
                or eGoodsType.Item or eGoodsType.PackageItem or eGoodsType.CharacterPiece or eGoodsType.CharSpecialPiece
                or eGoodsType.SpecialPackage => Format("base_item", Define.GetGoodsName(type, goodsPrice, goodsVolume), volume),
            eGoodsType.Character => Format("base_char", Define.GetGoodsName(type, goodsPrice, goodsVolume)),
            _ => string.Empty,
        };
    }

    public static string GoodsGetDescString(GoodsData data, mail_box_info? mailInfo)
    {
        var type = data.goods_type;
        string text;
        if (type == eGoodsType.InfiniteHeart)
        {
            text = Format("get_item_hearttime", GetGoodsBaseText(type, data.goods_price, data.goods_vol));
        }
        else if (type != eGoodsType.Character && (int)type is >= 1 and <= 16)
        {
            text = Format("get_goods", GetGoodsBaseText(type, data.goods_price, data.goods_vol));
        }
        else
        {
            return string.Empty;
        }
        if (mailInfo != null)
        {
            text += "\n" + (mailInfo.msg_idx == 859 ? GetStrTable("send_mail_max") : GetStrTable("check_maill"));
        }
        return text;
    }

    private static string SkillGoodsName(mst_character_skill skill, int count) => skill.goods_type == eGoodsType.Item
        ? GetStrTable("item_" + skill.goods_price.ToString(CultureInfo.InvariantCulture))
        : Counted(skill.goods_type.ToString(), count);

    private static string ProductionTime(mst_character_skill skill, mst_character character, int level)
    {
        var minutes = Math.Max(skill.item_time - (level * character.lv_up_add_skilltime), character.lv_up_add_skilltime);
        var text = new StringBuilder("(");
        if (minutes / 60 > 0)
        {
            text.Append(Format("hour", minutes / 60));
        }
        if (minutes % 60 > 0)
        {
            text.Append(Format("minute", minutes % 60));
        }
        return text.Append(')').ToString();
    }
}
