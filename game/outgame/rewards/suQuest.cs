/*
 * Shows one quest and carries out what its buttons ask. OnOpened hands its option to Init, which
 * stores it and has questUISetting_ fill the widgets from the quest and its master row. The stage
 * button closes this screen, checks that the stage is open and moves on to the stage-ready screen.
 * The reward button sends one request at a time, and its reply goes through the static
 * ApplyReward, which updates the player state, reopens the screen in its rewarded state and
 * rebuilds the map's quest marks. The option stays the source of the quest throughout, so the
 * click handlers do nothing useful without one.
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
/// One quest: the giver's figure, title, story, progress, reward and the time left, with the button its state
/// offers: go to the quest's stage, confirm, or take the reward.
/// </summary>
public sealed class suQuest : uOutGameSubUIBase
{
    /// <summary>
    /// Passed to InstantiateSpin as the sorting order when the giver's figure is created in
    /// LoadFigure.
    /// </summary>
    public const int FigureSortingOrder = 110;

    public QuestProgressUISetting questUISetting_ = new();
    /// <summary>
    /// Null until Init runs, and also when the screen is opened with an option of another type,
    /// because OnOpened casts with "as".
    /// </summary>
    private QuestUIOpenOption? openOption_;
    /// <summary>
    /// True from the moment a reward request is sent until its reply or its error arrives; both
    /// callbacks must clear it or the reward button stays dead.
    /// </summary>
    private bool claiming_;

    public QuestUIOpenOption? OpenOption_ => openOption_;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_Quest;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        Init(option as QuestUIOpenOption);
    }

    /// <summary>
    /// Replaces the held option and redraws at once, so it can also be called on a screen that is
    /// already open to show another quest.
    /// </summary>
    public void Init(QuestUIOpenOption? option)
    {
        openOption_ = option;
        ShowQuestProgressUI();
    }

    private void ShowQuestProgressUI()
    {
        // A null option and an option without a quest end up here alike: the panel is hidden and
        // none of its widgets are touched.
        if (openOption_?.questInfo_ is not { } quest)
        {
            Log.Info("suQuest : opened without a quest");
            questUISetting_.ui_?.SetActive(false);
            return;
        }
        // The row may be null when the master data lacks this quest id; the panel's Init then
        // falls back to empty texts and zeros.
        questUISetting_.Init(quest, QuestRow(quest.questID_));
    }

    /// <summary>The first master row of a quest id; null when the master data has none.</summary>
    public static MST_QUEST? QuestRow(int questId)
    {
        return MasterRead.IfOpen(() => DataManager.GetMST_QUEST_id(questId).FirstOrDefault(), null, "MST_QUEST");
    }

    public void OnClick_QuestProgress_GoStage()
    {
        var ui = OutGameUIManager.Instance!;
        // Closing comes before the stage checks, so the quest screen goes away even when no stage
        // can be opened. The option is still held afterwards, which is why the quest can be read
        // from it below.
        if (ui.CurSubUI_ == this)
        {
            ui.CloseSubUI(this);
        }
        var row = openOption_?.questInfo_ is { } quest ? QuestRow(quest.questID_) : null;
        // A move of 0 means the quest leads to no stage; ApplyButtons uses the same rule to offer
        // the confirm button instead.
        if (row == null || row.move == 0)
        {
            Log.Info("suQuest : the quest names no stage to go to");
            return;
        }
        var front = UserInfoManager.Current.UserInfo.stageInfo_.lastOpenedStageID_;
        // The target may be at most the last opened stage: with 12 opened, a move of 12 goes on
        // and a move of 15 is logged and dropped.
        if (front < row.move)
        {
            Log.Info("suQuest : stage " + row.move.ToString(CultureInfo.InvariantCulture) + " is not open yet");
            return;
        }
        if (StageManager.Instance is { } stages)
        {
            // The selection is set before the stage-ready screen opens, so that screen finds the
            // quest's stage already chosen.
            stages.CurSelectedStageID_ = row.move;
        }
        ui.OpenSubUI(eOutGameSubUIType.SU_StageReady);
    }

    public void OnClick_QuestProgress_RecieveReward()
    {
        // One claim at a time: a second press while the first is on its way would only be refused.
        if (claiming_ || openOption_?.questInfo_ is not { questState_: ServerDefine.QuestState.Complete } quest)
        {
            return;
        }
        // Set before the request is made: if a callback ran within the call, setting the flag
        // afterwards would undo its reset and block later claims.
        claiming_ = true;
        // The option and the quest are captured here because Init may replace openOption_ before
        // the reply comes; the reply must be applied to the quest that was claimed.
        var option = openOption_;
        WWWRequest.Requestquest_reward(DelegateSet<cs_quest_reward_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
        {
            // Cleared before the reply is applied, so an exception in ApplyReward cannot leave the
            // button locked.
            claiming_ = false;
            ApplyReward(UserInfoManager.Current, quest, option, reply);
        }).AddErrorClassDel(_ => claiming_ = false), quest.questID_, UserInfoManager.Current);
    }

    /// <summary>A reward reply: goods and follow-up quests applied, the quest gone from the held ones, the map's marks rebuilt.</summary>
    public static void ApplyReward(UserInfoManager user, QuestInfo quest, QuestUIOpenOption? option, cs_quest_reward_c reply)
    {
        user.OnRecieveQuestReward(reply);
        // Must precede the reopening below: the panel picks its buttons from this state, and a
        // quest still marked Complete would offer its reward again.
        quest.questState_ = ServerDefine.QuestState.Rewarded;
        // Reopens only when a quest screen is the current one, so a late reply does not pull the
        // player back from another screen.
        if (OutGameUIManager.Instance is { CurSubUI_: suQuest } ui)
        {
            ui.OpenSubUI(eOutGameSubUIType.SU_Quest, option);
        }
        var quests = user.UserInfo.questInfo_;
        // The claimed quest is removed before the reply's quests are merged, so the removal cannot
        // take out anything the reply has just added.
        quests.RemoveQuestInfo(reply.req_quest_idx);
        quests.AddOrUpdateQuestInfo(reply.quest_info);
        user.UserInfo.characterPuzzleInfo.UpdatePuzzleInfos(reply.char_piece, reply.char_piece_idx, false);
        // Comes after the held quests have changed, since the icons are to reflect the new set;
        // skipped when there is no main menu.
        muMainMenu.Instance?.InitQuestIconList();
    }

    public override void OnClickClose() => OutGameUIManager.Instance!.CloseSubUI(this);

    /// <summary>
    /// Runs the opener's callback after the base class has finished closing; an option without a
    /// callback, or no option, is simply skipped.
    /// </summary>
    public override void OnClosed(OutGameUIOptionBase? option = null)
    {
        base.OnClosed(option);
        var close = openOption_?.onClose_;
        close?.Invoke();
    }

    /// <summary>The progress panel's widgets and how a quest fills them.</summary>
    public sealed class QuestProgressUISetting
    {
        public GameObject? ui_;
        public Label? questTitle;
        public Label? npcName_;
        public Label? story_;
        public SpriteWidget? goalTypeIcon_;
        public Label? goalValue_;
        public Label? goalDesc_;
        public ProgressBar? goalGauge_;
        public uIcon? reward1Icon_;
        public Label? reward1Value_;
        public GameObject? confirmButton_;
        public GameObject? goStageButton_;
        public GameObject? recieveRewardButton_;
        public GameObject? remainTimeRoot_;
        public Label? remainTimeText_;
        public GameObject? timeAlmostEndMark_;
        public Transform? charRoot;
        /// <summary>
        /// The figure made by the last LoadFigure, owned by this panel: it is destroyed there
        /// before another one is made. Null when no figure is shown.
        /// </summary>
        public GameObject? loadedCharObj_;
        /// <summary>
        /// Kept from Init so that RefreshRemainTime can read the end time without being given the
        /// quest again.
        /// </summary>
        private QuestInfo? quest_;
        private int shownSeconds_ = int.MinValue;

        /// <summary>
        /// Fills every part from the quest's own state and its master row. The row is optional, so
        /// each use of it has a fallback, while most of the labels and buttons must be assigned
        /// beforehand. The time root has to be switched on or off before RefreshRemainTime is
        /// called, because that method tests it.
        /// </summary>
        public void Init(QuestInfo quest, MST_QUEST? row)
        {
            quest_ = quest;
            ui_?.SetActive(true);
            LoadFigure(row?.npc ?? 0);
            var giver = GiverName(row?.npc ?? 0);
            npcName_!.Text = giver;
            questTitle!.Text = row == null ? string.Empty : StringLocalUtil.GetStrTable(row.quest_title);
            story_!.Text = row == null ? string.Empty : StringLocalUtil.Format(row.quest_story, giver, row.goal_val, row.goal_vol);
            // The icon is optional, and its object is hidden when GoalIconName finds no picture,
            // so a sprite from the previous quest does not stay visible.
            if (goalTypeIcon_ != null)
            {
                var icon = GoalIconName(row);
                goalTypeIcon_.GameObject.SetActive(icon.Length > 0);
                if (icon.Length > 0)
                {
                    goalTypeIcon_.Sprite = ArtRegistry.Get(icon);
                }
            }
            // A quest with no received record counts as no progress, so a goal of 30 reads "0/30";
            // without a row the goal part is 0 as well.
            var progress = quest.receivedQuestInfo_?.goal_vol ?? 0;
            goalValue_!.Text = string.Format(TextFormat.Culture, "{0}/{1}", progress, row?.goal_vol ?? 0);
            goalDesc_!.Text = row == null ? string.Empty : Define.GetQuestGoalDesc(row);
            // Progress beyond the goal is held at a full bar: a rate of 1.5 gives 1.
            goalGauge_!.Value = Math.Min(1f, MapQuestIcon.GetProgressRate(quest));
            if (row != null)
            {
                reward1Icon_!.SetInfo(row.goods_type, row.goods_price, row.goods_vol);
                reward1Value_!.Text = string.Format(TextFormat.Culture, "{0} +{1:#,##0}", StringLocalUtil.GetStrTable(row.goods_type.ToString()), row.goods_vol);
            }
            else
            {
                reward1Value_!.Text = string.Empty;
            }
            ApplyButtons(quest.questState_, row?.move ?? 0);
            // Only a row with a positive goal_time is timed; with 0 or no row the time root is
            // hidden and the refresh below returns early, leaving the mark off.
            var timed = row is { goal_time: > 0 };
            remainTimeRoot_!.SetActive(timed);
            timeAlmostEndMark_!.SetActive(false);
            shownSeconds_ = int.MinValue;
            RefreshRemainTime();
        }

        /// <summary>The buttons a quest's state offers; a rewarded quest offers only the confirm button, so its reward is not asked twice.</summary>
        public void ApplyButtons(ServerDefine.QuestState state, int move)
        {
            // Each case sets all three buttons, so nothing carries over from the state shown
            // before.
            switch (state)
            {
                case ServerDefine.QuestState.Complete:
                    recieveRewardButton_!.SetActive(true);
                    confirmButton_!.SetActive(false);
                    goStageButton_!.SetActive(false);
                    break;
                case ServerDefine.QuestState.Progress:
                    recieveRewardButton_!.SetActive(false);
                    // While in progress exactly one of the two shows: move 0 gives confirm, move 7
                    // gives the stage button.
                    confirmButton_!.SetActive(move == 0);
                    goStageButton_!.SetActive(move != 0);
                    break;
                case ServerDefine.QuestState.Rewarded:
                    recieveRewardButton_!.SetActive(false);
                    confirmButton_!.SetActive(true);
                    goStageButton_!.SetActive(false);
                    break;
            }
        }

        /// <summary>The time left, written once when the quest is shown; with no whole hour in it the ending-soon mark shows.</summary>
        public void RefreshRemainTime()
        {
            // An inactive time root marks an untimed quest, so its end time is not read at all.
            if (quest_ == null || remainTimeRoot_ is not { ActiveSelf: true })
            {
                return;
            }
            // An end time already past is held at 0 and reads as 00:00:00 instead of a negative
            // time.
            var left = Math.Max(0, Countdown.SecondsLeft(quest_.endTime_));
            shownSeconds_ = left;
            var span = TimeSpan.FromSeconds(left);
            timeAlmostEndMark_!.SetActive(span.Hours <= 0);
            remainTimeText_!.Text = RemainTimeText(span);
        }

        /// <summary>With a day or more left the days ("quest_remain_days"), else hh:mm:ss ("quest_remain_clock").</summary>
        public static string RemainTimeText(TimeSpan span) => span.Days >= 1
            ? StringLocalUtil.Format("quest_remain_days", span.Days)
            : StringLocalUtil.Format("quest_remain_clock", span.Hours.ToString("00", TextFormat.Culture),
                span.Minutes.ToString("00", TextFormat.Culture), span.Seconds.ToString("00", TextFormat.Culture));

        /// <summary>The goal's picture: the goal icon when there is one, else the picture of the board object counted; empty when neither is drawn.</summary>
        public static string GoalIconName(MST_QUEST? row)
        {
            if (row == null)
            {
                return string.Empty;
            }
            var icon = Define.GetQuestGoalIconSpriteName(row);
            // The fallback uses the enum member's name as the picture name, so a block kind's name
            // has to match its registered art.
            if (icon.Length == 0 && row.goal_block != eBlockKind.None)
            {
                icon = row.goal_block.ToString();
            }
            // Names without registered art become empty, which tells the caller to hide the icon
            // and spares it a failed lookup.
            return ArtRegistry.Has(icon) ? icon : string.Empty;
        }

        /// <summary>
        /// Falls back to the text of "quest_npc" in three cases: an id of 0 or less, no character
        /// row, or a row without a name id.
        /// </summary>
        public static string GiverName(int npc)
        {
            if (npc <= 0)
            {
                return StringLocalUtil.GetStrTable("quest_npc");
            }
            var name = MasterRead.IfOpen(() => DataManager.TryGetmst_character(npc)?.char_name_id, null, "mst_character");
            return StringLocalUtil.GetStrTable(name ?? "quest_npc");
        }

        private void LoadFigure(int npc)
        {
            if (loadedCharObj_ != null && !loadedCharObj_.IsDestroyed)
            {
                GameObject.Destroy(loadedCharObj_);
            }
            // Cleared before the early return below, so the field never keeps pointing at the
            // destroyed figure when no new one is made.
            loadedCharObj_ = null;
            // The order matters: the figure is created only after the parent and the id have been
            // checked, so none is left in the scene without a place.
            if (charRoot == null || npc <= 0 || ResourceManager.Instance?.InstantiateSpin(npc, FigureSortingOrder, "UI") is not { } figure)
            {
                return;
            }
            figure.Transform.SetParent(charRoot, false);
            // Position and scale are reset after parenting so that the figure sits exactly on
            // charRoot, whatever values it was created with.
            figure.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            figure.Transform.LocalScale = System.Numerics.Vector3.One;
            figure.SetLayerRecursively(charRoot.GameObject.Layer);
            if (ResourceManager.DrawAmongWidgets(figure) is { } widget)
            {
                widget.Depth = 4;
            }
            loadedCharObj_ = figure;
        }
    }
}
