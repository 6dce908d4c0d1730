using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>
/// Goods handed to a player by one request, and the reply records that tell the client: the new
/// totals (<c>final_goods_info</c>), what was given (<c>get_goods_info</c>), characters, pieces and
/// mails. A reward beyond a cap is either mailed (gift tab) or refused with 30, as the page asks.
/// </summary>
internal sealed class Delivery(PageContext ctx)
{
    public const int GiftTab = 2;
    public const int FriendTab = 1;
    public const int RewardMax = 30;

    private readonly List<(int Type, int Price)> _touched = [];

    public List<GoodsEntry> Given { get; } = [];
    public List<CharacterRowData> Characters { get; } = [];
    public List<PieceRow> Pieces { get; } = [];
    public List<MailRow> Mails { get; } = [];
    public int PieceCharIdx { get; private set; }
    public int UnlimitedSeconds { get; private set; }

    /// <summary>Over a cap: mail the goods instead (true) or refuse the request with 30 (false).</summary>
    public bool MailWhenFull { get; init; }

    /// <summary>Purchased goods pass the reward caps.</summary>
    public bool Paid { get; init; }

    public void Give(GoodsEntry g, int pieceIndex = -1)
    {
        var kind = (eGoodsType)g.goods_type;
        if (g.goods_vol <= 0 && kind is not (eGoodsType.Character or eGoodsType.PackageItem or eGoodsType.SpecialPackage))
            return;
        switch (kind)
        {
            case eGoodsType.None:
                return;
            case eGoodsType.Heart:
                // Hearts beyond the cap are mailed (or refused): they are no part of what was given.
                if (!GiveHearts(g))
                    return;
                break;
            case eGoodsType.Ruby or eGoodsType.Gold or eGoodsType.CapsuleTicket or eGoodsType.CouponNormal or eGoodsType.CouponPremium:
                var cap = Paid ? GoodsCaps.Purchased : GoodsCaps.Of(kind)!.Value;
                if (!PlayerRepository.AddBalance(ctx.Db, ctx.Uid, kind, g.goods_vol, cap))
                {
                    Full(g);
                    return;
                }
                break;
            case eGoodsType.InfiniteHeart:
                // goods_vol is minutes of unlimited hearts, added to any that still run.
                var p = ctx.Player();
                var end = Math.Max(p.unlimit_heart_end, ctx.Now) + (long)g.goods_vol * 60;
                PlayerRepository.SetUnlimitedHearts(ctx.Db, ctx.Uid, end);
                UnlimitedSeconds = (int)Math.Min(int.MaxValue, end - ctx.Now);
                break;
            case eGoodsType.Item:
                if (!ctx.Master.ItemIds.Contains(g.goods_price))
                    throw new PageError(ResultCode.ERROR_MST_INFO, "no such item");
                PlayerRepository.AddItem(ctx.Db, ctx.Uid, g.goods_price, g.goods_vol);
                break;
            case eGoodsType.Character:
                AddCharacter(CharacterRules.Give(ctx, g.goods_price));
                break;
            case eGoodsType.CharacterPiece or eGoodsType.CharSpecialPiece:
                GivePieces(g.goods_price, Math.Max(1, g.goods_vol), pieceIndex);
                break;
            case eGoodsType.PackageItem:
                foreach (var content in ctx.Master.Economy.Packages.GetValueOrDefault(g.goods_price)?.Contents ?? [])
                    Give(content);
                return;
            case eGoodsType.SpecialPackage:
                foreach (var content in ctx.Master.Economy.CharacterPackages.GetValueOrDefault(g.goods_price)?.Contents ?? [])
                    Give(content);
                return;
            default:
                throw new PageError(ResultCode.ERROR_GOODS_TYPE, "goods kind cannot be given");
        }
        Given.Add(g);
        Touch(g.goods_type, kind == eGoodsType.Item ? g.goods_price : 0);
    }

    public void Touch(int goodsType, int price = 0)
    {
        if (!_touched.Contains((goodsType, price)))
            _touched.Add((goodsType, price));
    }

    /// <summary>The player's totals of every kind this request changed.</summary>
    public List<GoodsEntry> Totals()
    {
        var totals = new List<GoodsEntry>();
        foreach (var (type, price) in _touched)
        {
            var kind = (eGoodsType)type;
            if (kind == eGoodsType.Item)
                totals.Add(Goods.Item(ctx.Db, ctx.Uid, price));
            else if (kind == eGoodsType.Heart)
                totals.Add(Goods.Heart(Hearts.Of(ctx.Player(), ctx.Now, ctx.Master.Config.heart_charge_time).Count));
            else if (PlayerRepository.BalanceColumn(kind) is not null)
                totals.Add(new GoodsEntry(type, 0, PlayerRepository.Balance(ctx.Db, ctx.Uid, kind)));
        }
        return totals;
    }

    public MailRow Mail(GoodsEntry g, int tab = GiftTab, int msgIdx = 0, string msg = "")
    {
        var days = tab == FriendTab ? ctx.Master.Economy.Social.msg_friend_time : ctx.Master.Economy.Social.msg_reward_time;
        var mail = MailRepository.Add(ctx.Db, ctx.Uid, tab, msgIdx, g.goods_type, g.goods_price, g.goods_vol, ctx.Now + days * 86400L, msg);
        Mails.Add(mail);
        return mail;
    }

    private void Full(GoodsEntry g)
    {
        if (!MailWhenFull)
            throw new PageError(RewardMax, "reward_max");
        Mail(g);
    }

    /// <summary>Adds the hearts; false when they would pass the cap and were mailed instead.</summary>
    private bool GiveHearts(GoodsEntry g)
    {
        var hearts = Hearts.Of(ctx.Player(), ctx.Now, ctx.Master.Config.heart_charge_time);
        var count = hearts.Count + g.goods_vol;
        if (count > GoodsCaps.Heart)
        {
            Full(g);
            return false;
        }
        PlayerRepository.SetHearts(ctx.Db, ctx.Uid, count, count >= HeartRules.RechargeCap ? 0 : hearts.Clock);
        return true;
    }

    private void AddCharacter(CharacterRowData c)
    {
        Characters.RemoveAll(x => x.char_idx == c.char_idx);
        Characters.Add(c);
    }

    /// <summary>Sets pieces of a character's puzzle (the given slot, else the first missing ones); a full puzzle gives the character.</summary>
    private void GivePieces(int charMidx, int count, int index)
    {
        var row = ctx.Master.Character(charMidx) ?? throw new PageError(ResultCode.ERROR_MST_INFO, "no such character");
        var slots = Math.Max(1, row.piece_vol);
        var stored = ProgressRepository.Pieces(ctx.Db, ctx.Uid).FirstOrDefault(p => p.char_midx == charMidx)?.piece;
        var piece = (stored is { } s && s.Length == slots ? s : new string('0', slots)).ToCharArray();
        if (index >= 0 && index < slots)
            piece[index] = '1';
        else
        {
            for (var i = 0; i < slots && count > 0; i++)
            {
                if (piece[i] == '0')
                {
                    piece[i] = '1';
                    count--;
                }
            }
        }
        var text = new string(piece);
        var complete = !text.Contains('0', StringComparison.Ordinal);
        CharacterRowData? character = null;
        if (complete && row.piece_kind == SpecialPieceKind)
        {
            // A special puzzle gives its character (or a level of it) each time it is completed and starts over;
            // the player keeps the empty board, and the reply says so.
            text = new string('0', slots);
            character = CharacterRules.Give(ctx, charMidx);
        }
        else if (complete && ProgressRepository.CharacterByMidx(ctx.Db, ctx.Uid, charMidx) is null)
        {
            character = CharacterRules.Add(ctx, charMidx);
        }
        ProgressRepository.SetPiece(ctx.Db, ctx.Uid, charMidx, text);
        Pieces.RemoveAll(p => p.char_midx == charMidx);
        Pieces.Add(new PieceRow(charMidx, text));
        if (character != null)
        {
            AddCharacter(character);
            PieceCharIdx = character.char_idx;
        }
    }

    /// <summary>The <c>piece_kind</c> of characters whose puzzle starts over once completed.</summary>
    private const int SpecialPieceKind = 2;

    public ReplyWriter WriteFinal(ReplyWriter w) => w.Array("final_goods_info", Totals(), WireRecords.Goods);
    public ReplyWriter WriteGiven(ReplyWriter w) => w.Array("get_goods_info", Given, WireRecords.Goods);
    public ReplyWriter WriteCharacters(ReplyWriter w) => w.Array("char_info", Characters, WireRecords.Character);
    public ReplyWriter WritePieces(ReplyWriter w) => w.Array("char_piece", Pieces, WireRecords.Piece).Int("char_piece_idx", PieceCharIdx);
    public ReplyWriter WriteMails(ReplyWriter w) => w.Array("mail_box_info", Mails, (r, m) => WireRecords.Mail(r, m, ctx.Now));
}
