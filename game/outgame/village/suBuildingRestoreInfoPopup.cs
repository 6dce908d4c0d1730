/*
 * Shows one building's restoration state and lets the player claim its reward. OnOpened stores the
 * option and calls Init, which loads the row, builds the picture and then sets the buttons and the
 * stage rows; Page comes back through OnOpened with a new option once the chapter's data is there.
 * A claim goes from OnClickRewardGetButton through the server's reply to OnRewardClaimed and the
 * reward popups. When opened for the effect, Init also starts the celebration, which ends in
 * OnBuildCompleteEffectEnd. Three flags record which input blocker counts the popup holds, and
 * onEndDel is handed on from page to page until RunEnd uses it up.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The restoration popup of one building: its picture (greyed until restored), where it stands, its reward, one
/// row per resource stage with a go button, and the reward claim. The arrows page through every building of the
/// game, fetching or making the player data of a chapter not present yet.
/// </summary>
public sealed class suBuildingRestoreInfoPopup : uOutGameSubUIBase
{
    public sealed class ResourceStageInfo
    {
        public int stageId_;
        public string resourceImgName_ = string.Empty;
        public bool isGotResource_;
        public bool isGotGoldMedal_;

        /// <summary>The stage's best grade, 0 while it is not won.</summary>
        public int medalGrade_;
    }

    /// <summary>
    /// CloseAfterTween waits this long, so a "close" tween that lasts longer would be cut off.
    /// </summary>
    public const float CloseTweenSeconds = 0.15f;

    /// <summary>
    /// Laid over the greyscale picture, which gives it a tan tone; the divisions bring values of 0
    /// to 255 into the range 0 to 1, so 211 becomes about 0.83.
    /// </summary>
    public static readonly Color GreyedTint = new(211f / 255f, 173f / 255f, 128f / 255f, 1f);

    public uTweenStarter? tweenStarter_;
    public Transform? buildingObjRoot_;
    public Label? locationLabel_;
    public Transform? elementRootGrid_;
    public SpriteWidget? rewardIcon_;
    public GameObject? rewardCompleteBtn_;

    /// <summary>Over the greyed reward button: how many gold medals and resources the building has of how many.</summary>
    public Label? rewardMissingLabel_;
    public GameObject? rewardGetBtn_;
    public GameObject? rewardGetBtnBlocker_;
    public GameObject? confirmBtn_;
    public WidgetSpriteAnimation? buildingRestoreEffect_;
    public GameObject? buildCompleteEffect_;
    public GameObject? buildEffect_;
    public bool testRestoreEffect_;

    private readonly List<ResourceStageInfo> resourceStageInfoList_ = new();
    /// <summary>
    /// Keyed by stage id: ReplayRowEffect finds the row of the last won stage here, and
    /// MarkGuideRow the one to replay.
    /// </summary>
    private readonly Dictionary<int, GameObject> createdElementTable_ = new();
    private BuildingRestoreInfoPopupUIOpenOption openOption_ = new();
    /// <summary>
    /// Null when the option's id has no row; the claim, the reward icon, the buttons and the stage
    /// rows all check for that.
    /// </summary>
    private mst_village_restore? tableInfo_;
    private GameObject? buildingObj_;
    /// <summary>
    /// One flag for each reason to block input. The blocker is counted, so a raise needs exactly
    /// one release, whether the effect ends by itself or the popup is hidden first.
    /// </summary>
    private bool holdsTweenBlocker_;
    private bool holdsCompleteBlocker_;
    private bool holdsRowBlocker_;
    /// <summary>
    /// True from the claim's request until its reply or error; a further tap in between sends
    /// nothing.
    /// </summary>
    private bool claimInFlight_;

    public mst_village_restore? TableInfo_ => tableInfo_;

    public GameObject? BuildingObj_ => buildingObj_;

    public IReadOnlyList<ResourceStageInfo> ResourceStageInfoList_ => resourceStageInfoList_;

    public IReadOnlyDictionary<int, GameObject> CreatedElementTable_ => createdElementTable_;

    public BuildingRestoreInfoPopupUIOpenOption OpenOption_ => openOption_;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_BuildingRestoreInfoPopup;

    private bool subscribed_;

    protected override void OnDestroy() => tweenStarter_?.RemovePlayForwardEndCallback(OnTweenPlayForwardEnd);

    protected override void OnEnable()
    {
        // Subscribed on first showing: the template sets the tween starter after the screen component wakes.
        if (!subscribed_ && tweenStarter_ != null)
        {
            subscribed_ = true;
            tweenStarter_.AddPlayForwardEndCallback(OnTweenPlayForwardEnd);
        }
        // One count for a showing, held until a forward tween ends or the popup is hidden.
        if (!holdsTweenBlocker_)
        {
            holdsTweenBlocker_ = true;
            OutGameUIManager.Current.SetInputBlocker(true, false, GameObject.Name + "-Wait Tween");
        }
    }

    /// <summary>
    /// A screen closed before its tweens or animations ended (a chain that moves on, a scene change) would leave the
    /// counted blocker raised for good: every count this screen holds goes back when it is hidden.
    /// </summary>
    protected override void OnDisable()
    {
        // Hiding often comes after the normal release; the flag is then already down and the count
        // isn't lowered again.
        ReleaseTweenBlocker();
        if (holdsCompleteBlocker_)
        {
            holdsCompleteBlocker_ = false;
            OutGameUIManager.Current.SetInputBlocker(false, false, GameObject.Name + "StartBuildCompleteEffect");
        }
        if (holdsRowBlocker_)
        {
            holdsRowBlocker_ = false;
            OutGameUIManager.Current.SetInputBlocker(false, false, GameObject.Name + "-StartRestoreEffect");
        }
    }

    /// <summary>Only the count raised when the screen was shown goes back, once: the close tween's end must not lower another's.</summary>
    public void OnTweenPlayForwardEnd(string id)
    {
        ReleaseTweenBlocker();
        OutGameUIServices.TutorialStepStart?.Invoke(eTutoStepStartEvent.After_RestoreInfoPopup_OpenAnimEnd);
    }

    private void ReleaseTweenBlocker()
    {
        if (holdsTweenBlocker_)
        {
            holdsTweenBlocker_ = false;
            OutGameUIManager.Current.SetInputBlocker(false, false, GameObject.Name + "-Wait Tween");
        }
    }

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        openOption_ = option as BuildingRestoreInfoPopupUIOpenOption ?? new BuildingRestoreInfoPopupUIOpenOption();
        Init();
    }

    public void Init()
    {
        tableInfo_ = VillageRestoreInfo.Row(openOption_.restoreTableID_);
        if (tableInfo_ == null)
        {
            // An unknown id redraws nothing, so whatever the popup showed before stays on it.
            Log.Warning($"{GameObject.Name}: no building with restore id {openOption_.restoreTableID_}.");
            return;
        }
        if (buildingObj_ != null)
        {
            // Paging runs Init again on the same popup, so the building of the last page has to go
            // first.
            GameObject.DestroyImmediate(buildingObj_);
        }
        buildingObj_ = ResourceManager.Instance?.InstantiateBuildingObject(tableInfo_.chapter, tableInfo_.build_num);
        if (buildingObj_ != null)
        {
            buildingObj_.Transform.SetParent(buildingObjRoot_ ?? Transform, false);
            buildingObj_.Transform.LocalPosition = Vector3.Zero;
            buildingObj_.Transform.LocalScale = Vector3.One;
            buildingObj_.SetActive(true);
            foreach (var animation in buildingObj_.GetComponentsInChildren<uTextureAnimation>(includeInactive: true))
            {
                animation.Enabled = false;
            }
        }
        if (locationLabel_ != null)
        {
            locationLabel_.Text = string.Format(CultureInfo.InvariantCulture, "[c8c8c8]{0}[-] {1} {2}",
                StringLocalUtil.GetStrTable("restore_02"), StringLocalUtil.GetStrTable("restore_03"), tableInfo_.chapter);
        }
        if (rewardIcon_ != null)
        {
            rewardIcon_.Sprite = ArtRegistry.Get(RewardIconName(tableInfo_));
        }
        var restore = UserInfoManager.Instance?.UserInfo.villageRestoreInfo_;
        // Both counts stay 0 without user data, which greys a building that needs at least one
        // stage.
        var medals = 0;
        var resources = 0;
        restore?.GetAlreadyGotGoldMedalAndResource(tableInfo_.id, out medals, out resources);
        // Both counts must reach the need: with 3 stages needed, 3 resources and 2 medals still
        // leave the picture grey.
        var restored = resources >= tableInfo_.need_stage_num && medals >= tableInfo_.need_stage_num;
        if (!openOption_.openForRestoreEffect_ && restored)
        {
            DrawBuilding(greyed: false);
            buildEffect_?.SetActive(true);
        }
        else
        {
            // A restored building opened for the effect comes this way too: buildEffect_ stays off
            // here and StartBuildCompleteEffect turns it on.
            buildEffect_?.SetActive(false);
            DrawBuilding(greyed: !restored);
        }
        InitButton(openOption_.openForRestoreEffect_);
        InitScrollView();
        buildingRestoreEffect_?.GameObject.SetActive(false);
        if (openOption_.openForRestoreEffect_)
        {
            StartBuildCompleteEffect();
        }
        // The celebration shows this object from its animation's onEnd, so it is hidden for now
        // even when the celebration was just started.
        buildCompleteEffect_?.SetActive(false);
    }

    /// <summary>
    /// For a character piece, goods_price is not an amount but the number of the character, which
    /// OnClickRewardIcon looks up by the same value: 7 gives "icon_reward_7".
    /// </summary>
    public static string RewardIconName(mst_village_restore row) =>
        row.goods_type == eGoodsType.CharacterPiece ? "icon_reward_" + row.goods_price.ToString(CultureInfo.InvariantCulture) : "icon_reward";

    private void DrawBuilding(bool greyed)
    {
        if (buildingObj_ == null)
        {
            return;
        }
        // Inactive children are included, so parts that are switched on later have the right
        // colours too.
        foreach (var picture in buildingObj_.GetComponentsInChildren<BasicSprite>(includeInactive: true))
        {
            picture.Greyscale = greyed;
            picture.Color = greyed ? GreyedTint : Color.White;
        }
    }

    public void InitButton(bool forEffect)
    {
        // Everything goes off first, so a case below turns on only what it needs and nothing is
        // left over from the state before.
        rewardCompleteBtn_?.SetActive(false);
        rewardGetBtn_?.SetActive(false);
        rewardGetBtnBlocker_?.SetActive(false);
        rewardMissingLabel_?.GameObject.SetActive(false);
        confirmBtn_?.SetActive(false);
        if (forEffect)
        {
            // Only the confirm button shows during the celebration; OnBuildCompleteEffectEnd calls
            // this again with false and brings up the reward's state.
            confirmBtn_?.SetActive(true);
            return;
        }
        // Without a row the flag is -1; without user data it falls back to RewardNone, which shows
        // the claim button under its blocker.
        var flag = tableInfo_ == null ? -1
            : UserInfoManager.Instance?.UserInfo.villageRestoreInfo_.GetTotalVillageRestoreInfo(tableInfo_.id).reward_flag ?? VillageRestoreInfo.RewardNone;
        switch (flag)
        {
            case VillageRestoreInfo.RewardTaken:
                rewardCompleteBtn_?.SetActive(true);
                break;
            case VillageRestoreInfo.RewardReady:
                rewardGetBtn_?.SetActive(true);
                break;
            case VillageRestoreInfo.RewardNone:
                rewardGetBtn_?.SetActive(true);
                rewardGetBtnBlocker_?.SetActive(true);
                ShowMissing();
                break;
        }
    }

    // The greyed button says what the reward still waits for, counted as the restoration counts them.
    private void ShowMissing()
    {
        if (rewardMissingLabel_ == null || tableInfo_ == null || UserInfoManager.Instance is not { } user)
        {
            return;
        }
        user.UserInfo.villageRestoreInfo_.GetAlreadyGotGoldMedalAndResource(tableInfo_.id, out var medals, out var resources);
        var need = tableInfo_.need_stage_num;
        // Capped at the need, so 4 medals for a need of 3 read as 3 and not as more than the
        // whole.
        rewardMissingLabel_.Text = StringLocalUtil.Format("restore_missing", Math.Min(medals, need), Math.Min(resources, need), need);
        rewardMissingLabel_.GameObject.SetActive(true);
    }

    public void InitScrollView()
    {
        resourceStageInfoList_.Clear();
        var stages = UserInfoManager.Instance?.UserInfo.stageInfo_;
        // Without user data the front is 0, so no stage counts as having given its resource.
        var front = stages?.lastOpenedStageID_ ?? 0;
        if (tableInfo_ != null)
        {
            var ids = VillageRestoreInfo.ResourceStages(tableInfo_);
            var images = VillageRestoreInfo.ResourceImages(tableInfo_);
            for (var i = 0; i < ids.Length; i++)
            {
                // Only ids above 0 become entries. Ids and images share the index, so a place that
                // is skipped skips its image as well.
                if (ids[i] > 0)
                {
                    // A stage before the front has given its resource: with the front at 12, stage
                    // 11 has and stage 12 hasn't. A grade above 2 means the gold medal, and the
                    // clamp keeps the grade to show within 0 to 3.
                    resourceStageInfoList_.Add(new ResourceStageInfo
                    {
                        stageId_ = ids[i],
                        resourceImgName_ = images[i],
                        isGotResource_ = ids[i] < front,
                        isGotGoldMedal_ = (stages?.GetStageClearGrade(ids[i]) ?? 0) > 2,
                        medalGrade_ = Math.Clamp(stages?.GetStageClearGrade(ids[i]) ?? 0, 0, 3),
                    });
                }
            }
        }
        foreach (var row in createdElementTable_.Values)
        {
            // The table is where the widgets of the last build are kept, so they are destroyed
            // before it is emptied.
            GameObject.DestroyImmediate(row);
        }
        createdElementTable_.Clear();
        var index = 0;
        foreach (var info in resourceStageInfoList_)
        {
            // A row listing the same stage twice gets one widget: the table holds one per stage.
            if (createdElementTable_.ContainsKey(info.stageId_))
            {
                continue;
            }
            var made = ResourceManager.InstantiateBuildingRestoreStateElement();
            var element = made?.GetComponent<uBuildingRestoreStateElement>();
            if (made == null || element == null)
            {
                continue;
            }
            createdElementTable_[info.stageId_] = made;
            made.SetActive(true);
            made.Transform.SetParent(elementRootGrid_ ?? Transform, false);
            made.Transform.LocalScale = Vector3.One;
            // The index counts widgets made, not entries read, so a skipped entry leaves no gap:
            // the third widget stands two row heights down.
            made.Transform.LocalPosition = new Vector3(0, -index * uBuildingRestoreStateElement.RowHeight, 0);
            element.Init(info.resourceImgName_, info.stageId_, info.isGotResource_, info.isGotGoldMedal_, openOption_.enablePlayBtn);
            element.ShowMedal(info.medalGrade_);
            index++;
        }
        // Comes last because the guide points at one of the widgets just made.
        MarkGuideRow();
    }

    /// <summary>
    /// A tutorial's guide on the stage rows stands on the first stage whose material is in but whose gold medal
    /// is not, the one to replay; with none, on the list.
    /// </summary>
    private void MarkGuideRow()
    {
        if (elementRootGrid_?.GameObject.GetComponent<uTutorialButton>() is not { } mark)
        {
            return;
        }
        var replay = resourceStageInfoList_.FirstOrDefault(i => i.isGotResource_ && !i.isGotGoldMedal_);
        mark.GuideAt_ = replay != null && createdElementTable_.TryGetValue(replay.stageId_, out var row) ? row.Transform : null;
    }

    public override void OnClickClose()
    {
        // The opener hears the end as the close tween starts, not after the popup has gone.
        RunEnd();
        if (tweenStarter_ == null)
        {
            OutGameUIManager.Current.CloseSubUI(this);
            return;
        }
        tweenStarter_.PlayForward("close");
        StartCoroutine(CloseAfterTween());
    }

    /// <summary>
    /// Closes once the close tween has played. Timed here rather than by the starter's end action: the opening
    /// tween, started two frames after showing, would replace that action when the player closes at once.
    /// </summary>
    private IEnumerator CloseAfterTween()
    {
        // Real time, so a slowed or stopped game clock doesn't keep the popup open.
        yield return new WaitForSecondsRealtime(CloseTweenSeconds);
        OutGameUIManager.Current.CloseSubUI(this);
    }

    public void OnClickConfirmButton()
    {
        // Unlike OnClickClose, this closes at once and plays no tween.
        OutGameUIServices.TutorialComplete?.Invoke(eTutoCompleteID.Click_RestorePopup_Confirm);
        RunEnd();
        OutGameUIManager.Current.CloseSubUI(this);
    }

    /// <summary>The opener's end action runs once, whichever way the player leaves.</summary>
    private void RunEnd()
    {
        var end = openOption_.onEndDel;
        // Cleared before the call, so an action that leads back here finds nothing left to run.
        openOption_.onEndDel = null;
        end?.Invoke();
    }

    public void OnClickLeftButton() => Page(-1);

    public void OnClickRightButton() => Page(+1);

    private void Page(int step)
    {
        var rows = VillageRestoreInfo.AllRows();
        if (rows.Length == 0)
        {
            return;
        }
        // Takes the rows as sorted by id, lowest first. A step past either end wraps: with ids 1
        // to 40, one on from 40 gives 41 and so 1, and one back from 1 gives 0 and so 40.
        var (first, last) = (rows[0].id, rows[^1].id);
        var destination = openOption_.restoreTableID_ + step;
        if (destination < first)
        {
            destination = last;
        }
        else if (destination > last)
        {
            destination = first;
        }
        // An id missing between the two ends has no row, and the arrow then does nothing.
        var row = VillageRestoreInfo.Row(destination);
        if (row == null)
        {
            return;
        }
        // The end action moves into the next page's option, so it still runs when the player
        // leaves from there. The page turns only when EnsureChapterData calls back, which may be
        // after a request.
        var end = openOption_.onEndDel;
        void GoOn() => OnOpened(new BuildingRestoreInfoPopupUIOpenOption { restoreTableID_ = destination, onEndDel = end });
        EnsureChapterData(row.chapter, GoOn);
    }

    /// <summary>A chapter beyond the front gets zero records once; an opened chapter not received is asked for.</summary>
    public static void EnsureChapterData(int chapter, Action then)
    {
        var user = UserInfoManager.Instance;
        if (user == null)
        {
            then();
            return;
        }
        var stages = user.UserInfo.stageInfo_;
        // The chapter of the last opened stage, or 0 when that stage belongs to none.
        var front = StageChapter.Of(stages.lastOpenedStageID_) ?? 0;
        var received = stages.chapterIdList_RecievedByServer.Contains(chapter);
        // With the front in chapter 3, chapter 5 gets zero records if it has none yet and goes on
        // at once. Chapter 2 goes on at once if it was received, and otherwise falls through to
        // the request below.
        if (chapter > front || received)
        {
            if (!received && !stages.chapterIdList_MadeByClient.Contains(chapter) && chapter > front)
            {
                var records = StageChapter.Stages(chapter).Select(s => new stage_info { stage_idx = s.stage_index, grade = 0, score = 0 }).ToArray();
                var restores = VillageRestoreInfo.ChapterRows(chapter)
                    .Select(r => new village_restore_info { chapter = chapter, build_num = r.build_num, reward_flag = 0 }).ToArray();
                user.SetStageInfo_MadeByClient(records, restores);
            }
            then();
            return;
        }
        // The callback is handed over as the completion action, so the caller's next step waits
        // for the request, while the data itself goes to SetStageInfo.
        WWWRequest.Requeststage_info(DelegateSet<cs_stage_info_c>.ErrorNDataDel(user.SetStageInfo).SetCompleteDel(then), chapter);
    }

    public void OnClickRewardGetButton()
    {
        if (tableInfo_ == null || claimInFlight_)
        {
            return;
        }
        // The row asked for is kept apart from tableInfo_, which the arrows can change before the
        // reply comes.
        var row = tableInfo_;
        claimInFlight_ = true;
        var user = UserInfoManager.Instance;
        var set = DelegateSet<cs_village_reward_req_c>.DefaultErrorParsing
            .AddCompleteDataDel(reply =>
            {
                claimInFlight_ = false;
                // Comes before OnRewardClaimed, because InitButton there reads the reward flag
                // from the user data.
                user?.UpdateVillageRewardInfo(reply);
                OnRewardClaimed(row, reply);
            })
            .SetErrorDel(() => claimInFlight_ = false);
        WWWRequest.Requestvillage_reward_req(set, row.chapter, row.build_num);
    }

    private void OnRewardClaimed(mst_village_restore row, cs_village_reward_req_c reply)
    {
        // The claimed building on the map is told as well, if it is in the scroll; without a map
        // the loop runs over an empty list.
        foreach (var building in Map.Instance?.GetRestorableBuildingObjectListInScroll() ?? [])
        {
            if (building.TableId_ == row.id)
            {
                building.OnGetRewardComplete();
                break;
            }
        }
        // Goes by tableInfo_, the building now on show, whereas the map and the tutorial check go
        // by the row that was claimed.
        InitButton(false);
        OutGameUIServices.TutorialComplete?.Invoke(eTutoCompleteID.Get_RestoreReward);
        var rows = VillageRestoreInfo.AllRows();
        if (rows.Length > 1 && rows[1].id == row.id)
        {
            // The second building's reward brings the gold coupon that the draw tutorial spends.
            OutGameUIServices.TutorialOpen?.Invoke(eTutoOpenID.Second_Restore_Reward);
        }
        // RunEnd is passed along as the close-all action, so the opener's end is left to the
        // reward popups and doesn't run here directly.
        CheckAndShowVillageRestoreRewardPopup(reply, RunEnd);
        AchievementManager.Instance.BuildingAchievement(row);
    }

    /// <summary>The piece presentation when the reward brought pieces; else the chest, then the reward popups.</summary>
    public void CheckAndShowVillageRestoreRewardPopup(cs_village_reward_req_c reply, Action? onCloseAll)
    {
        var ui = OutGameUIManager.Instance;
        if (ui == null)
        {
            // Without a manager no popup can open, so the action runs at once and the caller's
            // chain goes on.
            onCloseAll?.Invoke();
            return;
        }
        // True means the piece presentation has taken over, and onCloseAll with it, so the chest
        // must not open as well.
        if (ui.CheckAndOpenCharacterPuzzleGetUI(eGoodsType.CharacterPiece, PuzzleFXType.Skip, onCloseAll))
        {
            return;
        }
        // This popup stays up until the chest effect calls onWhiteFadeInEnd_; the reward popups
        // are opened there first, and then this one closes.
        ui.OpenSubUI(eOutGameSubUIType.SU_ChestOpenEffect, new ChestOpenEffectUIOpenOption
        {
            onWhiteFadeInEnd_ = () =>
            {
                ui.CheckAllTypesRewardAndShowGetPopup(reply.get_goods_info, null, null, onCloseAll, true, false);
                ui.ClearPrevUIList();
                ui.CloseSubUI(this);
            },
        });
    }

    public void OnClickRewardIcon()
    {
        if (tableInfo_ == null)
        {
            return;
        }
        var ui = OutGameUIManager.Instance;
        if (tableInfo_.goods_type == eGoodsType.CharacterPiece)
        {
            // The card of the character whose piece the building gives, as the book shows it (no owned record):
            // its confirm goes on to the piece board.
            if (CharacterView.Row(tableInfo_.goods_price) is { } character && ui != null)
            {
                new ClickPopupData(popCharInfo.ConfirmBtnType.Puzzle, character, null).Open(ui);
            }
            return;
        }
        ui?.OpenPopUpUI(eOutGamePopUpUIType.POP_BuildingRewardDesc);
    }

    /// <summary>The celebration of a building just restored: the confirm button gives way to the reward's state after it.</summary>
    public void StartBuildCompleteEffect()
    {
        // Init and ReplayRowEffect can both start the celebration; the flag keeps a second start
        // from raising the count again.
        if (!holdsCompleteBlocker_)
        {
            holdsCompleteBlocker_ = true;
            OutGameUIManager.Current.SetInputBlocker(true, false, GameObject.Name + "StartBuildCompleteEffect");
        }
        SoundManager.Instance?.PlayFx("build-complete", false);
        var animation = buildingRestoreEffect_;
        // Without an animation the colours, buildEffect_ and the release of the blocker all come
        // at once.
        if (animation == null)
        {
            DrawBuilding(greyed: false);
            buildEffect_?.SetActive(true);
            OnBuildCompleteEffectEnd();
            return;
        }
        // Both callbacks are set before Play. The picture is drawn in colour when the animation
        // reports frame 5, together with buildEffect_.
        animation.onChangeFrame = frame =>
        {
            if (frame == 5)
            {
                DrawBuilding(greyed: false);
                buildEffect_?.SetActive(true);
            }
        };
        animation.onEnd = () =>
        {
            // Takes itself off, so playing the animation again without a new start doesn't repeat
            // the end.
            animation.onEnd = null;
            buildCompleteEffect_?.SetActive(true);
            OnBuildCompleteEffectEnd();
        };
        animation.GameObject.SetActive(true);
        animation.Play();
    }

    public void OnBuildCompleteEffectEnd()
    {
        if (holdsCompleteBlocker_)
        {
            holdsCompleteBlocker_ = false;
            OutGameUIManager.Current.SetInputBlocker(false, false, GameObject.Name + "StartBuildCompleteEffect");
        }
        // Called with false, so the confirm button goes and the button that fits the reward flag
        // comes.
        InitButton(false);
        var rows = VillageRestoreInfo.AllRows();
        var restore = UserInfoManager.Instance?.UserInfo.villageRestoreInfo_;
        // Only the first row opens this tutorial, and only while its reward waits to be claimed;
        // without user data the comparison is false.
        if (tableInfo_ != null && rows.Length > 0 && rows[0].id == tableInfo_.id && restore?.GetTotalVillageRestoreInfo(tableInfo_.id).reward_flag == VillageRestoreInfo.RewardReady)
        {
            OutGameUIServices.TutorialOpen?.Invoke(eTutoOpenID.First_Restore_Reward);
            OutGameUIServices.TutorialStepStart?.Invoke(eTutoStepStartEvent.After_Popup_BuildEffect);
        }
    }

    protected override void Update()
    {
        if (!testRestoreEffect_)
        {
            return;
        }
        // Set back before the start, so one switch gives one replay.
        testRestoreEffect_ = false;
        StartCoroutine(ReplayRowEffect());
    }

    /// <summary>Developer replay: the row of the last won stage plays its gold-medal and resource parts again.</summary>
    private IEnumerator ReplayRowEffect()
    {
        var stages = UserInfoManager.Instance?.UserInfo.stageInfo_;
        var restore = UserInfoManager.Instance?.UserInfo.villageRestoreInfo_;
        if (stages == null || restore == null)
        {
            yield break;
        }
        holdsRowBlocker_ = true;
        OutGameUIManager.Current.SetInputBlocker(true, false, GameObject.Name + "-StartRestoreEffect");
        var element = createdElementTable_.GetValueOrDefault(stages.curClearedStageInfo_.stage_idx)?.GetComponent<uBuildingRestoreStateElement>();
        // New only on the win that crossed the line: grade 2 before and 3 now counts, 3 before and
        // 3 now doesn't.
        var medal = stages.curClearedStageInfo_BeforeUpdate_.grade <= 2 && stages.curClearedStageInfo_.grade > 2;
        var resource = restore.IsGotNewResourceFromCurClearedStage();
        if (element != null && (medal || resource))
        {
            var done = false;
            if (resource)
            {
                // When both parts play, only the medal's end sets done; the resource sets it when
                // it plays alone. Without this the wait below would have nothing to end it.
                element.StartEffect(element.resourceEffectInfo_, medal ? null : () => done = true);
            }
            if (medal)
            {
                element.StartEffect(element.goldMedalEffectInfo_, () => done = true);
            }
            yield return new WaitUntil(() => done);
        }
        holdsRowBlocker_ = false;
        OutGameUIManager.Current.SetInputBlocker(false, false, GameObject.Name + "-StartRestoreEffect");
        // The row's count has gone back by now, since the celebration raises a count of its own.
        if (tableInfo_ != null && restore.IsEnableGetReward(tableInfo_.id))
        {
            InitButton(false);
            StartBuildCompleteEffect();
        }
    }
}
