using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The character collection: the active character's panel, and the owned, book and piece lists as rows of
/// cards. A card opens its info card, harvests a finished production, or (on the piece tab) opens its board.
/// </summary>
public sealed class muCharacter : uOutGameMainUIBase, IUiStateScreen
{
    public enum TabType
    {
        MY = 1,
        BOOK = 2,
        PUZZLE = 3,
        Max = 4,
    }

    /// <summary>The box the selected character's figure stands in on <see cref="selectCharRoot"/>, left of its name and texts, inside the panel.</summary>
    public const float FigureWidth = 220f, FigureHeight = 290f;

    /// <summary>Seconds between the selected character's idle actions.</summary>
    public const float IdleActionInterval = 3f;

    /// <summary>The most coupons the badge counts.</summary>
    public const int CouponBadgeCap = 999;

    public Label? selectLVLB;
    public ProgressBar? selectExp;
    public Label? selectExpLB;
    public Label? selectBonusLB;
    public Label? selectSkillLB;
    public Transform? selectCharRoot;
    public Label? selectNameLB;
    public uStarControl? selectStar;
    public ScrollView? descScrollBar;
    public CharacterScrollView? characterScrollViewControl;
    public GameObject? charNewTag;
    public GameObject? inviteCharacterCouponCountIcon;
    public Label? inviteCharacterCouponCountLabel;
    public SpriteWidget? myTab_;
    public SpriteWidget? bookTab_;
    public SpriteWidget? puzzleTab_;

    public GameCharacterBase? instanceChar;
    public mst_character[] cachedBookDatas = [];
    public readonly List<mst_character> sortBookDatas = new();
    public readonly List<mst_character> puzzleDatas = new();
    private int cachedSelectCharIdx;
    private float nextAnimationTime;
    private TabType uiState = TabType.MY;
    private bool _covered;

    public int NewCharInfoRefreshCount { get; private set; }

    /// <summary>The tab shown, read by the tutorial.</summary>
    public TabType UiState => uiState;

    int IUiStateScreen.UiState => (int)uiState;

    /// <summary>The animation played on the selected panel last, for the tutorial and tests.</summary>
    public string? LastPanelAnimation { get; private set; }

    public override eOutGameMainUIType GetUIType() => eOutGameMainUIType.MU_Character;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        UpdateNewCharInfo();
        RefreshTabData();
        LoadSelectInfo();
        uiState = TabType.MY;
        ShowTab(uiState);
    }

    public override void OnClosed(OutGameUIOptionBase? option = null)
    {
        base.OnClosed(option);
        CharacterView.Drop(ref instanceChar);
    }

    public void UpdateNewCharInfo()
    {
        NewCharInfoRefreshCount++;
        var user = UserInfoManager.Instance;
        charNewTag?.SetActive(user?.UserInfo.characterInfo.IsNewCharInfo == true);
        var goods = user?.UserInfo.goodsInfo;
        var coupons = goods == null ? 0 : CouponBadge(goods.GetGoodsCount(eGoodsType.CouponNormal), goods.GetGoodsCount(eGoodsType.CouponPremium));
        inviteCharacterCouponCountIcon?.SetActive(coupons > 0);
        if (coupons > 0 && inviteCharacterCouponCountLabel != null)
        {
            inviteCharacterCouponCountLabel.Text = coupons.ToString(TextFormat.Culture);
        }
    }

    /// <summary>The coupon badge's count: both coupons together, capped.</summary>
    public static int CouponBadge(long normal, long premium) => (int)Math.Min(CouponBadgeCap, normal + premium);

    public void RefreshTabData()
    {
        cachedBookDatas = DataManager.IsOpen ? DataManager.Getmst_characters() : [];
        sortBookDatas.Clear();
        puzzleDatas.Clear();
        foreach (var row in cachedBookDatas)
        {
            if (row.open == 0)
            {
                continue;
            }
            sortBookDatas.Add(row);
            if (row.piece_kind != 0)
            {
                puzzleDatas.Add(row);
            }
        }
        SortBook(sortBookDatas);
        SortPuzzle(puzzleDatas);
        Log.Info("Character puzzle entries : " + puzzleDatas.Count);
    }

    /// <summary>The book: grade high to low, then id.</summary>
    public static void SortBook(List<mst_character> rows) =>
        rows.Sort((a, b) => a.grade != b.grade ? b.grade.CompareTo(a.grade) : a.id.CompareTo(b.id));

    /// <summary>The piece list: piece kind, then grade high to low, then id.</summary>
    public static void SortPuzzle(List<mst_character> rows) => rows.Sort((a, b) =>
        a.piece_kind != b.piece_kind ? a.piece_kind.CompareTo(b.piece_kind)
        : a.grade != b.grade ? b.grade.CompareTo(a.grade) : a.id.CompareTo(b.id));

    /// <summary>The owned list: grade high to low, then character id, then level.</summary>
    public static void SortOwned(List<char_info> list) => list.Sort((a, b) =>
    {
        var ga = CharacterView.Row(a.char_midx)?.grade ?? 0;
        var gb = CharacterView.Row(b.char_midx)?.grade ?? 0;
        return ga != gb ? gb.CompareTo(ga) : a.char_midx != b.char_midx ? a.char_midx.CompareTo(b.char_midx) : a.lv.CompareTo(b.lv);
    });

    private (mst_character? Row, char_info? Record) ActiveCharacter()
    {
        var user = UserInfoManager.Instance;
        if (user == null)
        {
            return (null, null);
        }
        var midx = user.SelectCharMIDX;
        var row = ResourceManager.Instance?.IsExitsCharacterRig(midx) == true ? CharacterView.Row(midx) : null;
        return (row ?? CharacterView.Row(CharacterView.FallbackId), user.SearchCharInfoFromIDX(user.SelectCharIDX));
    }

    public void LoadSelectInfo()
    {
        var user = UserInfoManager.Instance;
        var (row, record) = ActiveCharacter();
        CharacterView.Drop(ref instanceChar);
        if (user == null || row == null)
        {
            return;
        }
        instanceChar = CharacterView.MakeFigure(selectCharRoot, user.SelectCharMIDX, 0, 6);
        CharacterView.FitFigure(instanceChar, FigureWidth, FigureHeight);
        CharacterView.SetText(selectNameLB, StringLocalUtil.MIDXToName(user.SelectCharMIDX));
        CharacterView.SetStars(selectStar, row.grade);
        if (record != null)
        {
            CharacterView.SetText(selectLVLB, StringLocalUtil.LevelNMaxToString(record.lv, row.lv_max));
            var ratio = CharacterView.ExpRatio(row, record);
            if (selectExp != null)
            {
                selectExp.Value = ratio;
            }
            CharacterView.SetText(selectExpLB, CharacterView.ExpText(ratio));
        }
        CharacterView.SetText(selectBonusLB, StringLocalUtil.BouusTitle + "\n" + StringLocalUtil.BonusInfo(row, record));
        CharacterView.SetText(selectSkillLB, StringLocalUtil.SkillInfo(row, record));
        LastPanelAnimation = null;
        if (cachedSelectCharIdx > 0 && cachedSelectCharIdx != user.SelectCharIDX && instanceChar != null)
        {
            instanceChar.PlayAnimation("joy", false);
            LastPanelAnimation = "joy";
        }
        cachedSelectCharIdx = user.SelectCharIDX;
        descScrollBar?.ResetPosition();
        nextAnimationTime = GameTime.Time + IdleActionInterval;
    }

    protected override void Update()
    {
        // A screen over the collection may have changed what it lists (a piece, a new character, a harvest):
        // the list is filled again once the collection is on top.
        var covered = OutGameUIManager.Instance?.CurSubUI != null;
        if (_covered && !covered)
        {
            UpdateNewCharInfo();
            ShowTab(uiState);
        }
        _covered = covered;
        if (instanceChar != null && GameTime.Time >= nextAnimationTime)
        {
            nextAnimationTime = GameTime.Time + IdleActionInterval;
            Util.RigRandomAnimationPlay(instanceChar);
        }
    }

    public void OnClickMyList(bool state) => OnTab(state, TabType.MY);

    public void OnClickBookList(bool state) => OnTab(state, TabType.BOOK);

    public void OnClickPuzzleList(bool state) => OnTab(state, TabType.PUZZLE);

    private void OnTab(bool state, TabType tab)
    {
        if (!state)
        {
            return;
        }
        uiState = tab;
        ShowTab(tab);
    }

    private void ShowTab(TabType tab)
    {
        SetTab(myTab_, tab == TabType.MY);
        SetTab(bookTab_, tab == TabType.BOOK);
        SetTab(puzzleTab_, tab == TabType.PUZZLE);
        var list = characterScrollViewControl;
        if (list == null)
        {
            return;
        }
        switch (tab)
        {
            case TabType.MY:
                if (UserInfoManager.Instance?.UserInfo.characterInfo.characterInfos is { } owned)
                {
                    SortOwned(owned);
                    list.SetCharacterData(owned, OnClickItem);
                }
                break;
            case TabType.PUZZLE:
                list.SetCharacterPuzzleData(puzzleDatas, OnClickItem);
                break;
            default:
                list.SetCharacterData(sortBookDatas, OnClickItem);
                break;
        }
    }

    public void OnClickCharacterGacha() => OutGameUIManager.Current.OpenMainUI(eOutGameMainUIType.MU_CharGacha);

    public void OnClickSelectedCharacter()
    {
        var (row, record) = ActiveCharacter();
        if (row != null)
        {
            OutGameUIManager.Current.OpenSubUI(eOutGameSubUIType.SU_CharInfo, new popCharInfo.popCharInfoData(row, record, null, popCharInfo.ConfirmBtnType.Max, null));
        }
    }

    public void OnClickItem(IListItem item)
    {
        if (item is not CharacterItem card)
        {
            return;
        }
        var screens = OutGameUIManager.Current;
        if (uiState == TabType.PUZZLE)
        {
            screens.OpenSubUI(eOutGameSubUIType.SU_CharacterPuzzle, new CharacterPuzzleUIData(card.CharacterMIDX));
            return;
        }
        if (card.CharData is { skill1_time: >= 0 } record && card.SkillComplete)
        {
            Harvest(record.char_idx);
            return;
        }
        if (card.TableData == null)
        {
            return;
        }
        var info = screens.OpenSubUI(eOutGameSubUIType.SU_CharInfo,
            new popCharInfo.popCharInfoData(card.TableData, card.CharData, OnActiveChanged, popCharInfo.ConfirmBtnType.Max, null));
        info.onClosed_ = card.UpdateNewMark;
    }

    /// <summary>After the info card made another character active: the list, the panel and a word from the new one.</summary>
    private void OnActiveChanged()
    {
        ShowTab(uiState == TabType.MY ? TabType.MY : TabType.BOOK);
        LoadSelectInfo();
        if (instanceChar != null)
        {
            Util.RigRandomSoundPlay(instanceChar);
        }
    }

    /// <summary>The character whose harvest waits for its reply, -1 when none does.</summary>
    public int HarvestInFlight_ { get; private set; } = -1;

    /// <summary>
    /// Asks for one character's harvest; a tap while a harvest waits for its reply does nothing, so a double tap
    /// sends one. The reply is applied to that character, whichever card shows it by then.
    /// </summary>
    public void Harvest(int charIdx)
    {
        if (HarvestInFlight_ >= 0)
        {
            return;
        }
        HarvestInFlight_ = charIdx;
        WWWRequest.Requestchar_skill_get(DelegateSet<cs_char_skill_get_c>.ErrorNDataDel(reply => OnHarvested(charIdx, reply))
            .AddErrorClassDel(_ => HarvestInFlight_ = -1), charIdx);
    }

    /// <summary>The card that shows an owned character now, if one does.</summary>
    public CharacterItem? CardOf(int charIdx) =>
        characterScrollViewControl?.GameObject.GetComponentsInChildren<CharacterItem>(true).FirstOrDefault(c => c.CharData?.char_idx == charIdx);

    /// <summary>A harvest's reply: mailed goods (at a cap) only say so; goods taken show what came.</summary>
    public void OnHarvested(int charIdx, cs_char_skill_get_c reply)
    {
        HarvestInFlight_ = -1;
        var user = UserInfoManager.Instance;
        var record = user?.UserInfo.characterInfo.SearchCharInfoFromIdx(charIdx);
        var row = record == null ? null : DataManager.Getmst_character(record.char_midx);
        var skill = row == null ? null : CharacterView.ProductionSkill(row);
        if (CardOf(charIdx) is { } card)
        {
            card.Harvest();
        }
        else if (record != null && row != null && skill != null)
        {
            CharacterItem.RestartProduction(record, CharacterView.ProductionSeconds(row, skill, record.lv));
        }
        if (user == null)
        {
            return;
        }
        if (reply.mail_box_info is { Length: > 0 } mails)
        {
            user.UserInfo.mailInfo.AddOrUpdateMailInfo(mails);
            OutGameUIManager.Current.SimpleOneBtnPopUp(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("reward_max_mail"));
        }
        else if (reply.final_goods_info is { Length: > 0 } goods)
        {
            user.UpdateGoods(goods);
            if (skill != null)
            {
                if (record != null && row != null)
                {
                    record.skill1_endtime = (int)CharacterView.ProductionSeconds(row, skill, record.lv) + (int)GameTime.Time;
                }
                OutGameUIManager.Current.ItemGetPopUp(skill, null);
            }
        }
        // Also after mailed goods: the server's records keep the gauges true to its own production times.
        if (reply.char_info is { Length: > 0 } characters)
        {
            user.UpdateCharacterInfos(characters);
        }
    }

    private static void SetTab(SpriteWidget? tab, bool on)
    {
        if (tab != null)
        {
            tab.Sprite = Game.Art.ArtRegistry.Get(on ? "tab_on" : "tab_off");
        }
    }

}
