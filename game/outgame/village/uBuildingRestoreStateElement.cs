using System.Collections;
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>One resource stage of the restoration popup: the resource, its gold medal and a go button to the stage.</summary>
public sealed class uBuildingRestoreStateElement : Component
{
    public const float RowHeight = 96f;

    public static readonly Color NotGot = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The colour of the row's "Stage" caption, as label markup.</summary>
    public const string CaptionHex = "FFFD01FF";

    public sealed class EffectInfo
    {
        public GameObject? effectRoot_;
        public SpriteWidget? img_;
        public WidgetSpriteAnimation? starEffect_;
        public float imageGoalScaleRate_ = 1f;
    }

    public Label? stageNumLabel_;
    public SpriteWidget? resourceImg_;
    public SpriteWidget? medalImg_;
    public SpriteWidget? stageBtnImg_;
    public GameObject? buttonBlocker_;
    public EffectInfo resourceEffectInfo_ = new();
    public EffectInfo goldMedalEffectInfo_ = new();
    public float fadeInEffectDuration_ = 0.5f;
    public float scaleDonwEffectDuration_ = 0.5f;
    public AnimationCurve scaleDonwEffectCurve_ = AnimationCurve.Linear(0, 0, 1, 1);

    private int stageId_;

    public int StageId_ => stageId_;

    public bool IsPlayButtonOpen => buttonBlocker_ is { ActiveSelf: false };

    public void Init(string image, int stageId, bool gotResource, bool gotGoldMedal, bool stageButtonAllowed)
    {
        stageId_ = stageId;
        GameObject.Name = "BuildingRestoreStateElement_" + stageId.ToString(CultureInfo.InvariantCulture);
        if (resourceImg_ != null)
        {
            resourceImg_.Sprite = ArtRegistry.Get(image);
            resourceImg_.Color = gotResource ? Color.White : NotGot;
        }
        if (stageNumLabel_ != null)
        {
            stageNumLabel_.Text = "[" + CaptionHex + "]" + StringLocalUtil.GetStrTable("restore_05") + "[-]  " + stageId.ToString(CultureInfo.InvariantCulture);
        }
        if (medalImg_ != null)
        {
            medalImg_.Color = gotGoldMedal ? Color.White : NotGot;
        }
        var front = UserInfoManager.Current.UserInfo.stageInfo_.lastOpenedStageID_;
        var open = front >= stageId && stageButtonAllowed;
        if (stageBtnImg_ != null)
        {
            stageBtnImg_.Color = open ? Color.White : NotGot;
        }
        buttonBlocker_?.SetActive(!open);
        resourceEffectInfo_.effectRoot_?.SetActive(false);
        goldMedalEffectInfo_.effectRoot_?.SetActive(false);
        if (resourceEffectInfo_.img_ != null)
        {
            resourceEffectInfo_.img_.Sprite = ArtRegistry.Get(image);
        }
    }

    /// <summary>
    /// The medal the stage was won with, as the player earned it: gold, silver or bronze in full colour; a stage
    /// not won yet shows the gold medal the building asks for as a faded grey outline of it, which no earned medal
    /// resembles (a darkened gold read as bronze).
    /// </summary>
    public void ShowMedal(int grade)
    {
        if (medalImg_ == null)
        {
            return;
        }
        medalImg_.Sprite = ArtRegistry.Get(MedalPicture(grade));
        medalImg_.Greyscale = grade <= 0;
        medalImg_.Color = grade > 0 ? Color.White : NotWon;
    }

    /// <summary>The tint of a medal not won yet (drawn in grey).</summary>
    public static readonly Color NotWon = new(1f, 1f, 1f, 0.45f);

    /// <summary>The row's medal picture for a stage's best grade.</summary>
    public static string MedalPicture(int grade) => grade switch
    {
        1 => "icon_bronze_medal",
        2 => "icon_silver_medal",
        _ => "icon_gold_medal",
    };

    public void OnClickGoStageButton() => StageManager.Instance?.OnSelectStage(stageId_);

    public void StartEffect(EffectInfo info, Action? onEnd) => StartCoroutine(Co_Effect(info, onEnd));

    /// <summary>The item drops in large and settles to its size, then the stars burst.</summary>
    private IEnumerator Co_Effect(EffectInfo info, Action? onEnd)
    {
        info.effectRoot_?.SetActive(true);
        info.img_?.GameObject.SetActive(true);
        var goal = info.imageGoalScaleRate_;
        var start = goal * 2f;
        var img = info.img_;
        if (img != null)
        {
            img.Transform.LocalScale = new Vector3(start, start, 1);
        }
        for (var t = 0f; ; t += GameTime.DeltaTime)
        {
            var rate = Math.Clamp(t / fadeInEffectDuration_, 0f, 1f);
            if (img != null)
            {
                img.Alpha = 0.5f + (0.5f * rate);
            }
            if (rate >= 1f)
            {
                break;
            }
            yield return null;
        }
        SoundManager.Instance?.PlayFx("congratulation", false);
        for (var t = 0f; ; t += GameTime.DeltaTime)
        {
            var rate = Math.Clamp(t / scaleDonwEffectDuration_, 0f, 1f);
            var scale = start + ((goal - start) * scaleDonwEffectCurve_.Evaluate(rate));
            if (img != null)
            {
                img.Transform.LocalScale = new Vector3(scale, scale, 1);
            }
            if (rate >= 1f)
            {
                break;
            }
            yield return null;
        }
        var star = info.starEffect_;
        if (star == null)
        {
            onEnd?.Invoke();
            yield break;
        }
        var ended = false;
        star.onEnd = () => ended = true;
        star.GameObject.SetActive(true);
        star.Play();
        yield return new WaitUntil(() => ended);
        star.onEnd = null;
        onEnd?.Invoke();
    }
}
