using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// One stage button on the map: its number, one of six looks (locked, locked with a quest, open, bronze, silver,
/// gold), the path dots toward the next stage and, on a platform account, the friends who stand on it.
/// </summary>
public sealed partial class MapStageInfo : Component
{
    public const string StageOnImageName_NotCleared = "stage_on";
    public const string StageOnImageName_Grade1 = "stage_rank_bronze";
    public const string StageOnImageName_Grade2 = "stage_rank_silver";
    public const string StageOnImageName_Grade3 = "stage_rank_gold";
    public const string StageOffImageName = "stage_off";
    public const string StageOffImageName_Quest = "stage_quest";

    /// <summary>The "!" shown over a locked node with a quest (the look <see cref="StageOffImageName_Quest"/>).</summary>
    public const string QuestBadgeImageName = "stage_quest_badge";
    public const int NumberFontSize = 21;

    public Transform? stagePathRoot;
    public Label? stageNum_;
    public Button? stageBtn_;
    public SpriteWidget? stageBtnImg_;
    public MapQuestNPC? questNPC_;

    /// <summary>The quest look's "!", shown with that look.</summary>
    public GameObject? questBadge_;
    public readonly List<uStagePathObject> stagePathObjectList = new();

    private int chapterId;
    private bool stageOpened_;
    private bool isInited_;

    public MapPiece? parentMapPiece_ { get; private set; }

    public int stageId { get; private set; }

    public int stageIndexInChapter { get; private set; }

    public bool StageOpened => stageOpened_;

    /// <summary>The sprite the button shows now.</summary>
    public string CurrentSprite { get; private set; } = string.Empty;

    /// <summary>The chapter of the stage, looked up once from its master row.</summary>
    public int ChapterId => chapterId != 0 ? chapterId : chapterId = StageChapter.Of(stageId) ?? 0;

    protected override void Awake()
    {
        stageBtn_?.OnClick.Add(OnClickBtn);
        stageBtnImg_ ??= GetComponentInChildren<SpriteWidget>(true);
    }

    public void SetInfo(MapPiece piece, int indexInChapter)
    {
        parentMapPiece_ = piece;
        stageIndexInChapter = indexInChapter;
        stageId = MapIds.StageId(piece.chapterId, indexInChapter);
        if (stageNum_ != null)
        {
            stageNum_.Text = stageId.ToString(CultureInfo.InvariantCulture);
            stageNum_.FontSize = NumberFontSize;
        }
        GameObject.Name = "Stage_" + stageId.ToString(CultureInfo.InvariantCulture);
    }

    public void Init()
    {
        if (isInited_)
        {
            return;
        }
        isInited_ = true;
        InitStageFriendMapCharacter();
    }

    public void UpdateOpenState()
    {
        var front = UserInfoManager.Current.UserInfo.stageInfo_.lastOpenedStageID_;
        stageOpened_ = front >= stageId;
        UpdateStageImage(stageOpened_);
    }

    public void UpdateStageImage(bool opened)
    {
        var (sprite, color) = Look(opened, UserInfoManager.Current.UserInfo.stageInfo_.GetStageClearGrade(stageId), HasQuest(stageId));
        Show(sprite, color);
        // A locked node's look carries its quest already; an open one shows the held quest's mark.
        questNPC_?.Refresh(opened ? StageQuestRow(stageId) : null);
    }

    public void UpdateStageImage_Cleared(int grade)
    {
        GetClearedStageImage(grade, out var sprite, out var color);
        Show(sprite, color);
    }

    /// <summary>The look of a stage: sprite name and the number's colour.</summary>
    public static (string Sprite, Color32 Color) Look(bool opened, int grade, bool hasQuest)
    {
        if (!opened)
        {
            return hasQuest ? (StageOffImageName_Quest, new Color32(151, 207, 255)) : (StageOffImageName, new Color32(230, 204, 103));
        }
        GetClearedStageImage(grade, out var sprite, out var color);
        return (sprite, color);
    }

    public static void GetClearedStageImage(int grade, out string sprite, out Color32 color)
    {
        (sprite, color) = grade switch
        {
            0 => (StageOnImageName_NotCleared, new Color32(255, 255, 255)),
            1 => (StageOnImageName_Grade1, new Color32(246, 171, 87)),
            2 => (StageOnImageName_Grade2, new Color32(223, 223, 223)),
            3 => (StageOnImageName_Grade3, new Color32(255, 255, 159)),
            _ => (string.Empty, new Color32(255, 255, 255)),
        };
    }

    /// <summary>An open stage goes to the main menu's stage click; a locked one with a quest opens the quest screen.</summary>
    public void OnClickBtn()
    {
        if (!stageOpened_)
        {
            if (HasQuest(stageId))
            {
                muMainMenu.Instance?.OnClickQuestStage(this);
            }
            return;
        }
        muMainMenu.Instance?.OnClickStageBtn(this);
    }

    private void Show(string sprite, Color32 color)
    {
        CurrentSprite = sprite;
        questBadge_?.SetActive(sprite == StageOffImageName_Quest);
        if (stageBtnImg_ != null)
        {
            stageBtnImg_.Sprite = sprite.Length == 0 ? null : ArtRegistry.Get(sprite);
        }
        if (stageBtn_ != null)
        {
            stageBtn_.NormalSprite = sprite;
        }
        if (stageNum_ != null)
        {
            stageNum_.Color = color.ToColor();
        }
    }

    private static bool HasQuest(int stage) => StageQuestRow(stage) != null;

    /// <summary>The first quest standing at <paramref name="stage"/>; null when there is none or the master data cannot tell.</summary>
    public static MyData.Data.MST_QUEST? StageQuestRow(int stage) =>
        MyData.MasterRead.IfOpen(() => MyData.Data.DataManager.GetMST_QUEST_location(stage).FirstOrDefault(), null, "MST_QUEST");
}
