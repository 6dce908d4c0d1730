using Brimfold.Game.Art;
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>
/// The interface root of the puzzle scene: the dialogs and messages the flow opens, the pause button (live only
/// while the player may move), the back key, and the conversion between board and interface positions.
/// </summary>
public sealed class GameUIManager : EscapeKeyProcess
{
    static GameUIManager() => ProcessState.Register(nameof(GameUIManager), () => _instance = null);

    private static GameUIManager? _instance;
    private Label? _hud;
    private string _hudShown = "";

    public Transform? uiRoot;
    public GameObject? pauseButton;
    public UIDialogBase? missionDialog;
    public UIDialogBase? gameContinueDialog;
    public UIGamePauseDialog? gamePauseDialog;
    public UIStageClearDialog? stageClearDialog;
    public UIStageFailDialog? stageFailDialog;
    public UIMessageBase? stageClearMessage;
    public UIMessageBase? noMatchBlockMessageMessage;
    public UIMessageBase? tutorialMessage;
    public readonly bool[] testItemToggle = new bool[5];

    public static GameUIManager? I
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
            {
                _instance = GameObject.FindObjectOfType<GameUIManager>();
            }
            return _instance;
        }
    }

    /// <summary>Builds the root under a new interface root object, with the stand-in dialogs and messages.</summary>
    public static GameUIManager Build()
    {
        var root = UIRoot.Create("GameUI");
        var ui = root.GameObject.AddComponent<GameUIManager>();
        ui.uiRoot = root.Transform;
        var bar = PlainUi.Panel(root.Transform, "Hud", new Vector2(0f, -590f), new Vector2(720f, 80f), new Color32(0x3B, 0x2A, 0x1A, 200), 1);
        // Left-aligned and small enough that a five-digit score and its goal still fit beside the pause button.
        ui._hud = PlainUi.Text(bar.Transform, "", new Vector2(-345f, 0f), 26, CardPalette.Cream, 2);
        ui._hud.Pivot = UIPivot.Left;
        ui.pauseButton = PlainUi.Button(bar.Transform, "II", new Vector2(310f, 0f), new Vector2(72f, 64f), CardPalette.Ribbon, 3, ui.OnPauseButtonDown).GameObject;
        ui.stageClearMessage = Message(root.Transform, "StageClearMessage", "Stage clear!", CardPalette.Ribbon);
        ui.noMatchBlockMessageMessage = Message(root.Transform, "NoMatchBlockMessage", "No moves left", CardPalette.Text);
        ui.tutorialMessage = Message(root.Transform, "TutorialMessage", "", CardPalette.Text);
        ui.tutorialMessage.activeTime = 2f;
        // Dialogs made last claim the back key over the root.
        ui.gamePauseDialog = UIGamePauseDialog.Build(root.Transform);
        ui.stageClearDialog = UIStageClearDialog.Build(root.Transform);
        ui.stageFailDialog = UIStageFailDialog.Build(root.Transform);
        return ui;
    }

    private static UIMessageBase Message(Transform parent, string name, string text, Color32 colour)
    {
        var go = new GameObject(name, parent, active: false);
        var message = go.AddComponent<UIMessageBase>();
        PlainUi.Panel(go.Transform, "back", Vector2.Zero, new Vector2(720f, 160f), new Color32(0xFF, 0xF4, 0xDC, 230), 30);
        message.label = PlainUi.Text(go.Transform, text, Vector2.Zero, 64, colour, 31);
        message.label.FontStyle = FontStyle.Bold;
        return message;
    }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    public void OnStageOpened(GameManager manager)
    {
        if (manager.isBossTutorial)
        {
            pauseButton?.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        var gm = GameManager.I;
        pauseButton?.SetActive(gm != null && !gm.isBossTutorial);
        if (pauseButton?.GetComponent<Button>() is { } pause)
        {
            pause.IsEnabled = gm?.state == GameManager.State.USER;
        }
        if (_hud != null && gm != null)
        {
            var mission = gm.missionBoard?.missionBoardInfo;
            var goal = mission == null ? "" : mission.stageKind == MyData.Data.eStageKind.Score
                ? string.Format(CultureInfo.InvariantCulture, "Goal {0:N0}", mission.goalValue)
                : string.Format(CultureInfo.InvariantCulture, "Goal {0}", mission.remainCount);
            var line = string.Format(CultureInfo.InvariantCulture, "Stage {0}   Moves {1}   Score {2:N0}   {3}", gm.stageId, gm.turn, gm.score, goal);
            if (line != _hudShown)
            {
                _hudShown = line;
                _hud.Text = line;
            }
        }
    }

    /// <summary>Opens the pause dialog, only while the player may move.</summary>
    public void OnPauseButtonDown()
    {
        if (GameManager.I is { state: GameManager.State.USER } gm && !gm.isStageEnded)
        {
            gamePauseDialog?.Enable(true);
        }
    }

    public override void OnEscapeClick()
    {
        if (GameManager.I is { isBossTutorial: false })
        {
            OnPauseButtonDown();
        }
    }

    public static float UiScale(int axis)
    {
        var scale = I?.uiRoot?.LocalScale ?? Vector3.One;
        var s = axis == 0 ? scale.X : scale.Y;
        return s == 0f ? 1f : s;
    }

    public static Vector3 WorldToUI(Vector3 pos_) =>
        new((pos_.X - Camera.Position.X) * UiScale(0), (pos_.Y - Camera.Position.Y) * UiScale(1), pos_.Z);

    public static Vector3 UIToWorld(Vector3 pos_) =>
        new(Camera.Position.X + (pos_.X / UiScale(0)), Camera.Position.Y + (pos_.Y / UiScale(1)), pos_.Z);

    public void OnTestItemToggleChanged(int index_)
    {
        if (index_ is < 1 or > 5 || GameManager.I is not { } gm)
        {
            return;
        }
        testItemToggle[index_ - 1] = !testItemToggle[index_ - 1];
        gm.selectItemId = testItemToggle[index_ - 1] ? index_ : 0;
    }

    public void ClearTestItem(int index_)
    {
        if (index_ is >= 1 and <= 5)
        {
            testItemToggle[index_ - 1] = false;
        }
    }

    // The hint and the messages the flow waits on; the HUD's own pieces replace these.

    public void SetHint(bool enable_) { }

    public void SetHintPaused(bool pause_) { }

    public void ShowStageClearBanner() => stageClearMessage?.Enable(true);

    public bool IsStageClearBannerShown => stageClearMessage is { isShown: true };

    public void ShowNoMoveNotice() => noMatchBlockMessageMessage?.Enable(true);

    public bool IsNoMoveNoticeShown => noMatchBlockMessageMessage is { isShown: true };

    /// <summary>The boss tutorial's closing message; it leaves for the map when it closes.</summary>
    public void ShowTutorialMessage(string key)
    {
        tutorialMessage?.Enable(true, StringLocalUtil.GetStrTable(key));
        StartCoroutine(LeaveAfterMessage());
    }

    private System.Collections.IEnumerator LeaveAfterMessage()
    {
        yield return new WaitUntil(() => tutorialMessage is not { isShown: true });
        LoadingManager.OutGameLoad(1, true);
    }
}
