/*
 * Fills one character card from table rows and player records, and runs its production gauge. The
 * fill methods begin with ResetItem, because a recycled card still shows its previous character,
 * and then set the background, picture, stars, name and marks for their kind of card. Only an
 * owned card with a production skill receives a SkillEndTime. UpdateGauge, called at the end of
 * that fill and again from Update, turns the time into SkillFactor, from 0 to 1. At 1 the run is
 * complete, and Harvest starts the next one on the card and in the player's record together.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// One character card: a book card (greyed while not owned), an owned card with its production gauge, or a piece
/// card with the character's board and the pieces held.
/// </summary>
public sealed class CharacterItem : Component, IListItem
{
    public static readonly Color NotOwnedTint = new(0.14509805f, 0.14509805f, 0.14509805f, 1f);

    public Label? nameLB;
    public Label? lvLB;
    public GameObject? newGO;
    public GameObject? selectGO;
    public GameObject? specialGO;
    public uStarControl? starControl;
    public TextureWidget? charImg;
    public SpriteWidget? bgSP;
    public ProgressBar? skill;
    public SpriteWidget? skillBarSP;
    public SpriteWidget? skillBackSP;
    public GameObject? skillEndAnimator;
    public uSpriteAnimationDelay? fxSkillEnd;
    public uPuzzleSet? puzzleSet;
    public GameObject? puzzleComple;
    public DragScrollView? dragview;

    public mst_character? TableData { get; private set; }
    public char_info? CharData { get; private set; }
    public mst_character_skill? TableSkillData { get; private set; }
    public char_piece? PieceData { get; private set; }
    public int CharacterMIDX { get; private set; }
    /// <summary>
    /// Stays -1 while the card has no player record, as on book and piece cards.
    /// </summary>
    public int CharacterIDX { get; private set; } = -1;
    /// <summary>
    /// In seconds on the GameTime.Time clock; a negative value means the card has no run and keeps
    /// UpdateGauge idle.
    /// </summary>
    public float SkillEndTime { get; private set; } = -1f;
    public float SkillMaxTime { get; private set; }
    /// <summary>
    /// Besides driving the gauge, the last value lets UpdateGauge notice the moment a run
    /// completes.
    /// </summary>
    public float SkillFactor { get; private set; }

    public bool SkillComplete => SkillFactor >= 1f;

    public DragScrollView? DragScrollView => dragview;

    public GameObject CachedGameObject => GameObject;

    public Action<IListItem>? clickDel { get; set; }

    public void OnClickItem() => clickDel?.Invoke(this);

    /// <summary>
    /// Hides the optional parts so that a fill only has to switch on what it needs. SkillFactor
    /// must return to 0 here, or a reused card whose next character is already finished would not
    /// register as newly complete. The name is switched back on because UpdateGauge hides it on
    /// completion.
    /// </summary>
    public void ResetItem()
    {
        PieceData = null;
        TableData = null;
        CharData = null;
        TableSkillData = null;
        SkillFactor = 0f;
        CharacterIDX = -1;
        SkillEndTime = -1f;
        lvLB?.GameObject.SetActive(false);
        selectGO?.SetActive(false);
        newGO?.SetActive(false);
        specialGO?.SetActive(false);
        fxSkillEnd?.GameObject.SetActive(false);
        skill?.GameObject.SetActive(false);
        charImg?.GameObject.SetActive(false);
        puzzleSet?.GameObject.SetActive(false);
        skillEndAnimator?.SetActive(false);
        puzzleComple?.SetActive(false);
        nameLB?.GameObject.SetActive(true);
    }

    /// <summary>A book card: every released character, greyed while the player owns none of it.</summary>
    public void SetData(mst_character? row)
    {
        ResetItem();
        if (row == null)
        {
            Log.Info("Not MSTTable Info is Null");
            return;
        }
        TableData = row;
        CharacterMIDX = row.id;
        // Ownership is looked up by table id, not by record index, since a book card has no record
        // of its own.
        var owned = UserInfoManager.Instance?.UserInfo.characterInfo.SearchCharInfoFromMIdx(row.id) != null;
        SetBack(owned ? "bg_character_card1" : "bg_character_card2");
        ShowPicture(row.id, owned ? Color.White : NotOwnedTint);
        Title(row);
    }

    /// <summary>An owned card with the production gauge of its first skill.</summary>
    public void SetData(mst_character? row, char_info? record) => FillOwned(row, record, true);

    /// <summary>An owned card without the gauge (profile lists).</summary>
    public void SetDataNoProduce(mst_character? row, char_info? record) => FillOwned(row, record, false);

    private void FillOwned(mst_character? row, char_info? record, bool produce)
    {
        ResetItem();
        // Remembers whether the caller had a row: the fallback row keeps the card usable, but
        // picture and title below still depend on what was passed.
        var passed = row;
        row ??= CharacterView.Row(CharacterView.FallbackId);
        if (row == null)
        {
            Log.Info("Not MSTTable Info is Null");
            return;
        }
        TableData = row;
        CharData = record;
        CharacterMIDX = row.id;
        CharacterIDX = record?.char_idx ?? -1;
        var user = UserInfoManager.Instance;
        var characters = user?.UserInfo.characterInfo;
        SetBack("bg_character_card1");
        if (record != null)
        {
            ShowLevel(StringLocalUtil.LevelToString(record.lv));
        }
        // The level above shows for any record given, while the marks and the gauge need the
        // record to be found in the player's own list.
        if (record != null && characters?.SearchCharInfoFromIdx(record.char_idx) != null)
        {
            newGO?.SetActive(characters.CheckNewCharInfo(record.char_idx));
            selectGO?.SetActive(record.char_idx == user!.SelectCharIDX);
            if (produce && CharacterView.ProductionSkill(row) is { } production)
            {
                TableSkillData = production;
                SetGauge(production);
                SkillEndTime = record.skill1_endtime;
                // Table minutes become seconds, shortened by level: an item_time of 60 with a step
                // of 5 at level 3 gives (60 - 5 * 2) * 60 = 3000.
                SkillMaxTime = CharacterView.ProductionSeconds(row, production, record.lv);
            }
        }
        ShowPicture(passed?.id ?? CharacterView.FallbackId, Color.White);
        if (passed != null)
        {
            Title(row);
        }
        else
        {
            starControl?.GameObject.SetActive(false);
            SetName(StringLocalUtil.GetStrTable("new_character"));
        }
        // Has to follow the title, which switches the name on: a run that is already over hides
        // the name again. It also sets the gauge at once instead of at the next Update.
        UpdateGauge();
    }

    /// <summary>A piece card: the character's board with the pieces held, and the count or the completed mark.</summary>
    public void SetData(mst_character? row, char_piece? piece)
    {
        ResetItem();
        if (row == null)
        {
            Log.Info("Not MSTTable Info is Null");
            return;
        }
        TableData = row;
        PieceData = piece;
        CharacterMIDX = row.id;
        SetBack("bg_character_card3");
        if (puzzleSet != null)
        {
            puzzleSet.GameObject.SetActive(true);
            puzzleSet.LoadPuzzle(row.id);
            puzzleSet.UpdateIndexer(piece, null);
        }
        Title(row);
        specialGO?.SetActive(row.piece_kind == 2);
        var held = CharacterView.HeldPieces(piece);
        // Held pieces are the characters other than '0', so "1101" counts 3; with a piece_vol of 4
        // the count is shown, and with 3 the completed mark. A null piece counts 0.
        if (held == row.piece_vol)
        {
            puzzleComple?.SetActive(true);
        }
        else
        {
            ShowLevel(StringLocalUtil.CountNMaxToString(held, row.piece_vol));
        }
    }

    /// <summary>
    /// Refreshes the mark without refilling the card; it does nothing on book and piece cards,
    /// whose CharData is null.
    /// </summary>
    public void UpdateNewMark()
    {
        if (CharData != null && UserInfoManager.Instance?.UserInfo.characterInfo is { } characters)
        {
            newGO?.SetActive(characters.CheckNewCharInfo(CharData.char_idx));
        }
    }

    /// <summary>A harvested character's record: its next run of <paramref name="seconds"/> starts now.</summary>
    public static void RestartProduction(char_info record, float seconds)
    {
        // The record stores whole seconds, cut off rather than rounded: at time 1000.7 a run of 90
        // seconds ends at 1090 in the record.
        record.skill1_endtime = (int)(GameTime.Time + seconds);
        record.skill1_time = (int)seconds;
        UserInfoManager.Instance?.UserInfo.characterInfo.AddOrUpdateCharacterInfo([record]);
    }

    /// <summary>Takes a completed production: the gauge restarts from empty and the record's run with it.</summary>
    public void Harvest()
    {
        // SkillFactor drops to 0 below, so a second call before the next run completes returns
        // here.
        if (!SkillComplete)
        {
            return;
        }
        SkillFactor = 0f;
        // Reuses the run length computed when the card was filled; a level change reaches it only
        // through a new fill.
        SkillEndTime = GameTime.Time + SkillMaxTime;
        if (CharData != null)
        {
            RestartProduction(CharData, SkillMaxTime);
        }
        // UpdateGauge hides the name on completion but does not bring it back, so that is done
        // here.
        nameLB?.GameObject.SetActive(true);
        skillEndAnimator?.SetActive(false);
        fxSkillEnd?.GameObject.SetActive(false);
        if (skill != null)
        {
            skill.Value = 0f;
        }
    }

    protected override void Update() => UpdateGauge();

    private void UpdateGauge()
    {
        // Leaves cards without a run alone and keeps the division below from meeting a zero
        // length.
        if (SkillEndTime < 0f || SkillMaxTime <= 0f)
        {
            return;
        }
        // Elapsed share of the run: with a length of 600 and 150 seconds left, (600 - 150) / 600 =
        // 0.75. An end time already passed counts as 0 left and gives 1; one further away than the
        // whole length is clamped to 0.
        var f = Math.Clamp((SkillMaxTime - Math.Max(SkillEndTime - GameTime.Time, 0f)) / SkillMaxTime, 0f, 1f);
        // True only on the step that reaches 1, so the name is swapped for the finished picture
        // once per run.
        if (f != SkillFactor && f >= 1f)
        {
            nameLB?.GameObject.SetActive(false);
            skillEndAnimator?.SetActive(true);
        }
        SkillFactor = f;
        fxSkillEnd?.GameObject.SetActive(f >= 1f);
        if (skill != null)
        {
            skill.Value = f;
        }
    }

    /// <summary>The gauge's look by what the production makes.</summary>
    public static (string Bar, string Back, string EndPrefix) GaugeLook(eGoodsType goods) => goods switch
    {
        eGoodsType.Heart => ("bar_gauge_harvesting_heart", "bg_gauge_harvesting_heart", "heart"),
        eGoodsType.Gold => ("bar_gauge_harvesting", "bg_gauge_harvesting", "coin"),
        eGoodsType.Item => ("bar_gauge_harvesting_item", "bg_gauge_harvesting_item", "item"),
        _ => ("bar_gauge_harvesting", "bg_gauge_harvesting", "coin"),
    };

    /// <summary>
    /// Only dresses the gauge; the times that move it are set by FillOwned.
    /// </summary>
    private void SetGauge(mst_character_skill production)
    {
        var look = GaugeLook(production.goods_type);
        skill?.GameObject.SetActive(true);
        // The finished production shows what it made: a heart, a coin, the item.
        if (skillEndAnimator?.GetComponent<SpriteWidget>() is { } made)
        {
            made.Sprite = ArtRegistry.Get(CharacterView.ProducedGoodsSprite(production));
        }
        if (skillBarSP != null)
        {
            skillBarSP.Sprite = ArtRegistry.Get(look.Bar);
        }
        if (skillBackSP != null)
        {
            skillBackSP.Sprite = ArtRegistry.Get(look.Back);
        }
        if (fxSkillEnd != null)
        {
            fxSkillEnd.mPrefix = look.EndPrefix;
        }
    }

    private void SetBack(string sprite)
    {
        if (bgSP != null)
        {
            bgSP.Sprite = ArtRegistry.Get(sprite);
        }
    }

    /// <summary>
    /// The tint is set on every call because ResetItem does not restore it, and a reused card could
    /// otherwise stay greyed.
    /// </summary>
    private void ShowPicture(int midx, Color tint)
    {
        if (charImg == null)
        {
            return;
        }
        charImg.GameObject.SetActive(true);
        charImg.MainTexture = ResourceManager.Instance?.LoadCharacterCard(midx);
        charImg.Color = tint;
    }

    private void ShowLevel(string text)
    {
        if (lvLB != null)
        {
            lvLB.GameObject.SetActive(true);
            lvLB.Text = text;
        }
    }

    /// <summary>
    /// Stars are switched on here because ResetItem leaves them alone, and FillOwned hides them
    /// when it was given no row.
    /// </summary>
    private void Title(mst_character row)
    {
        if (starControl != null)
        {
            starControl.GameObject.SetActive(true);
            CharacterView.SetStars(starControl, row.grade);
        }
        SetName(StringLocalUtil.MIDXToName(row.id));
    }

    private void SetName(string text)
    {
        if (nameLB != null)
        {
            nameLB.GameObject.SetActive(true);
            nameLB.Text = text;
        }
    }
}
