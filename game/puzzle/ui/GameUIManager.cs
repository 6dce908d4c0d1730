using Brimfold.Game.Art;
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.OutGame;
using MyData.Data;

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

    public UICamera? uiCamera;
    public Transform? uiRoot;
    public Transform? uiEffectRoot;
    public Transform? uiNumberTextRoot;
    public GameObject? pauseButton;
    public UIMedalInfo? medalInfo;
    public UITurnInfo? turnInfo;
    public UISkillInfo? skillInfo;
    public UICharacterPieceInfo? characterPieceInfo;
    public UIHintObject? hintObject;
    public UIItemWindow? itemWindow;
    public GameObject? testItemWindow;
    public UIMessageBase? extraMoveMessage;
    public UISmartBalanceDialog? smartBalanceDialog;
    public UIDialogBase? missionDialog;
    public UIChangeRankDialog? changeRankDialog;
    public UITutorialDialog? tutorialDialog;
    public UITutorialMessageDialog? tutorialMessageDialog;
    public UIGameContinueDialog? gameContinueDialog;
    public UIGamePauseDialog? gamePauseDialog;
    public UIStageClearDialog? stageClearDialog;
    public UIStageFailDialog? stageFailDialog;
    public UIMessageBase? stageClearMessage;
    public UIMessageBase? noMatchBlockMessageMessage;
    public UIComboMessage? comboMessage;
    public UIMessageBase? comboBonusMessage;
    public UIMessageRig? characterBonusMessage;
    public UIMessageBase? shuffleMessage;
    public UIFadeInOut? fadeInOut;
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

    /// <summary>Builds the root under a new interface root object, with the plain dialogs and messages.</summary>
    public static GameUIManager Build()
    {
        var root = UIRoot.Create("GameUI");
        var ui = root.GameObject.AddComponent<GameUIManager>();
        root.GameObject.AddComponent<uCameraRatio>();
        ui.uiRoot = root.Transform;
        ui.uiCamera = UICamera.Primary;
        InGameTemplates.Install();
        // The HUD over the sky above the board: score gauge, turns, the piece indicator and the skills' corner.
        ui.medalInfo = UIMedalInfo.Build(root.Transform, -245f, 470f);
        ui.turnInfo = UITurnInfo.Build(root.Transform, -45f, 470f);
        ui.characterPieceInfo = UICharacterPieceInfo.Build(root.Transform, 120f, 455f);
        ui.skillInfo = UISkillInfo.Build(root.Transform, 240f, 455f);
        ui.uiNumberTextRoot = InGameKit.Node(root.Transform, "uiNumberTextRoot").Transform;
        ui.hintObject = UIHintObject.Build(root.Transform);
        ui.uiEffectRoot = InGameKit.Node(root.Transform, "uiEffectRoot").Transform;
        var bar = InGameKit.Picture(root.Transform, "Hud", "hud_plate", 0f, -560f, 720f, 150f, 1);
        // The stage number, small in the bar's corner: the HUD's widgets carry the numbers.
        ui._hud = PlainUi.Text(bar.Transform, "", new Vector2(-330f, 52f), 22, CardPalette.Text, 2);
        ui._hud.Pivot = UIPivot.Left;
        var pause = InGameKit.Picture(bar.Transform, "pauseButton", "btn_cancel", 300f, 0f, 96f, 84f, 3);
        InGameKit.Pressable(pause, ui.OnPauseButtonDown);
        InGameKit.Bold(pause.Transform, "Caption", "II", 0f, 4f, 60f, 50f, 40f, Color.White, 4);
        ui.pauseButton = pause.GameObject;
        ui.itemWindow = UIItemWindow.Build(bar.Transform, -250f, -6f, 3);
        ui.testItemWindow = TestItemWindow(ui, bar.Transform);
        // The flow waits on the clear and no-move banners: a tap or the back key may cut them short.
        ui.stageClearMessage = ImageMessage(root.Transform, "StageClearMessage", StringLocalUtil.GetStrTable("ingame_clear"), CardPalette.Ribbon, skip: true);
        ui.noMatchBlockMessageMessage = ImageMessage(root.Transform, "NoMatchBlockMessage", StringLocalUtil.GetStrTable("ingame_no_move"), CardPalette.Text, skip: true);
        ui.shuffleMessage = ImageMessage(root.Transform, "ShuffleMessage", StringLocalUtil.GetStrTable("ingame_shuffle"), CardPalette.Ribbon, skip: false);
        ui.shuffleMessage.activeTime = BlockShuffleEffect.NoticeActiveTime;
        ui.characterBonusMessage = RigMessage(root.Transform, "CharacterBonusMessage", StringLocalUtil.GetStrTable("ingame_character_bonus"), CardPalette.Ribbon);
        ui.comboMessage = UIComboMessage.Build(root.Transform);
        ui.comboBonusMessage = Message(root.Transform, "ComboBonusMessage", StringLocalUtil.GetStrTable("ingame_combo_bonus"), CardPalette.Ribbon);
        ui.comboBonusMessage.activeTime = 1f;
        ui.comboBonusMessage.Transform.LocalPosition = new Vector3(0f, -20f, 0f);
        ui.extraMoveMessage = Message(root.Transform, "ExtraMoveMessage", StringLocalUtil.GetStrTable("ingame_extra_move"), CardPalette.Ribbon);
        ui.missionDialog = UIMissionDialog.Build(root.Transform);
        ui.changeRankDialog = UIChangeRankDialog.Build(root.Transform);
        ui.smartBalanceDialog = UISmartBalanceDialog.Build(root.Transform);
        ui.tutorialDialog = UITutorialDialog.Build(root.Transform);
        ui.gameContinueDialog = UIGameContinueDialog.Build(root.Transform);
        ui.itemWindow.selectItemMessage = UISelectItemMessage.Build(root.Transform, 0f, -410f, 20);
        // Dialogs made last claim the back key over the root.
        ui.gamePauseDialog = UIGamePauseDialog.Build(root.Transform);
        ui.stageClearDialog = UIStageClearDialog.Build(root.Transform);
        ui.stageFailDialog = UIStageFailDialog.Build(root.Transform);
        ui.tutorialMessageDialog = UITutorialMessageDialog.Build(root.Transform);
        ui.fadeInOut = Fade(root.Transform);
        return ui;
    }

    /// <summary>
    /// A message whose banner picture shows only while it is open, popping in and shrinking away with its states;
    /// when <paramref name="skip"/>, a tap on the banner closes it.
    /// </summary>
    private static UIMessageImage ImageMessage(Transform parent, string name, string text, Color32 colour, bool skip)
    {
        var go = new GameObject(name, parent, active: false);
        go.AddComponent<Animator>().Controller = UIMessageBase.PhaseStates(UIMessageBase.ImageEnableState);
        var sprite = InGameKit.Picture(go.Transform, "sprite", "hud_plate", 0f, 0f, 660f, 150f, 30);
        var message = go.AddComponent<UIMessageImage>();
        message.sprite = sprite;
        message.isSkip = skip;
        if (skip)
        {
            InGameKit.Pressable(sprite, message.OnSkipButtonDown);
        }
        message.label = PlainUi.Text(go.Transform, text, Vector2.Zero, 56, colour, 31);
        message.label.FontStyle = FontStyle.Bold;
        return message;
    }

    /// <summary>A message with a star that bursts in beside its text each time it opens.</summary>
    private static UIMessageRig RigMessage(Transform parent, string name, string text, Color32 colour)
    {
        var go = new GameObject(name, parent, active: false);
        go.AddComponent<Animator>().Controller = UIMessageBase.PhaseStates(UIMessageBase.RigEnableState);
        var message = go.AddComponent<UIMessageRig>();
        PlainUi.Panel(go.Transform, "back", Vector2.Zero, new Vector2(720f, 160f), new Color32(0xFF, 0xF4, 0xDC, 230), 30);
        message.label = PlainUi.Text(go.Transform, text, new Vector2(40f, -30f), 56, colour, 31);
        message.label.FontStyle = FontStyle.Bold;
        var star = new GameObject("skeletonAnimation", go.Transform);
        star.Transform.LocalPosition = new Vector3(-270f, -30f, 0f);
        var figure = star.AddComponent<SkeletonFigure>();
        figure.Data = MessageRigs.Star();
        // Drawn among the message's widgets, over its panel.
        var widget = star.AddComponent<UISkeleton>();
        widget.Figure = figure;
        // Drawn just over the message's text once the text is on screen.
        var order = go.AddComponent<uSetRenderQ_Relative>();
        order.targetWidget = message.label;
        order.rendererObject_ = star;
        message.skeletonAnimation = figure;
        return message;
    }

    /// <summary>The developer's item test panel: five toggles that arm the test items, in the item window's place.</summary>
    private static GameObject TestItemWindow(GameUIManager ui, Transform bar)
    {
        var panel = InGameKit.Node(bar, "testItemWindow", -250f, -6f, active: false);
        for (var i = 1; i <= 5; i++)
        {
            var index = i;
            var toggle = InGameKit.Picture(panel.Transform, $"testItemToggle{i}", "item_slot", (i - 1) * 90f, 0f, 80f, 80f, 3);
            InGameKit.Pressable(toggle, () => ui.OnTestItemToggleChanged(index));
            InGameKit.Bold(toggle.Transform, "Caption", index.ToString(CultureInfo.InvariantCulture), 0f, 0f, 60f, 50f, 36f, Color.White, 4);
        }
        // The switch between the item window and the test panel, shown only when a developer turns it on.
        var change = InGameKit.Picture(bar, "itemChangeButton", "item_slot", 200f, 0f, 60f, 60f, 3);
        InGameKit.Pressable(change, ui.OnItemChangeButtonDown);
        InGameKit.Bold(change.Transform, "Caption", "T", 0f, 0f, 40f, 40f, 30f, Color.White, 4);
        change.GameObject.SetActive(AppController.Instance?.testSetting_.showTestItemSwitch_ == true);
        return panel;
    }

    /// <summary>The full-screen fade of the scene, clear and off until a fade starts.</summary>
    private static UIFadeInOut Fade(Transform parent)
    {
        var go = new GameObject("UIFadeInOut", parent, active: false);
        var fade = go.AddComponent<UIFadeInOut>();
        fade.ui2DSprite = PlainUi.Panel(go.Transform, "ui2DSprite", Vector2.Zero, new Vector2(2000f, 3000f), new Color32(0, 0, 0, 0), 200);
        return fade;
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

    protected override void Awake()
    {
        _instance = this;
        PuzzleScreens.Register(InGameScreens.Instance);
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    public void OnStageOpened(GameManager manager)
    {
        // A lesson stage shows its first hint without the idle wait.
        hintObject?.SetDirect(manager.tutorialId != 0);
        // The boss tutorial is played as shown: no pause and no items.
        pauseButton?.SetActive(!manager.isBossTutorial);
        itemWindow?.GameObject.SetActive(!manager.isBossTutorial);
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
            var line = StringLocalUtil.Format("ingame_stage", gm.stageId.ToString(CultureInfo.InvariantCulture));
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

    /// <summary>The icon of a boosted block kind flies from above the skill's effect into the skill panel, and stays.</summary>
    public void FlySkillIcon(eBlockKind kind, Vector3 from)
    {
        if (skillInfo == null || InGameTemplates.Create("UISkillIcon") is not { } go)
        {
            return;
        }
        go.Transform.SetParent(skillInfo.Transform, false);
        go.Transform.LocalScale = Vector3.One;
        go.GetComponent<UISkillIcon>()!.Init((int)kind, WorldToUI(from), skillInfo.Transform.Position);
    }

    /// <summary>Swaps the item window and the developer's test panel, only while no item is armed.</summary>
    public void OnItemChangeButtonDown()
    {
        if (GameManager.I is not { selectItemId: 0 } || itemWindow == null || testItemWindow == null)
        {
            return;
        }
        var items = itemWindow.GameObject.ActiveSelf;
        itemWindow.GameObject.SetActive(!items);
        testItemWindow.SetActive(items);
    }

    public void ClearTestItem(int index_)
    {
        if (index_ is >= 1 and <= 5)
        {
            testItemToggle[index_ - 1] = false;
        }
    }

    // The hint and the messages the flow waits on; the HUD's own pieces replace these.

    public void SetHint(bool enable_)
    {
        if (hintObject == null)
        {
            return;
        }
        if (enable_ && GameManager.I is { } gm)
        {
            hintObject.SetHintInfo(gm.hintInfo);
        }
        hintObject.Enable(enable_);
    }

    public void SetHintPaused(bool pause_) => hintObject?.Pause(pause_);

    /// <summary>
    /// Whether something covers the board: one of the scene's dialogs (the continue offer, a lesson card, the
    /// pause, a result) or a popup of the scene's screen manager (a purchase, its question).
    /// </summary>
    public bool IsDialogOverBoard =>
        IsOpen(smartBalanceDialog) || IsOpen(missionDialog) || IsOpen(changeRankDialog) || IsOpen(tutorialDialog)
        || IsOpen(tutorialMessageDialog) || IsOpen(gameContinueDialog) || IsOpen(gamePauseDialog)
        || IsOpen(stageClearDialog) || IsOpen(stageFailDialog) || OutGameUIManager.Instance?.CurPopUpUI != null;

    private static bool IsOpen(UIDialogBase? dialog) => dialog is { isEnable: true };

    /// <summary>The board's helpers step aside for the stage's result: the hint's pointer and marks, and a lesson card still open.</summary>
    public void ClearBoardHelpers()
    {
        SetHint(false);
        if (tutorialDialog is { isEnable: true } lesson)
        {
            lesson.Enable(false);
        }
    }

    /// <summary>An item's use goes to the server: its selection look goes, the hint runs again.</summary>
    public void OnItemUse()
    {
        itemWindow?.DeselectItem();
        hintObject?.Pause(false);
    }

    public void ShowExtraMoveMessage() => extraMoveMessage?.Enable(true);

    /// <summary>A match's points rise from where they scored.</summary>
    /// <summary>Points in the colour of a block, rising from an interface position.</summary>
    public void ShowScoreAt(BlockInfo.Type block_type, int points, Vector3 ui_position)
    {
        if (points <= 0 || uiNumberTextRoot == null || InGameTemplates.Create("UIScoreText") is not { } go)
        {
            return;
        }
        go.Transform.SetParent(uiNumberTextRoot, false);
        go.Transform.LocalScale = Vector3.One;
        go.Transform.Position = ui_position;
        go.GetComponent<UIScoreText>()!.SetScore(block_type, points);
    }

    /// <summary>Bonus points with their sign, rising from an interface position.</summary>
    public void ShowBonusScoreAt(int points, Vector3 ui_position)
    {
        if (points <= 0 || uiNumberTextRoot == null || InGameTemplates.Create("UIBonusScoreText") is not { } go)
        {
            return;
        }
        go.Transform.SetParent(uiNumberTextRoot, false);
        go.Transform.LocalScale = Vector3.One;
        go.Transform.Position = ui_position;
        go.GetComponent<UIBonusScoreText>()!.SetScore(points);
    }

    /// <summary>A combo's bonus is paid: its banner and its number where the combo message stopped.</summary>
    public void ShowComboBonus(int points, Vector3 ui_position)
    {
        comboBonusMessage?.Enable(true);
        ShowBonusScoreAt(points, ui_position);
    }

    /// <summary>The combo message of a cascade; without it the bonus is paid at once.</summary>
    public void ShowComboMessage(int id_, int bonus_score)
    {
        if (comboMessage == null)
        {
            GameManager.I?.AddScore(bonus_score);
            return;
        }
        comboMessage.SetMessage(id_, bonus_score);
    }

    /// <summary>A boss's damage or heal rises beside its figure.</summary>
    /// <summary>A boss's hit or heal number rising from a world point.</summary>
    public void ShowBossHpText(int hp_, bool damage_, Vector3 position)
    {
        if (hp_ <= 0 || uiNumberTextRoot == null || InGameTemplates.Create("UIBossHpEffectText") is not { } go)
        {
            return;
        }
        go.Transform.SetParent(uiNumberTextRoot, false);
        go.Transform.LocalScale = Vector3.One;
        go.Transform.Position = WorldToUI(position);
        go.GetComponent<UIBossHpEffectText>()!.SetHpEffect(hp_, damage_);
    }

    /// <summary>Every flight the controller waits on has landed and faded (the turns and marks they carry are given).</summary>
    public static bool IsFlightsDone => UITurnBonusEffect.totalCount == 0 && UILastFeverBonusEffect.totalCount == 0;

    public void ShowStageClearBanner() => stageClearMessage?.Enable(true);

    /// <summary>Closes the dialogs of a stage's start that are open (the mission, the smart-balance gift, the "How to play" card).</summary>
    public void CloseStartDialogs()
    {
        foreach (var dialog in new UIDialogBase?[] { missionDialog, smartBalanceDialog, tutorialDialog })
        {
            if (dialog is { isEnable: true })
            {
                dialog.Enable(false);
            }
        }
    }

    public void ShowShuffleNotice(bool show_) => shuffleMessage?.Enable(show_);

    public bool IsShuffleNoticeShown => shuffleMessage is { isShown: true };

    /// <summary>The character's bonus at the end of a won stage: its message, and its points rising above it.</summary>
    public void ShowCharacterBonus(int bonus_score)
    {
        if (characterBonusMessage == null)
        {
            return;
        }
        characterBonusMessage.Enable(true);
        ShowBonusScoreAt(bonus_score, characterBonusMessage.Transform.Position + new Vector3(0f, 50f, 0f));
    }

    /// <summary>The numbers and medals the score's end still shows: the result waits until they are done.</summary>
    public static bool IsScoreEffectsDone => UIBonusScoreText.totalCount == 0 && UIMedalEffect.totalCount == 0;

    /// <summary>The turn counter pulses as the last fever takes a turn from it.</summary>
    public void PulseTurnLabel()
    {
        if (turnInfo?.turnLabel is not { } label)
        {
            return;
        }
        Tweens.Sequence()
            .Append(label.Transform.ScaleTo(new Vector3(1.4f, 1.4f, 1f), 0.1f).SetEase(Ease.OutQuad))
            .Append(label.Transform.ScaleTo(Vector3.One, 0.1f).SetEase(Ease.OutQuad));
    }

    public bool IsStageClearBannerShown => stageClearMessage is { isShown: true };

    public void ShowNoMoveNotice() => noMatchBlockMessageMessage?.Enable(true);

    public bool IsNoMoveNoticeShown => noMatchBlockMessageMessage is { isShown: true };

    /// <summary>The boss tutorial's closing message; its button (and the back key) leaves for the map.</summary>
    public void ShowTutorialMessage(string key) => tutorialMessageDialog?.Enable(true, StringLocalUtil.GetStrTable(key));
}
