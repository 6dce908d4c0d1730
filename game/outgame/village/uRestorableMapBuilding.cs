using System.Collections;
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// A restorable building among a map piece's decor, bound to its restoration row by its object name
/// ("Build_03-b": chapter 3, building 2). It shows the site picture of its progress or the finished building,
/// builders, what it still lacks with a count, and the reward mark; it plays its part of the restoration effect,
/// opens the restoration popup when touched and, once restored on the main menu, sparkles now and then.
/// </summary>
public sealed class uRestorableMapBuilding : Component
{
    public const string CountFormat = "[DC5A28]{0}[460000]/{1}[-]";
    public const float BuilderFadeSeconds = 0.5f;

    /// <summary>Site picture index (0-based) by resources needed and resources gathered; rows N = 2..5.</summary>
    private static readonly int[][] SiteTable =
    [
        [3, 3],
        [2, 4, 4],
        [2, 3, 4, 4],
        [1, 2, 3, 4, 4],
    ];

    public GameObject? buildingRoot_;
    public Vector2 ColliderPos_ = new(0, -10);
    public Vector2 ColliderSize_ = new(280, 250);

    /// <summary>Set when the restored picture was shown while the main menu was the current main screen.</summary>
    public bool isBuildingComplete;

    private int tableId_;
    private mst_village_restore? tableInfo_;
    private int alreadyGotResourceCount_;
    private int alreadyGotMedal_;
    private int newGotResourceCount_;
    private int newGotGoldMedal_;
    private uRestorableMapBuildingUI? ui_;
    private uRestorableMapBuildingUI.UISetting? uiSetting_;
    private GameObject? _buildingCompletedParticle;
    private float _buildingCompletedParticleTime;
    private UIBoxCollider? _buildingCollider;

    public GameObject? BuildingRoot_
    {
        get => buildingRoot_;
        set => buildingRoot_ = value;
    }

    public mst_village_restore? TableInfo_ => tableInfo_;

    public uRestorableMapBuildingUI.UISetting? UISetting_ => uiSetting_;

    public GameObject? CompletedParticle_ => _buildingCompletedParticle;

    /// <summary>The restore-table id found once from the object name; 0 while none is found.</summary>
    public int TableId_
    {
        get
        {
            if (tableId_ > 0)
            {
                return tableId_;
            }
            if (TryParseName(GameObject.Name, out var chapter, out var build) && VillageRestoreInfo.RowOf(chapter, build) is { } row)
            {
                tableId_ = row.id;
            }
            return tableId_;
        }
    }

    /// <summary>Chapter and building of a name "Build_03-b", also with "(Clone)" after it.</summary>
    public static bool TryParseName(string name, out int chapter, out int buildNum)
    {
        chapter = 0;
        buildNum = 0;
        var text = name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
        if (!text.StartsWith("Build_", StringComparison.Ordinal) || text.Length != "Build_00-a".Length || text[8] != '-')
        {
            return false;
        }
        var letter = text[9];
        if (letter is < 'a' or > 'z' || !int.TryParse(text.AsSpan(6, 2), NumberStyles.None, CultureInfo.InvariantCulture, out chapter))
        {
            chapter = 0;
            return false;
        }
        buildNum = letter - 96;
        return true;
    }

    /// <summary>The site picture for <paramref name="resources"/> of <paramref name="need"/>: build_base_1 … build_base_5.</summary>
    public static string SitePictureName(int need, int resources)
    {
        var k = 0;
        // A building lists more resource stages than it needs: more resources than needed is the last stage of
        // work, not a bare site again.
        var gathered = Math.Min(resources, need);
        if (gathered > 0 && need is >= 2 and <= 5)
        {
            k = SiteTable[need - 2][gathered - 1];
        }
        return "build_base_" + (k + 1).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Awake()
    {
        _buildingCollider = GameObject.GetComponent<UIBoxCollider>();
        if (_buildingCollider != null)
        {
            _buildingCollider.AutoResize = false;
            _buildingCollider.Center = ColliderPos_;
            _buildingCollider.Size = ColliderSize_;
        }
    }

    protected override void Update()
    {
        if (_buildingCompletedParticle == null)
        {
            return;
        }
        _buildingCompletedParticleTime -= GameTime.DeltaTime;
        if (_buildingCompletedParticleTime <= 0f)
        {
            // Shown again from its start: the sparkle's own animation hides it when it ends.
            _buildingCompletedParticle.SetActive(false);
            _buildingCompletedParticle.SetActive(true);
            InitBuildingCompleteParticleTime();
        }
    }

    public void InitBuildingCompleteParticleTime() => _buildingCompletedParticleTime = GameRandom.Range(10, 20);

    /// <summary>Binds the building and shows it as it was before any pending effect.</summary>
    public void InitInfo()
    {
        if (OutGameUIManager.Instance == null)
        {
            return;
        }
        if (TableId_ <= 0)
        {
            GameObject.SetActive(false);
            Log.Warning("맵에 복구건물이 배치되어 있지만 테이블에는 정의 되어있지 않습니다. name : " + GameObject.Name);
            return;
        }
        if (ui_ == null)
        {
            var made = ResourceManager.Instance?.InstantiateBuildingUI();
            if (made != null)
            {
                made.Transform.SetParent(Transform, false);
                made.Transform.LocalScale = Vector3.One;
                made.Transform.LocalPosition = Vector3.Zero;
                ui_ = made.GetComponent<uRestorableMapBuildingUI>();
                uiSetting_ = ui_?.uiSetting_;
            }
        }
        tableInfo_ = VillageRestoreInfo.Row(TableId_);
        UpdateInfo(true);
    }

    public void UpdateBuildingState(bool beforeBuildEffect)
    {
        if (tableInfo_ != null)
        {
            UpdateInfo(beforeBuildEffect);
        }
    }

    public void UpdateInfo(bool beforeMapBuildEffect)
    {
        var user = UserInfoManager.Instance;
        if (tableInfo_ == null || user == null)
        {
            return;
        }
        var restore = user.UserInfo.villageRestoreInfo_;
        alreadyGotResourceCount_ = 0;
        alreadyGotMedal_ = 0;
        if (user.UserInfo.stageInfo_.lastOpenedStageID_ >= 2)
        {
            restore.GetAlreadyGotGoldMedalAndResource(TableId_, out alreadyGotMedal_, out alreadyGotResourceCount_);
            if (VillageRestoreInfo.ResourceStages(tableInfo_).Contains(user.LastPlayStageId))
            {
                if (restore.IsGotNewResourceFromCurClearedStage())
                {
                    newGotResourceCount_ = 1;
                    alreadyGotResourceCount_ = Math.Max(0, alreadyGotResourceCount_ - 1);
                }
                if (restore.IsGotNewGoldMedalFromCurClearedStage())
                {
                    newGotGoldMedal_ = 1;
                    alreadyGotMedal_ = Math.Max(0, alreadyGotMedal_ - 1);
                }
            }
        }
        var total = alreadyGotResourceCount_ + newGotResourceCount_;
        var medals = alreadyGotMedal_ + newGotGoldMedal_;
        var need = tableInfo_.need_stage_num;
        uiSetting_?.buildEffect_?.SetActive(false);
        uiSetting_?.getRewardIcon_?.SetActive(false);
        bool builders;
        int shownResources;
        int shownMedals;
        if (beforeMapBuildEffect)
        {
            SetBuildingImage(alreadyGotResourceCount_, alreadyGotMedal_);
            builders = alreadyGotResourceCount_ > 0 && newGotResourceCount_ < 1 && (total < need || medals < need);
            (shownResources, shownMedals) = (alreadyGotResourceCount_, alreadyGotMedal_);
        }
        else
        {
            SetBuildingImage(total, medals);
            builders = total > 0;
            (shownResources, shownMedals) = (total, medals);
        }
        foreach (var builder in uiSetting_?.builderObjList_ ?? [])
        {
            builder.GameObject.SetActive(builders);
        }
        ShowState(shownResources, shownMedals, need);
    }

    private void ShowState(int resources, int medals, int need)
    {
        var state = VillageRestoreInfo.StateOf(resources, medals, need);
        uiSetting_?.restoreStateIcon_?.SetState(state);
        switch (state)
        {
            case uRestoreStateIcon.State.LACK_MATERIAL:
                SetCount(resources, need);
                break;
            case uRestoreStateIcon.State.LACK_GOLD_MEDAL:
                SetCount(medals, need);
                break;
            default:
                uiSetting_?.noCompleteUIRoot_?.SetActive(false);
                var flag = UserInfoManager.Instance?.UserInfo.villageRestoreInfo_.GetTotalVillageRestoreInfo(TableId_).reward_flag;
                uiSetting_?.getRewardIcon_?.SetActive(flag == VillageRestoreInfo.RewardReady);
                break;
        }
    }

    private void SetCount(int count, int need)
    {
        uiSetting_?.noCompleteUIRoot_?.SetActive(true);
        if (uiSetting_?.resourceCountLabel_ is { } label)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, CountFormat, count, need);
        }
    }

    public void SetBuildingImage(int resources, int medals)
    {
        var need = VillageRestoreInfo.Row(TableId_)?.need_stage_num ?? 0;
        var site = uiSetting_?.buildProgressImg_;
        site?.GameObject.SetActive(false);
        buildingRoot_?.SetActive(false);
        if (resources >= 1 && resources >= need && medals >= need)
        {
            buildingRoot_?.SetActive(true);
            if (OutGameUIManager.Instance?.CurMainUI_?.GetUIType() == eOutGameMainUIType.MU_MainMenu)
            {
                isBuildingComplete = true;
                CreateBuildingCompleteParticle();
            }
            return;
        }
        if (site != null)
        {
            site.GameObject.SetActive(true);
            site.MainTexture = ResourceManager.Instance?.LoadBuildingTexture(SitePictureName(need, resources));
        }
    }

    private void CreateBuildingCompleteParticle()
    {
        if (_buildingCompletedParticle != null || OutGameUIManager.Instance == null)
        {
            return;
        }
        var made = ResourceManager.Instance?.InstantiateBuildingCompletedParticle();
        if (made == null)
        {
            return;
        }
        made.Transform.SetParent(Transform, false);
        made.Transform.LocalScale = Vector3.One;
        made.Transform.LocalPosition = Vector3.Zero;
        made.SetActive(false);
        _buildingCompletedParticle = made;
        _buildingCompletedParticleTime = GameRandom.Range(1, 10);
    }

    public void OnClickBuilding()
    {
        var ui = OutGameUIManager.Instance;
        if (ui == null)
        {
            return;
        }
        ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreInfoPopup, new BuildingRestoreInfoPopupUIOpenOption { restoreTableID_ = TableId_ });
        SoundManager.Instance?.PlayFx("button", false);
    }

    public void OnGetRewardComplete() => uiSetting_?.getRewardIcon_?.SetActive(false);

    /// <summary>The building's part of the restoration effect; closes the effect screen when done.</summary>
    public void ProgressBuildingEffect(Action? onEffectEnd)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            // A hidden building cannot run its routine; the effect screen must still end.
            onEffectEnd?.Invoke();
            OutGameUIManager.Current.CloseSubUI(eOutGameSubUIType.SU_BuildingRestoreEffect);
            return;
        }
        pendingEffectEnd_ = onEffectEnd;
        StartCoroutine(Co_ProgressBuildingEffect(onEffectEnd));
    }

    // The effect routine stops with the building (its map screen left, its piece recycled): the effect screen
    // still has to hear its end, or it would keep its blocker count for ever.
    private Action? pendingEffectEnd_;

    protected override void OnDisable()
    {
        if (pendingEffectEnd_ is not { } end)
        {
            return;
        }
        pendingEffectEnd_ = null;
        // Only the building went (its piece recycled) while the map stays: the chain on the map goes on. When the
        // map itself is left, its chain stopped with it and starts anew on the next visit.
        if (muMainMenu.Instance is { IsActiveAndEnabled: true } && OutGameUIManager.Instance is { IsMainSwitchPending: false } screens)
        {
            end();
            screens.CloseSubUI(eOutGameSubUIType.SU_BuildingRestoreEffect);
        }
    }

    private IEnumerator Co_ProgressBuildingEffect(Action? onEffectEnd)
    {
        var need = tableInfo_?.need_stage_num ?? 0;
        var total = alreadyGotResourceCount_ + newGotResourceCount_;
        var medals = alreadyGotMedal_ + newGotGoldMedal_;
        if (total < need)
        {
            if (newGotResourceCount_ > 0)
            {
                yield return StartCoroutine(Co_StartBuildEffect(total, medals));
            }
            uiSetting_?.restoreStateIcon_?.SetState(uRestoreStateIcon.State.LACK_MATERIAL);
            SetCount(total, need);
            yield return StartCoroutine(Co_StartBuilderAppearEffect());
            yield return new WaitForSeconds(0.25f);
        }
        else if (medals < need)
        {
            uiSetting_?.restoreStateIcon_?.SetState(uRestoreStateIcon.State.LACK_GOLD_MEDAL);
            SetCount(medals, need);
            yield return StartCoroutine(Co_StartBuilderAppearEffect());
            yield return new WaitForSeconds(0.25f);
            yield return new WaitForSeconds(0.25f);
        }
        else
        {
            yield return StartCoroutine(Co_StartBuildEffect(total, medals));
            uiSetting_?.restoreStateIcon_?.SetState(uRestoreStateIcon.State.BUILD_COMPLETE);
            var restore = UserInfoManager.Instance?.UserInfo.villageRestoreInfo_;
            uiSetting_?.getRewardIcon_?.SetActive(restore?.IsEnableGetReward(TableId_) == true);
            yield return new WaitForSeconds(0.25f);
        }
        if (pendingEffectEnd_ == onEffectEnd)
        {
            pendingEffectEnd_ = null;
        }
        onEffectEnd?.Invoke();
        OutGameUIManager.Current.CloseSubUI(eOutGameSubUIType.SU_BuildingRestoreEffect);
    }

    /// <summary>The dust cloud: the picture changes behind it four frames in.</summary>
    private IEnumerator Co_StartBuildEffect(int resources, int medals)
    {
        SoundManager.Instance?.PlayFx("build-progress", false);
        var dust = uiSetting_?.buildEffect_;
        var animation = dust?.GetComponent<WidgetSpriteAnimation>();
        var ended = animation == null;
        void OnEnd() => ended = true;
        if (animation != null)
        {
            animation.onEnd += OnEnd;
        }
        if (dust != null)
        {
            dust.Transform.LocalScale = Vector3.One;
            dust.SetActive(true);
        }
        // The cloud plays from its first frame each time; it does not start by itself on showing.
        animation?.Play();
        if (animation is { frameRate: > 0 })
        {
            yield return new WaitForSeconds(4f / animation.frameRate);
        }
        var need = tableInfo_?.need_stage_num ?? 0;
        var restored = resources >= need && medals >= need;
        SetBuildingImage(resources, medals);
        // The cloud's end notice ends the wait; a cloud that never plays to its end (hidden, scrolled out of the
        // clip, restarted by someone else) must not hold the chain and its blocker for ever.
        var limit = animation is { frameRate: > 0 } ? (animation.spriteList.Count / (float)animation.frameRate) + 0.5f : 0f;
        for (var waited = 0f; !ended && waited < limit; waited += GameTime.DeltaTime)
        {
            yield return null;
        }
        if (animation != null)
        {
            animation.onEnd -= OnEnd;
        }
        dust?.SetActive(false);
        if (restored)
        {
            SoundManager.Instance?.PlayFx("build-complete", false);
            uiSetting_?.noCompleteUIRoot_?.SetActive(false);
            uiSetting_?.restoreStateIcon_?.SetState(uRestoreStateIcon.State.BUILD_COMPLETE);
        }
    }

    private IEnumerator Co_StartBuilderAppearEffect()
    {
        var builders = uiSetting_?.builderObjList_ ?? [];
        var elapsed = 0f;
        while (true)
        {
            var alpha = Math.Clamp(elapsed / BuilderFadeSeconds, 0f, 1f);
            foreach (var builder in builders)
            {
                builder.GameObject.SetActive(true);
                builder.Color = Color.White.WithAlpha(alpha);
            }
            if (elapsed >= BuilderFadeSeconds)
            {
                yield break;
            }
            yield return null;
            elapsed += GameTime.DeltaTime;
        }
    }
}
