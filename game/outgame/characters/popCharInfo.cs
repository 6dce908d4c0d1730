/*
 * Shows one character row, with or without an owned record, and lets a single button act on it.
 * OnOpened stores the option and calls InitPopup, which picks the button's role through RoleFor,
 * fills the labels, builds the figure and schedules the talk bubble. Update then drives the bubble
 * and the production countdown from GameTime.Time. OnClickConfirm switches on the role cached by
 * InitPopup, so the button's look and its action come from the same decision. A record with a
 * char_idx of 0 or more counts as owned; a null record or a negative index does not.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The character info card: the animated character with its talk bubble, grade, level and experience, bonus,
/// skills and production timer, and one confirm button whose role depends on ownership and the opener.
/// </summary>
public sealed class popCharInfo : uOutGameSubUIBase
{
    /// <summary>
    /// The values from Gacha to Character index btnData, so both must keep the same order. Max has
    /// no look there: it stands for no particular role asked, and RoleFor does not return it.
    /// </summary>
    public enum ConfirmBtnType
    {
        Gacha = 0,
        Use = 1,
        Ing = 2,
        Puzzle = 3,
        Character = 4,
        Max = 5,
    }

    /// <summary>The info card's option.</summary>
    public sealed class popCharInfoData(mst_character tableData, char_info? charData, Action? clickDel, ConfirmBtnType confirmBtnType, Action? onClosedPuzzlePopup) : OutGameUIOptionBase
    {
        public mst_character tableData = tableData;
        public char_info? charData = charData;
        public ConfirmBtnType confirmBtnType = confirmBtnType;
        public Action? clickDel = clickDel;
        public Action? onClosedPuzzlePopup = onClosedPuzzlePopup;
    }

    /// <summary>The confirm button's look for one role.</summary>
    public sealed class BtnData(string spriteName, string btnNameKey, Color outColor)
    {
        public string spriteName = spriteName;
        public string btnNameKey = btnNameKey;
        public Color outColor = outColor;
    }

    /// <summary>The box the figure stands in on <see cref="selectCharRoot"/>: under the name and stars, beside the talk bubble, over the level.</summary>
    public const float FigureWidth = 190f, FigureHeight = 262f;

    /// <summary>
    /// Seconds from filling the card to the bubble appearing by itself; TalkSeconds is how long it
    /// then stays.
    /// </summary>
    public const float TalkDelay = 1f;
    public const float TalkSeconds = 2f;

    public ScrollView? descScrollBar;
    public SpriteWidget? confirmBG;
    public Label? confirmLB;
    public uStarControl? starControl;
    public Label? lvLB;
    public ProgressBar? exp;
    public Label? expLB;
    public Label? bonusLB;
    public Label? skillLB;
    public Label? nameLB;
    public GameObject? talkGO;
    public Label? talkLB;
    public GameObject? skillInfoRoot;
    public SpriteWidget? skillSP;
    /// <summary>The produced goods themselves (a heart, a coin, the item) on <see cref="skillSP"/>'s plate.</summary>
    public SpriteWidget? skillGoodsSP;
    public Label? skillCountLB;
    public Label? skillTimerLB;
    public Transform? selectCharRoot;

    /// <summary>The looks of the five roles, by <see cref="ConfirmBtnType"/>.</summary>
    public BtnData[] btnData =
    [
        new("btn_buy", "charinfo_btn_gacha", Color.Hex("7A4A00")),
        new("btn_confirm", "charinfo_btn_use", Color.Hex("1E5E20")),
        new("btn_cancel", "charinfo_btn_ing", Color.Hex("444444")),
        new("btn_buy", "charinfo_btn_puzzle", Color.Hex("7A4A00")),
        new("btn_confirm", "charinfo_btn_character", Color.Hex("1E5E20")),
    ];

    /// <summary>
    /// Max until InitPopup has run; a confirm press in that state only closes the card.
    /// </summary>
    private ConfirmBtnType cachedBtnType = ConfirmBtnType.Max;
    private mst_character? cachedTableData;
    private char_info? cachedCharData;
    private popCharInfoData? cachedPopupData;
    private bool isShowTalk;
    private float talkEndTime;
    /// <summary>
    /// Time at which the bubble is due, or -1 when none is pending.
    /// </summary>
    private float talkShowTime = -1f;
    private GameCharacterBase? instanceCharBase;
    /// <summary>
    /// Set while a character change is in flight, so repeated presses send one request.
    /// </summary>
    private bool _sending;

    /// <summary>
    /// True only for an owned character with a production skill; it tells Update to refresh the
    /// countdown.
    /// </summary>
    public bool IsCalcSkillTime { get; private set; }

    public ConfirmBtnType CachedBtnType => cachedBtnType;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_CharInfo;

    /// <summary>The role of the confirm button for a record (or none) and the role the opener asked for.</summary>
    public static ConfirmBtnType RoleFor(char_info? record, int activeIdx, ConfirmBtnType asked)
    {
        // Ownership outranks the role asked for. Record 7 with 3 active gives Use, even if
        // Character was asked; with 7 itself active it gives Character if asked, otherwise Ing.
        if (record is { char_idx: >= 0 })
        {
            if (record.char_idx != activeIdx)
            {
                return ConfirmBtnType.Use;
            }
            return asked == ConfirmBtnType.Character ? ConfirmBtnType.Character : ConfirmBtnType.Ing;
        }
        // Without an owned record only Puzzle is honoured; asking for Use, Character or Max ends
        // up as Gacha.
        return asked == ConfirmBtnType.Puzzle ? ConfirmBtnType.Puzzle : ConfirmBtnType.Gacha;
    }

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        if (option is not popCharInfoData data)
        {
            Log.Info("pop char info Popupdata is null");
            OutGameUIManager.Current.CloseSubUI(this);
            return;
        }
        isShowTalk = false;
        talkEndTime = 0f;
        _sending = false;
        // Must come before InitPopup, which reads the asked role from it.
        cachedPopupData = data;
        InitPopup(data.tableData, data.charData);
    }

    public override void OnClosed(OutGameUIOptionBase? option = null)
    {
        base.OnClosed(option);
        // Cancels a bubble still waiting for its delay, so that it does not pop up after the card
        // has closed.
        talkShowTime = -1f;
    }

    public override void OnClickClose() => OutGameUIManager.Current.CloseSubUI(this);

    /// <summary>
    /// Fills the whole card for one row. A null record, or one with a negative char_idx, takes the
    /// not-owned branch: no experience bar, only the maximum level and no production timer.
    /// </summary>
    public void InitPopup(mst_character row, char_info? record)
    {
        GameObject.SetActive(true);
        descScrollBar?.ResetPosition();
        cachedTableData = row;
        cachedCharData = record;
        // Production display starts off and is turned on again only in the owned branch, so
        // nothing lingers from the character shown before.
        skillInfoRoot?.SetActive(false);
        IsCalcSkillTime = false;
        var user = UserInfoManager.Instance;
        // Falls back to index 0 without a user and to Max without an option, so the result is
        // still a valid index into btnData.
        cachedBtnType = RoleFor(record, user?.SelectCharIDX ?? 0, cachedPopupData?.confirmBtnType ?? ConfirmBtnType.Max);
        var look = btnData[(int)cachedBtnType];
        if (confirmBG != null)
        {
            confirmBG.Sprite = ArtRegistry.Get(look.spriteName);
        }
        if (confirmLB != null)
        {
            confirmLB.Text = StringLocalUtil.GetStrTable(look.btnNameKey);
            confirmLB.EffectColor = look.outColor;
        }
        CharacterView.SetStars(starControl, row.grade);
        CharacterView.SetText(nameLB, StringLocalUtil.MIDXToName(row.id));
        CharacterView.SetText(talkLB, StringLocalUtil.GetStrTable(row.char_talk_id));
        talkGO?.SetActive(false);
        // The bubble is hidden now and shown later by Update, which compares this time with the
        // same clock.
        talkShowTime = GameTime.Time + TalkDelay;
        // The previous figure has to go before a new one is made under the same root, or two would
        // stand in the box.
        if (instanceCharBase != null)
        {
            CharacterView.Drop(ref instanceCharBase);
        }
        if (record is { char_idx: >= 0 })
        {
            var characters = user?.UserInfo.characterInfo;
            // Opening the card counts as having seen an owned character, so its entry is confirmed
            // here if it is still listed as new.
            if (characters != null && characters.CheckNewCharInfo(record.char_idx))
            {
                characters.ConfirmNewCharInfo(record.char_idx);
            }
            instanceCharBase = CharacterView.MakeFigure(selectCharRoot, row.id, 209, 6);
            CharacterView.FitFigure(instanceCharBase, FigureWidth, FigureHeight);
            exp?.GameObject.SetActive(true);
            CharacterView.SetText(lvLB, StringLocalUtil.LevelNMaxToString(record.lv, row.lv_max));
            var ratio = CharacterView.ExpRatio(row, record);
            if (exp != null)
            {
                exp.Value = ratio;
            }
            CharacterView.SetText(expLB, CharacterView.ExpText(ratio));
            if (CharacterView.ProductionSkill(row) is { } production)
            {
                skillInfoRoot?.SetActive(true);
                IsCalcSkillTime = true;
                if (skillSP != null)
                {
                    skillSP.Sprite = ArtRegistry.Get(ProductionPlate(production.goods_type));
                }
                if (skillGoodsSP != null)
                {
                    skillGoodsSP.Sprite = ArtRegistry.Get(CharacterView.ProducedGoodsSprite(production));
                }
                CharacterView.SetText(skillCountLB, "+" + production.goods_vol.ToString(Brimfold.Engine.Text.TextFormat.Culture));
                // Fills the timer at once instead of leaving old text until the next Update.
                UpdateTimer();
            }
        }
        else
        {
            exp?.GameObject.SetActive(false);
            CharacterView.SetText(lvLB, StringLocalUtil.MaxLevelToString(row.lv_max));
            instanceCharBase = CharacterView.MakeFigure(selectCharRoot, row.id, 209, 6);
            CharacterView.FitFigure(instanceCharBase, FigureWidth, FigureHeight);
        }
        CharacterView.SetText(bonusLB, StringLocalUtil.BouusTitle + "\n" + StringLocalUtil.BonusInfo(row, record));
        CharacterView.SetText(skillLB, StringLocalUtil.SkillInfo(row, record));
    }

    /// <summary>
    /// Picks the plate behind the produced goods. Heart and item have their own; other goods types
    /// fall back to the gold plate.
    /// </summary>
    public static string ProductionPlate(eGoodsType goods) => goods switch
    {
        eGoodsType.Heart => "bg_production_heart",
        eGoodsType.Item => "bg_production_item",
        _ => "bg_production_gold",
    };

    protected override void Update()
    {
        if (talkShowTime >= 0f && GameTime.Time >= talkShowTime)
        {
            // Cleared first so that the delayed talk fires once. A card filled at 10 shows its
            // bubble at 11 and hides it at 13, unless a click showed it earlier.
            talkShowTime = -1f;
            ShowTalk();
        }
        if (isShowTalk && GameTime.Time >= talkEndTime)
        {
            isShowTalk = false;
            talkGO?.SetActive(false);
        }
        if (IsCalcSkillTime)
        {
            UpdateTimer();
        }
    }

    private void UpdateTimer()
    {
        if (cachedCharData == null)
        {
            return;
        }
        var end = cachedCharData.skill1_endtime;
        // The upper bound is raised to at least 0 because Math.Clamp throws when its maximum is
        // below its minimum, as a negative end time would cause. An end of 500 at time 440.7
        // leaves 60; at time 600 the -100 becomes 0.
        var left = Math.Clamp(end - (int)GameTime.Time, 0, Math.Max(0, end));
        CharacterView.SetText(skillTimerLB, SaveLocalUtil.SecondToTimeStr(left));
    }

    public void ShowTalk()
    {
        // A bubble already on show is not extended. After a click at 10.5 it ends at 12.5, and the
        // delayed call at 11 changes nothing.
        if (isShowTalk)
        {
            return;
        }
        talkGO?.SetActive(true);
        isShowTalk = true;
        talkEndTime = GameTime.Time + TalkSeconds;
    }

    public void OnClickChar()
    {
        // Brings the bubble up ahead of its delay if it is hidden; the sound and animation below
        // play on every click that finds a figure.
        ShowTalk();
        if (instanceCharBase != null)
        {
            Util.RigRandomSoundPlay(instanceCharBase);
            Util.RigRandomAnimationPlay(instanceCharBase);
        }
    }

    public void OnClickConfirm()
    {
        var screens = OutGameUIManager.Current;
        var data = cachedPopupData;
        switch (cachedBtnType)
        {
            case ConfirmBtnType.Gacha:
                // The card closes itself before the gacha screen opens.
                screens.CloseSubUI(this);
                screens.OpenMainUI(eOutGameMainUIType.MU_CharGacha);
                break;
            case ConfirmBtnType.Use:
                if (_sending || cachedCharData == null)
                {
                    return;
                }
                _sending = true;
                var user = UserInfoManager.Instance;
                // Completion unlocks the button, tells the opener and then closes the card. An
                // error only unlocks it, leaving the card open for another try.
                WWWRequest.Requestchar_change(DelegateSet<cs_char_change_c>.ErrorNDataDel(reply => user?.UpdateCharacterChange(reply))
                    .AddCompleteDataDel(_ =>
                    {
                        _sending = false;
                        data?.clickDel?.Invoke();
                        screens.CloseSubUI(this);
                    })
                    .AddErrorClassDel(_ => _sending = false), cachedCharData.char_idx);
                break;
            case ConfirmBtnType.Puzzle:
                if (cachedTableData != null)
                {
                    var puzzle = screens.OpenSubUI(eOutGameSubUIType.SU_CharacterPuzzle, new CharacterPuzzleUIData(cachedTableData.id));
                    // Passes the opener's callback on to the puzzle screen, so it is tied to that
                    // screen closing and not to this card.
                    puzzle.onClosed_ = data?.onClosedPuzzlePopup;
                }
                break;
            case ConfirmBtnType.Character:
                screens.OpenMainUI(eOutGameMainUIType.MU_Character);
                data?.clickDel?.Invoke();
                break;
            // Reached by Ing, where the character is already the active one and there is nothing
            // to send, and by Max.
            default:
                screens.CloseSubUI(this);
                break;
        }
    }

}
