/*
 * Keeps a panel of icons in step with the quests the user holds. InitQuestIconList rebuilds the
 * icons and the count from the user's quest dictionary, while a time-end listener, registered in
 * Awake and removed in OnDestroy, takes out a single icon. Both work on questElementDic_, which
 * maps quest ids to icons. Folding and opening share ApplySize, and rebuilding, removing and
 * resizing through it finish with Relay, which resets the scroll and lays out the grid again.
 */
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The quest panel over the map: one icon per held quest, the count of quests, and a button that folds the
/// panel to a short strip or opens it tall. An expiring quest loses its icon.
/// </summary>
public sealed class MapQuestList : Component
{
    /// <summary>
    /// Each button position is its panel height plus 25, below the top edge: 140 gives -165 and 580
    /// gives -605. Change height and position together.
    /// </summary>
    public const float CollapsedHeight = 140, ExpandedHeight = 580, CollapsedButtonY = -165, ExpandedButtonY = -605;
    public const string CollapsedButtonSprite = "btn_130_down", ExpandedButtonSprite = "btn_130_up";

    public SpriteWidget? scrollViewBG_;
    public ScrollView? scrollView_;
    public Grid? questElementRootGrid_;
    public GameObject? questListSizeChangeButton_;
    public SpriteWidget? questListSizeChangeButtonImage_;
    public Label? questCountLabel_;
    public readonly Dictionary<int, MapQuestIcon> questElementDic_ = new();
    public bool isExpanded_;
    /// <summary>
    /// Held in a field so that OnDestroy hands back the same delegate Awake registered; null until
    /// Awake has run.
    /// </summary>
    private Action<QuestInfo>? timeEndListener_;

    protected override void Awake()
    {
        timeEndListener_ = OnQuestTimeEnd;
        UserInfoManager.Instance?.UserInfo.questInfo_.RegisterListener_QuestTimeEnd(timeEndListener_);
    }

    /// <summary>
    /// Without the removal the quest info would go on calling OnQuestTimeEnd on a destroyed panel.
    /// </summary>
    protected override void OnDestroy()
    {
        if (timeEndListener_ != null)
        {
            UserInfoManager.Instance?.UserInfo.questInfo_.RemoveListener_QuestTimeEnd(timeEndListener_);
        }
    }

    /// <summary>
    /// The panel folds each time it is enabled, whatever state it was left in.
    /// </summary>
    protected override void OnEnable() => ReduceQuestPanelSize();

    public void InitQuestIconList()
    {
        // Remove does not touch the dictionary, so looping over its values is allowed; the entries
        // are cleared afterwards.
        foreach (var icon in questElementDic_.Values)
        {
            Remove(icon);
        }
        questElementDic_.Clear();
        // Without a user manager the list is treated as empty: no icons and a count of "0".
        var quests = UserInfoManager.Instance?.UserInfo.questInfo_.DicUserQuestInfo_ ?? new Dictionary<int, QuestInfo>();
        foreach (var quest in quests.Values)
        {
            // A missing template would be missing for the next quest too, so the loop stops after
            // one log entry. The count below is taken from the quests, not from the icons made.
            if (ResourceManager.LoadMapQuestIcon()?.Instantiate() is not { } copy)
            {
                Log.Error("MapQuestList : the quest icon template is missing");
                break;
            }
            copy.Transform.SetParent(questElementRootGrid_!.Transform, false);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalScale = Vector3.One;
            var icon = copy.GetComponent<MapQuestIcon>()!;
            icon.Init(quest);
            questElementDic_[quest.questID_] = icon;
        }
        Relay();
        questCountLabel_!.Text = quests.Count.ToString(CultureInfo.InvariantCulture);
    }

    public void OnQuestTimeEnd(QuestInfo quest)
    {
        // Looks up and takes out the entry in one step, so a quest without an icon, or one
        // reported twice, changes nothing.
        if (!questElementDic_.Remove(quest.questID_, out var icon))
        {
            return;
        }
        Remove(icon);
        Relay();
    }

    public void OnClickQuestListSizeChangeButton()
    {
        // The two methods called below set the flag as well, which keeps it right when they are
        // called directly, as OnEnable does.
        isExpanded_ = !isExpanded_;
        if (isExpanded_)
        {
            ExpandQuestPanelSize();
        }
        else
        {
            ReduceQuestPanelSize();
        }
    }

    public void ReduceQuestPanelSize()
    {
        isExpanded_ = false;
        ApplySize(CollapsedHeight, CollapsedButtonY, CollapsedButtonSprite);
    }

    public void ExpandQuestPanelSize()
    {
        isExpanded_ = true;
        ApplySize(ExpandedHeight, ExpandedButtonY, ExpandedButtonSprite);
    }

    /// <summary>
    /// The clip region holds centre and size. Height 140 gives centre -60 and height 120, so the
    /// view runs from 0 to -120 and leaves 20 free at the bottom; 580 gives 0 to -560. The
    /// horizontal values are kept.
    /// </summary>
    public void SetScrollViewHeight(float height)
    {
        if (scrollViewBG_ != null)
        {
            scrollViewBG_.Height = height;
        }
        // The view clips the icons to the panel's height below its top edge.
        if (scrollView_?.GameObject.GetComponent<Panel>() is { } panel)
        {
            var region = panel.BaseClipRegion;
            panel.BaseClipRegion = new Vector4(region.X, -(height / 2f) + 10, region.Z, height - 20);
        }
    }

    /// <summary>
    /// The null checks here and in the methods it calls let the panel fold on enabling even if its
    /// widgets have not been assigned yet.
    /// </summary>
    private void ApplySize(float height, float buttonY, string sprite)
    {
        SetScrollViewHeight(height);
        if (questListSizeChangeButton_ != null)
        {
            var p = questListSizeChangeButton_.Transform.LocalPosition;
            questListSizeChangeButton_.Transform.LocalPosition = p with { Y = buttonY };
        }
        if (questListSizeChangeButtonImage_ != null)
        {
            questListSizeChangeButtonImage_.Sprite = ArtRegistry.Get(sprite);
        }
        Relay();
    }

    // The copy goes at the frame's end: hidden now, so the grid lays out the icons that stay without a gap.
    private static void Remove(MapQuestIcon icon)
    {
        icon.GameObject.SetActive(false);
        GameObject.Destroy(icon.GameObject);
    }

    private void Relay()
    {
        scrollView_?.ResetPosition();
        questElementRootGrid_?.Reposition();
    }
}
