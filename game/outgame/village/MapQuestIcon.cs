using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>One held quest on the map's quest panel: the giver's face, the state tag, the progress and the time left.</summary>
public sealed class MapQuestIcon : Component
{
    public TextureWidget? npcIcon_;
    public SpriteWidget? questStateTagImage_;
    public Label? questStateTagText_;
    public QuestInfo? questInfo_;
    public ProgressBar? progressGauge_;
    public int DISPLAY_QUESTID;
    public Transform? timerRoot_;
    public Label? timerText_;
    private int shownSeconds_ = int.MinValue;

    public void Init(QuestInfo quest)
    {
        questInfo_ = quest;
        DISPLAY_QUESTID = quest.questID_;
        GameObject.Name = "QuestIcon_" + quest.questID_.ToString(CultureInfo.InvariantCulture);
        var tag = Define.GetQuestIconStateTagSpriteName(quest);
        questStateTagImage_!.GameObject.SetActive(tag.Length > 0);
        if (tag.Length > 0)
        {
            questStateTagImage_.Sprite = ArtRegistry.Get(tag);
        }
        questStateTagText_!.Text = Define.GetQuestIconStateTagText(quest);
        // The bar shows at most full; the rate itself may pass 1 when the count ran past the goal.
        progressGauge_!.Value = Math.Min(1f, GetProgressRate(quest));
        var row = suQuest.QuestRow(quest.questID_);
        if (npcIcon_ != null)
        {
            npcIcon_.MainTexture = row is { npc: > 0 } ? ResourceManager.Instance?.LoadQuestIconImg(row.npc) : null;
        }
        // The time left is written once per filling; the icons are rebuilt whenever the main menu opens.
        timerRoot_!.GameObject.SetActive(row is { goal_time: > 0 });
        shownSeconds_ = int.MinValue;
        RefreshTimer();
    }

    private void RefreshTimer()
    {
        if (questInfo_ == null || timerRoot_ is not { GameObject.ActiveSelf: true })
        {
            return;
        }
        var left = Math.Max(0, Countdown.SecondsLeft(questInfo_.endTime_));
        if (left != shownSeconds_)
        {
            shownSeconds_ = left;
            timerText_!.Text = GetRemainTimeText(TimeSpan.FromSeconds(left));
        }
    }

    /// <summary>
    /// The received progress over the master goal. A quest without a master row, or with a goal of 0, shows 0:
    /// the content check refuses such rows, so in play they only stand for content that did not arrive.
    /// </summary>
    public static float GetProgressRate(QuestInfo quest)
    {
        var goal = suQuest.QuestRow(quest.questID_)?.goal_vol ?? 0;
        return goal <= 0 ? 0f : (quest.receivedQuestInfo_?.goal_vol ?? 0) / (float)goal;
    }

    public static string GetRemainTimeText(QuestInfo quest) =>
        GetRemainTimeText(TimeSpan.FromSeconds(Math.Max(0, Countdown.SecondsLeft(quest.endTime_))));

    /// <summary>The first unit above zero of days, hours, minutes and seconds with its number; "0" when nothing is left.</summary>
    public static string GetRemainTimeText(TimeSpan span)
    {
        if (span.TotalDays >= 1)
        {
            return uMailScrollViewElementBase.UnitText("day", (int)span.TotalDays, "0");
        }
        if (span.Hours > 0)
        {
            return uMailScrollViewElementBase.UnitText("hour", span.Hours, "0");
        }
        if (span.Minutes > 0)
        {
            return uMailScrollViewElementBase.UnitText("minute", span.Minutes, "0");
        }
        return span.Seconds > 0 ? uMailScrollViewElementBase.UnitText("second", span.Seconds, "0") : "0";
    }

    public void OnClick()
    {
        if (questInfo_ != null)
        {
            OutGameUIManager.Instance?.OpenSubUI(eOutGameSubUIType.SU_Quest, new QuestUIOpenOption { questInfo_ = questInfo_, accepted_ = true });
        }
    }
}
