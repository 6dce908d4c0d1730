/*
 * Prepares a selected stage for play: it shows the stage's heading, mission, medal, active
 * character, ranking and ready items, and starts the stage. OnOpened fills all of this from the
 * stage manager, the master data and the player state, and empties the previous item choice.
 * Clicks on slots then edit cachedUseItemIdList, which OnClickStartBtn hands to the player state
 * before the stage is started. When the start is answered, the callback in uidata runs if there is
 * one, otherwise StageStartEnd leads into the loading scene. Update meanwhile replays the
 * character's action at intervals.
 */
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The stage-ready screen between a stage node and play: the stage's number, mission and best grade, whether it
/// yields a restoration resource, the active character, the friends' board and one slot per ready item. Start
/// asks for a heart (unless hearts are free now), hands the chosen items to the player state and starts the stage.
/// </summary>
public sealed class suStageReady : uTweenCloseSubUIBase
{
    /// <summary>
    /// Seconds between two attempts to play the character's action animation.
    /// </summary>
    public const float ActionInterval = 3f;
    public const int CharacterSortingOrder = 110;
    /// <summary>
    /// The character whose card opens when the active one has no rig to show.
    /// </summary>
    public const int FallbackCharacterId = 201101;
    public const int CharacterDepth = 4;

    /// <summary>The labels and medal of the stage's heading.</summary>
    public sealed class StageInfo
    {
        public Label? stageNum_;
        public SpriteWidget? clearGradeImg_;
    }

    /// <summary>
    /// The row at index i belongs to the slot at index i in ItemControls, so the order of both must
    /// agree.
    /// </summary>
    public List<MST_ITEM> cachedTableData = new();
    /// <summary>
    /// Ids of the items chosen for this start, each at most once because OnClickItem toggles them.
    /// Emptied at each opening.
    /// </summary>
    public List<int> cachedUseItemIdList = new();
    public GameObject? tooltipGO;
    public Label? tooltipLB;
    public Transform? tooltipTail;
    public uiStageReadyControlOption? uidata;
    public SpriteWidget? bonusSP;
    public float nextAnimationTime;
    public StageInfo stageInfo_ = new();
    public Label? missionTitle_;
    public Transform? charRoot;
    /// <summary>
    /// The id last asked for, set even when no figure could be made; loadCharObj tells whether one
    /// exists.
    /// </summary>
    public int loadedCharMidx;
    public GameObject? loadCharObj;
    public GameCharacterBase? loadCharBase;
    public ItemControl[] ItemControls = [];
    public uRankingList? rankingList_;
    public GameObject? resourceStageMark_;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_StageReady;

    /// <summary>
    /// The rows are read once here; later openings reuse them and refresh only the player's side of
    /// each slot.
    /// </summary>
    protected override void Awake() => cachedTableData = ReadyItemRows();

    /// <summary>The ready items in slot order: by <c>item_array</c>, the leading rows without a place left out.</summary>
    public static List<MST_ITEM> ReadyItemRows()
    {
        // Without master data the list is empty, and InitItemInfo then hides every slot.
        if (!DataManager.IsOpen)
        {
            return new List<MST_ITEM>();
        }
        // Sorting brings the rows with place 0 to the front, where the loop can strip them: places
        // 3, 0, 1, 0 become 0, 0, 1, 3 and end as 1, 3. Rows with equal places keep their order,
        // as OrderBy is stable.
        var rows = DataManager.GetMST_ITEM_item_kind(eItemKind.Ready).OrderBy(r => r.item_array).ToList();
        while (rows.Count > 0 && rows[0].item_array == 0)
        {
            rows.RemoveAt(0);
        }
        return rows;
    }

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        LoadSelectSpinChar();
        InitResourceStageInfo();
        InitStageInfo();
        InitItemInfo();
        // InitItemInfo leaves the marks alone, so a new opening has to clear them here, together
        // with the list of chosen ids. Clearing only one would let the marks and the choice
        // disagree.
        foreach (var slot in ItemControls)
        {
            slot.ChangeClickState(false);
        }
        cachedUseItemIdList.Clear();
        tooltipGO?.SetActive(false);
        InitRankingInfo();
        // Opening without an option keeps the one from before, including its start callback. An
        // option of another type sets uidata to null.
        if (option != null)
        {
            uidata = option as uiStageReadyControlOption;
        }
    }

    private static int SelectedStage => StageManager.Instance?.GetCurSelectedStageID() ?? 0;

    /// <summary>
    /// Null for a stage without a row, so callers must cope with a missing stage.
    /// </summary>
    private static mst_stage? StageRow(int stage) =>
        MasterRead.IfOpen(() => DataManager.Getmst_stage_stage_index(stage).FirstOrDefault(), null, $"suStageReady : stage {stage}");

    /// <summary>
    /// Keeps the figure when the same character is still active and its object is alive; otherwise
    /// destroys the old one and makes a new one under charRoot.
    /// </summary>
    public void LoadSelectSpinChar()
    {
        var active = UserInfoManager.Current.SelectCharMIDX;
        if (loadCharObj != null && !loadCharObj.IsDestroyed)
        {
            if (loadedCharMidx > 0 && loadedCharMidx == active)
            {
                return;
            }
            GameObject.Destroy(loadCharObj);
        }
        // Both references are cleared before loading, so if no figure can be made Update stays
        // idle, and the next opening tries again because loadCharObj is null.
        loadCharObj = null;
        loadCharBase = null;
        loadedCharMidx = active;
        if (charRoot == null || ResourceManager.Instance?.InstantiateSpin(active, CharacterSortingOrder, "UI") is not { } view)
        {
            return;
        }
        view.Transform.SetParent(charRoot, false);
        // The figure takes its place, size and layer from charRoot, whatever values it was created
        // with.
        view.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        view.Transform.LocalScale = System.Numerics.Vector3.One;
        view.SetLayerRecursively(charRoot.GameObject.Layer);
        // Among the card's widgets the figure draws over the card and its light stage.
        if (ResourceManager.DrawAmongWidgets(view) is { } widget)
        {
            widget.Depth = CharacterDepth;
        }
        loadCharObj = view;
        loadCharBase = view.GetComponent<GameCharacterBase>();
        if (loadCharBase != null)
        {
            Util.RigRandomAnimationPlay(loadCharBase);
            Util.RigRandomSoundPlay(loadCharBase);
            // Gives the random opening animation a full interval before Update may start the
            // action.
            nextAnimationTime = GameTime.Time + ActionInterval;
        }
    }

    protected override void Update()
    {
        if (GameTime.Time < nextAnimationTime || loadCharObj == null || loadCharBase == null)
        {
            return;
        }
        // The timer is set again even when the action is already playing, so the next attempt is a
        // whole interval away.
        nextAnimationTime = GameTime.Time + ActionInterval;
        if (loadCharBase.AnimationName != "action")
        {
            loadCharBase.PlayAnimation("action", false);
        }
    }

    public void InitResourceStageInfo()
    {
        var stage = SelectedStage;
        // Goes from the stage to its chapter and from there to the chapter's restoration rows.
        // Null means the stage row or the data was not available, and the mark then keeps its
        // present state.
        var rows = MasterRead.Or(() => StageRow(stage)?.chapter_index is { } c ? DataManager.Getmst_village_restore_chapter(c) : null,
            null, $"suStageReady : the restoration of stage {stage}");
        if (rows == null)
        {
            return;
        }
        // The mark shows when any row names the stage in one of its seven stage columns; an empty
        // set of rows hides it.
        var yields = rows.Any(r => new[] { r.stage1, r.stage2, r.stage3, r.stage4, r.stage5, r.stage6, r.stage7 }.Contains(stage));
        resourceStageMark_?.SetActive(yields);
    }

    public void InitStageInfo()
    {
        if (stageInfo_.stageNum_ != null)
        {
            stageInfo_.stageNum_.Text = string.Format(CultureInfo.InvariantCulture, "STAGE {0}", SelectedStage);
        }
        InitMissionInfo();
        InitClearGradeInfo();
    }

    public void InitMissionInfo()
    {
        if (missionTitle_ != null)
        {
            // The text key is made from the enum member's name, so renaming a member of eStageKind
            // also changes the key looked up. Without a stage row the key is "mission_None".
            var kind = StageRow(SelectedStage)?.stage_kind ?? eStageKind.None;
            missionTitle_.Text = StringLocalUtil.GetStrTable("mission_" + kind.ToString());
        }
    }

    /// <summary>The medal and score bonus of a best grade; grade 0 (never cleared) and unknown grades show neither.</summary>
    public static (string Medal, string Bonus) GradeSprites(int grade) => grade switch
    {
        1 => ("icon_90_bronze", "icon_plus5"),
        2 => ("icon_90_silver", "icon_plus10"),
        3 => ("icon_90_gold", "icon_plus15"),
        _ => (string.Empty, string.Empty),
    };

    /// <summary>
    /// One grade drives both pictures: grade 2 gives the silver medal and "icon_plus10".
    /// </summary>
    public void InitClearGradeInfo()
    {
        var grade = UserInfoManager.Current.UserInfo.stageInfo_.GetStageClearGrade(SelectedStage);
        var (medal, bonus) = GradeSprites(grade);
        SetSprite(stageInfo_.clearGradeImg_, medal);
        SetSprite(bonusSP, bonus);
    }

    private static void SetSprite(SpriteWidget? widget, string name)
    {
        if (widget != null)
        {
            // An empty name both clears and disables the widget, so a medal from a stage shown
            // earlier does not remain.
            widget.Sprite = name.Length > 0 ? ArtRegistry.Get(name) : null;
            widget.Enabled = name.Length > 0;
        }
    }

    /// <summary>Fills every slot from the player state; after a purchase the choice and its marks stay.</summary>
    public void InitItemInfo()
    {
        var stage = StageRow(SelectedStage);
        // A template with more slots than ready items leaves the extra slots hidden rather than reading past the rows.
        for (var i = 0; i < ItemControls.Length; i++)
        {
            var slot = ItemControls[i];
            slot.GameObject.SetActive(i < cachedTableData.Count);
            if (i >= cachedTableData.Count)
            {
                continue;
            }
            var row = cachedTableData[i];
            slot.SetData(row, UserInfoManager.Current.GetItemInfo(row.id), stage);
            // Assigned rather than added, so filling the slots again after a purchase does not
            // make one click count twice.
            slot.ClickItemDel = OnClickItem;
        }
    }

    public void InitRankingInfo() => rankingList_?.Init(SelectedStage, OnLoginWithLoginButton);

    private static void OnLoginWithLoginButton()
    {
    }

    public void OnClickChar()
    {
        // Only an option that says no blocks the card; with no option at all it opens.
        if (uidata is { IsShowCharInfo: false })
        {
            return;
        }
        var user = UserInfoManager.Instance;
        var active = user?.SelectCharMIDX ?? 0;
        var id = ResourceManager.Instance?.IsExitsCharacterRig(active) == true ? active : FallbackCharacterId;
        Log.Info("suStageReady - OnClickChar() : character " + id.ToString(CultureInfo.InvariantCulture));
        if (CharacterView.Row(id) is { } row)
        {
            // The active character's card; its confirm goes on to the collection.
            new ClickPopupData(popCharInfo.ConfirmBtnType.Character, row, user?.SearchCharInfoFromIDX(user.SelectCharIDX)).Open(OutGameUIManager.Current);
        }
    }

    /// <summary>
    /// Takes the first case that fits: an empty slot does nothing, a disabled one explains itself,
    /// an owned item is switched in or out of the choice, and an item not owned leads to the
    /// purchase popup.
    /// </summary>
    public void OnClickItem(ItemControl slot)
    {
        if (slot.cachedTableData is not { } row)
        {
            return;
        }
        // Tested before ownership, so an owned item that is disabled for this stage cannot be
        // chosen.
        if (slot.IsDisable)
        {
            ShowTooltip(slot, StringLocalUtil.GetStrTable("start_item_explain"));
            return;
        }
        if (slot.IsOwned)
        {
            ShowTooltip(slot, StringLocalUtil.GetStrTable(row.item_desc_id));
            // Remove returns false when the id was not in the list, and only then is it added. A
            // first click on item 7 gives [7] and marks the slot; a second gives [] and unmarks
            // it. The mark is read back from the list, so the two agree.
            if (!cachedUseItemIdList.Remove(row.id))
            {
                cachedUseItemIdList.Add(row.id);
            }
            slot.ChangeClickState(cachedUseItemIdList.Contains(row.id));
            return;
        }
        if (OutGameUIManager.Instance is not { } ui)
        {
            return;
        }
        var popup = ui.OpenPopUpUI(eOutGamePopUpUIType.POP_BuyItem, new PopItemBuyData(row.id, static () => { },
            () => ui.OpenPopUpUI(eOutGamePopUpUIType.POP_RubyShop, new RubyShopData((int)suRubyShop.ShopTabs.Ruby)),
            () => ui.ClosePopUpUI()));
        // Refilling the slots after the purchase makes the bought item count as owned, so the next
        // click can choose it. The purchase itself does not select it.
        if (popup is popReadyItemBuy buy)
        {
            buy.ItemBuyCompleat = InitItemInfo;
        }
    }

    private void ShowTooltip(ItemControl slot, string text)
    {
        if (tooltipGO == null)
        {
            return;
        }
        // Switching off and on again makes the tooltip start afresh even when it is already
        // showing for another slot.
        tooltipGO.SetActive(false);
        tooltipGO.SetActive(true);
        if (tooltipTail != null)
        {
            var p = tooltipTail.LocalPosition;
            // Only X follows the slot; the tail keeps its height. Both are local positions, so
            // they line up only while their parents share the same X origin.
            tooltipTail.LocalPosition = p with { X = slot.Transform.LocalPosition.X };
        }
        if (tooltipLB != null)
        {
            tooltipLB.Text = text;
        }
    }

    /// <summary>
    /// Does nothing without the player state or the stage manager. The order matters: heart check,
    /// chosen items, then the start.
    /// </summary>
    public void OnClickStartBtn()
    {
        var user = UserInfoManager.Instance;
        var ui = OutGameUIManager.Instance;
        if (user == null || StageManager.Instance is not { } stages)
        {
            return;
        }
        var info = user.UserInfo;
        // A heart is asked for only when both the hot time event and the unlimited heart time have
        // ended; either one still running skips the check. If the check fails, the screen stays
        // open with the choice intact.
        if (info.noticeInfo_.IsHotTimeEventEnd() && info.goodsInfo.IsUnlimitHeartTimeEnd()
            && ui != null && !ui.CheckEnoughAndOpenGoodsBuyRecommendPopup(eGoodsType.Heart, 1))
        {
            return;
        }
        // The list object itself is passed, and OnOpened later clears that same list; a receiver
        // that keeps the reference would see it emptied.
        info.itemInfo.SetReadySelectItemList(cachedUseItemIdList);
        // A callback from the option replaces StageStartEnd entirely, so it must take care of
        // leaving this screen itself.
        var start = uidata?.StartEndCallback ?? StageStartEnd;
        stages.StartCurrentStage(start);
        uRankingList.refreshRank(rankingList_, true);
    }

    /// <summary>The start reply came: fade, empty the caches and the map's stage index, and go through the loading scene.</summary>
    public void StageStartEnd()
    {
        SoundManager.Instance?.StopBgm();
        // Caches are emptied before the loading scene is entered and unused assets are unloaded
        // last, once the caches no longer hold them. The success count returns to 0 with each pass
        // through here.
        void Load()
        {
            ResourceManager.Instance?.ClearAllTexture();
            MapStageTable.Instance?.ClearStage();
            LoadingManager.InGameLoad();
            Resources.UnloadUnusedAssets();
            if (UserInfoManager.Instance is { } owner)
            {
                owner.UserInfo.stageInfo_.stageSucceedCount = 0;
            }
        }
        // With a screen manager, Load is handed to its fade; without one it runs at once, so the
        // stage still loads.
        if (OutGameUIManager.Instance is { } ui)
        {
            ui.FadeReloadAssetBundle(Load);
        }
        else
        {
            Load();
        }
    }

    public void OnPlayReverseFinished() => CloseSelf();
}
