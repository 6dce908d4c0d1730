using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Wendrasil;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// The clear dialog: the character cheering, the score counting up, the medals spinning in one by one, the
/// experience flying into its gauge with the level-ups, then the server's rewards one popup at a time. Its
/// buttons wait until everything has been shown.
/// </summary>
public sealed partial class UIStageClearDialog : UIDialogBase
{
    /// <summary>Seconds of one medal spin; the medal changes half-way, when the coin shows its edge.</summary>
    public const float SpinSeconds = 0.5f;

    /// <summary>The colour of the counted score on the dialog's panel.</summary>
    public static readonly Color ScoreColor = Art.Palette.Ink;

    public GameObject? characterRoot;
    public SpriteWidget? face;
    public GameObject? medalSpinEffectObject;
    public GameObject? expGaugeEffectObject;
    public GameObject? characterPieceIconObject;
    public GameObject? medalEffect;
    public GameObject? addExpObject;
    public GameObject? restartButtonObject;
    public GameObject? nextButtonObject;
    public GameObject? okButtonObject;
    public SpriteWidget? medalIcon;
    public GameObject? backEffect;
    public GameObject? starEffect;
    public UIAddExpEffect? addExpEffect;
    public SpriteWidget? expGaugeSprite;
    public Label? titleLabel;
    public Label? scoreLabel;
    public Label? bonusLabel;
    public Label? levelLabel;
    public Label? expLabel;
    public Label? addExpLabel;

    private GameCharacterBase? _character;
    private int _score;
    private int _bonusScore;
    private float _bonusPercent;
    private int _medalGrade = 1;
    private int _level = 1;
    private int _exp;
    private int _currentMedalGrade;
    private int _currentScore;
    private int _currentLevel;
    private int _currentExp;
    private int _oldMedalGrade;
    private int _maxLevel;
    private int _maxExp;
    private int _addExp;
    private List<mail_box_info>? _mailBoxInfoList;
    private bool _enableScoreCounting;
    private float _scoreCountingTime;
    private float _currentScoreCountingTime;
    private float _addExpUnit = 100f;
    private float _expCarry;
    private float _spinTime;
    private bool _spinChanged;
    private readonly List<string> _starSounds = new();

    public int step => _step;

    public int currentMedalGrade => _currentMedalGrade;

    public int currentScore => _currentScore;

    public int currentLevel => _currentLevel;

    public int currentExp => _currentExp;

    public int addExp => _addExp;

    public float scoreCountingTime => _scoreCountingTime;

    public GameCharacterBase? character => _character;

    /// <summary>The rewards still waiting for their popup.</summary>
    public int rewardsLeft => _mailBoxInfoList?.Count ?? 0;

    /// <summary>The star sounds played so far in this opening, in order.</summary>
    public IReadOnlyList<string> starSounds => _starSounds;

    public static UIStageClearDialog Build(Transform parent)
    {
        var go = new GameObject("UIStageClearDialog", parent, active: false);
        var dialog = go.AddComponent<UIStageClearDialog>();
        dialog.backRect = InGameKit.Veil(go.Transform, "backRect", 0.6f, 40).GameObject;
        var pivot = InGameKit.Node(go.Transform, "pivot");
        dialog.pivot = pivot;
        var p = pivot.Transform;
        InGameKit.Panel(p, "", 620f, 900f, 41, out dialog.titleLabel);
        InGameKit.Bold(p, "clearLabel", StringLocalUtil.GetStrTable("ingame_clear"), 0f, 360f, 520f, 60f, 46f, Art.Palette.Gold, 44);
        dialog.backEffect = InGameKit.Picture(p, "backEffect", "item_select", 0f, 210f, 340f, 340f, 42).GameObject;
        dialog.backEffect.AddComponent<Rotate>().degreesPerSecond = 30f;
        dialog.backEffect.SetActive(false);
        dialog.characterRoot = InGameKit.Node(p, "characterRoot", -170f, 210f);
        dialog.face = InGameKit.Picture(dialog.characterRoot.Transform, "face", "dialog_face_joy", 0f, 0f, 170f, 170f, 44);
        dialog._character = dialog.characterRoot.AddComponent<GameCharacterBase>();
        dialog.characterPieceIconObject = InGameKit.Picture(p, "characterPieceIcon", "icon_100_puzzle1", -90f, 140f, 64f, 64f, 46).GameObject;
        dialog.characterPieceIconObject.SetActive(false);
        // The medal: its socket, the coin that spins in, and the stars of a new best.
        var medal = InGameKit.Node(p, "medal", 90f, 210f);
        InGameKit.Picture(medal.Transform, "socket", "medal_0", 0f, 0f, 190f, 190f, 43);
        dialog.medalIcon = InGameKit.Picture(medal.Transform, "medalIcon", "medal_1", 0f, 0f, 190f, 190f, 45);
        dialog.medalIcon.GameObject.SetActive(false);
        dialog.medalSpinEffectObject = InGameKit.Picture(medal.Transform, "medalSpin", "medal_1", 0f, 0f, 190f, 190f, 46).GameObject;
        dialog.medalSpinEffectObject.SetActive(false);
        dialog.medalEffect = InGameKit.Picture(medal.Transform, "medalEffect", "item_select", 0f, 0f, 260f, 260f, 44).GameObject;
        dialog.medalEffect.SetActive(false);
        dialog.starEffect = InGameKit.Node(medal.Transform, "starEffect", active: false);
        for (var i = 0; i < 3; i++)
        {
            var angle = MathF.PI * (0.25f + (0.25f * i));
            InGameKit.Picture(dialog.starEffect.Transform, $"star{i}", "flight_star", 120f * MathF.Cos(angle), 120f * MathF.Sin(angle), 56f, 56f, 47);
        }
        // Dark ink on the cream panel: a white score with an outline does not read there.
        dialog.scoreLabel = InGameKit.Text(p, "scoreLabel", "0", 0f, 50f, 500f, 80f, 66f, ScoreColor, 44);
        dialog.scoreLabel.FontStyle = FontStyle.Bold;
        dialog.bonusLabel = InGameKit.Text(p, "bonusLabel", "", 0f, -10f, 500f, 40f, 28f, Art.Palette.Ink, 44);
        // The experience gauge with its level and the badge of the experience gained.
        dialog.levelLabel = InGameKit.Bold(p, "levelLabel", "LV.1", -210f, -90f, 120f, 44f, 32f, Color.White, 45);
        InGameKit.Picture(p, "expGaugeBack", "gauge_bar_back", 40f, -90f, 360f, 44f, 43);
        var fill = InGameKit.Picture(p, "expGaugeSprite", "gauge_bar_fill", 40f, -90f, 352f, 36f, 44);
        fill.Type = SpriteType.Filled;
        fill.FillDirection = FillDirection.Horizontal;
        fill.FillAmount = 0f;
        dialog.expGaugeSprite = fill;
        dialog.expLabel = InGameKit.Bold(p, "expLabel", "0%", 40f, -90f, 200f, 36f, 26f, Color.White, 46);
        dialog.expGaugeEffectObject = InGameKit.Picture(p, "expGaugeEffect", "item_select", 40f, -90f, 420f, 120f, 42).GameObject;
        dialog.expGaugeEffectObject.SetActive(false);
        dialog.addExpObject = InGameKit.Picture(p, "addExpObject", "item_badge", 240f, -40f, 110f, 60f, 47).GameObject;
        dialog.addExpLabel = InGameKit.Bold(dialog.addExpObject.Transform, "addExpLabel", "", 0f, 0f, 100f, 44f, 28f, Color.White, 48);
        dialog.addExpEffect = UIAddExpEffect.Build(p);
        dialog.addExpEffect.Transform.LocalPosition = new Vector3(0f, 50f, 0f);
        // The buttons: play again, and on to the next stage or back to the map.
        dialog.restartButtonObject = InGameKit.Button(p, "restartButton", "btn_cancel", StringLocalUtil.GetStrTable("ingame_replay"),
            -140f, ButtonsY, 250f, 100f, dialog.OnRestartButtonDown, 44).Transform.Parent!.GameObject;
        dialog.nextButtonObject = InGameKit.Button(p, "nextButton", "btn_confirm", StringLocalUtil.GetStrTable("ingame_next"),
            140f, ButtonsY, 250f, 100f, dialog.OnNextButtonDown, 44).Transform.Parent!.GameObject;
        dialog.okButtonObject = InGameKit.Button(p, "okButton", "btn_confirm", StringLocalUtil.GetStrTable("btn_ok"),
            140f, ButtonsY, 250f, 100f, dialog.OnCloseButtonDown, 44).Transform.Parent!.GameObject;
        dialog.BuildFriendBoard(p);
        return dialog;
    }

    public void Enable(bool enable_, GameManager.StageClearInfo stage_clear_info, char_info? char_info_)
    {
        base.Enable(enable_);
        if (!enable_)
        {
            return;
        }
        GameUIManager.I?.ClearBoardHelpers();
        var gm = GameManager.I;
        _character = ShowPlayerCharacter(characterRoot!, face!, _character, 44);
        _character?.PlayAnimation("joy", true);
        _score = gm?.score ?? 0;
        _bonusScore = gm?.bonusScore ?? 0;
        _bonusPercent = gm?.bonusPercent ?? 0f;
        _medalGrade = Math.Clamp(stage_clear_info.medalGrade, 1, 3);
        _currentLevel = stage_clear_info.oldLevel;
        _currentExp = stage_clear_info.oldExp;
        _oldMedalGrade = stage_clear_info.oldMedalGrade;
        _level = char_info_?.lv ?? _currentLevel;
        _exp = char_info_?.exp ?? _currentExp;
        _currentScore = 0;
        _currentMedalGrade = 0;
        _starSounds.Clear();
        (_maxLevel, _maxExp) = LevelTable(gm?.characterMIDX ?? 0, _level);
        _addExp = _exp + (_maxExp * (_level - _currentLevel)) - _currentExp;
        if (stage_clear_info.mailBoxInfoArray != null)
        {
            _mailBoxInfoList = new List<mail_box_info>(stage_clear_info.mailBoxInfoArray);
        }
        var next = ShowsNext(gm?.stageId ?? 0);
        nextButtonObject?.SetActive(next);
        okButtonObject?.SetActive(!next);
        var stage = gm?.stageId ?? 0;
        titleLabel!.Text = string.Format(CultureInfo.InvariantCulture, "STAGE {0}", stage);
        scoreLabel!.Text = _currentScore.ToString("#,##0", CultureInfo.InvariantCulture);
        bonusLabel!.Text = string.Format(CultureInfo.InvariantCulture, "BONUS({0:0.0}%)   +{1:#,##0}", _bonusPercent, _bonusScore);
        levelLabel!.Text = "LV." + _currentLevel.ToString(CultureInfo.InvariantCulture);
        SetExp();
        addExpObject?.SetActive(false);
        scoreLabel.GameObject.SetActive(false);
        bonusLabel.GameObject.SetActive(false);
        medalIcon?.GameObject.SetActive(false);
        starEffect?.SetActive(false);
        InitFriendBoard(stage);
        SetStep(0);
    }

    /// <summary>The level cap and the experience of one level for the character; without master rows, a level never fills.</summary>
    private static (int MaxLevel, int MaxExp) LevelTable(int character_midx, int level)
    {
        return MyData.MasterRead.IfOpen(() => DataManager.TryGetmst_character(character_midx) is { } row
            ? (row.lv_max, Math.Max(1, DataManager.Getmst_character_exps().FirstOrDefault(r => r.grade == row.grade)?.exp ?? 0))
            : (level, 1), (level, 1), "mst_character_exp");
    }

    /// <summary>
    /// Next when a later stage exists and the map figure still stands behind the last opened stage (the map will
    /// walk it on and open that stage's ready screen); otherwise OK.
    /// </summary>
    public static bool ShowsNext(int stage_id)
    {
        var last = LastMasterStage();
        var stages = UserInfoManager.Instance?.UserInfo.stageInfo_;
        return stages != null && stage_id < last && stages.CharStandingStageID_ < stages.lastOpenedStageID_;
    }

    private static int LastMasterStage() =>
        MyData.MasterRead.IfOpen(() => DataManager.Getmst_stages().LastOrDefault()?.stage_index ?? 0, 0, "mst_stage");

    public override void EnableEnd()
    {
        base.EnableEnd();
        // Nothing left to show: the buttons work at once. Otherwise they wait for the gauge and the rewards.
        EnableSelectable(_currentLevel == _level && _mailBoxInfoList is { Count: 0 });
        SetStep(1);
    }

    private void SetExp()
    {
        var fill = _currentLevel == _maxLevel ? 1f : _maxExp > 0 ? Math.Clamp((float)_currentExp / _maxExp, 0f, 1f) : 0f;
        if (expGaugeSprite != null)
        {
            expGaugeSprite.FillAmount = fill;
        }
        if (expLabel != null)
        {
            expLabel.Text = ((int)(fill * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!isEnable)
        {
            return;
        }
        var dt = GameTime.UnscaledDeltaTime;
        if (_enableScoreCounting)
        {
            CountScore(dt);
        }
        switch (_step)
        {
            case 1:
                characterPieceIconObject?.SetActive(GameManager.I?.characterPieceFindFlag == 1);
                scoreLabel?.GameObject.SetActive(true);
                _scoreCountingTime = _medalGrade - 1 + 1.2f;
                _currentScoreCountingTime = 0f;
                _enableScoreCounting = true;
                backEffect?.SetActive(true);
                SetStep(2);
                break;
            case 2:
                medalIcon?.GameObject.SetActive(false);
                medalSpinEffectObject?.SetActive(true);
                _spinTime = 0f;
                _spinChanged = false;
                SetStep(3);
                break;
            case 3:
                Spin(dt);
                if (medalSpinEffectObject is not { ActiveSelf: true })
                {
                    medalEffect?.SetActive(true);
                    SetStep(4);
                }
                break;
            case 4 when _stepTime >= 0.3f:
                SetStep(_currentMedalGrade < _medalGrade ? 2 : 5);
                break;
            case 5 when _stepTime >= 0.2f:
                if (addExpEffect != null && expGaugeSprite != null)
                {
                    addExpEffect.Init(addExpEffect.Transform.Position, expGaugeSprite.Transform.Position);
                }
                BoardSound.PlaySound("FX", "quillon");
                SetStep(6);
                break;
            case 6 when _stepTime >= UIAddExpEffect.activeTime:
                if (_addExp > 0)
                {
                    addExpObject?.SetActive(true);
                    if (addExpLabel != null)
                    {
                        addExpLabel.Text = "+" + _addExp.ToString(CultureInfo.InvariantCulture);
                    }
                    expGaugeEffectObject?.SetActive(true);
                }
                _expCarry = 0f;
                SetStep(7);
                break;
            case 7:
                FillGauge(dt);
                break;
            case 10 when _stepTime >= 0.5f:
                ShowReward();
                break;
            case 11:
                if (_mailBoxInfoList is { Count: > 0 })
                {
                    SetStep(10);
                }
                else
                {
                    EnableSelectable(true);
                    SetStep(99);
                }
                break;
        }
    }

    // The spin squeezes the coin to its edge and opens it again showing the next grade.
    private void Spin(float dt)
    {
        _spinTime += dt;
        var t = Math.Clamp(_spinTime / SpinSeconds, 0f, 1f);
        var grade = Math.Clamp(_currentMedalGrade + (_spinChanged ? 0 : 1), 1, 3);
        if (medalSpinEffectObject?.GetComponent<SpriteWidget>() is { } coin)
        {
            InGameKit.SetPicture(coin, "medal_" + grade.ToString(CultureInfo.InvariantCulture));
            coin.Transform.LocalScale = new Vector3(MathF.Abs(MathF.Cos(t * MathF.PI)), 1f, 1f);
        }
        if (!_spinChanged && t >= 0.5f)
        {
            _spinChanged = true;
            ChangeMedal();
        }
        if (t >= 1f)
        {
            medalSpinEffectObject?.SetActive(false);
        }
    }

    /// <summary>One spin has turned the medal to its next grade.</summary>
    public void ChangeMedal()
    {
        _currentMedalGrade = Math.Min(3, _currentMedalGrade + 1);
        if (medalIcon != null)
        {
            InGameKit.SetPicture(medalIcon, "medal_" + _currentMedalGrade.ToString(CultureInfo.InvariantCulture));
            medalIcon.GameObject.SetActive(true);
        }
        var sound = _currentMedalGrade.ToString(CultureInfo.InvariantCulture) + "_star";
        _starSounds.Add(sound);
        BoardSound.PlaySound("FX", sound);
        if (_currentMedalGrade > _oldMedalGrade)
        {
            starEffect?.SetActive(true);
        }
    }

    private void CountScore(float dt)
    {
        _currentScoreCountingTime += dt;
        var k = _scoreCountingTime > 0f ? _currentScoreCountingTime / _scoreCountingTime : 1f;
        if (k < 1f)
        {
            _currentScore = (int)(k * _score);
            scoreLabel!.Text = _currentScore.ToString("#,##0", CultureInfo.InvariantCulture);
            return;
        }
        _currentScore = _score;
        scoreLabel!.Text = _currentScore.ToString("#,##0", CultureInfo.InvariantCulture);
        bonusLabel!.GameObject.SetActive(true);
        bonusLabel.Transform.PunchScale(new Vector3(0f, 0.5f, 0f), 0.3f, 6, 0.3f);
        _enableScoreCounting = false;
        _currentScoreCountingTime = 0f;
    }

    private void FillGauge(float dt)
    {
        // Whole points a frame; the fraction is carried so a fast frame rate still fills at the same speed.
        _expCarry += _addExpUnit * dt;
        var whole = (int)_expCarry;
        _expCarry -= whole;
        _currentExp += whole;
        if (_currentLevel < _level && _currentLevel < _maxLevel && _currentExp >= _maxExp)
        {
            _currentLevel++;
            _currentExp -= _maxExp;
            if (OutGameUIManager.Instance is { } screens && UserInfoManager.Instance?.SearchCharInfoFromIDX(GameManager.I?.characterIDX ?? 0) is { } owned)
            {
                screens.OpenSubUI(eOutGameSubUIType.SU_CharacterGet, new suCharacterGetUIData(owned, true));
            }
            _character?.PlayAnimation("happy", true);
        }
        if (_currentLevel >= _level && _currentExp >= _exp)
        {
            _currentLevel = _level;
            _currentExp = _exp;
            if (_mailBoxInfoList is { Count: > 0 })
            {
                SetStep(10);
            }
            else
            {
                EnableSelectable(true);
                SetStep(99);
            }
        }
        levelLabel!.Text = "LV." + _currentLevel.ToString(CultureInfo.InvariantCulture);
        SetExp();
    }

    /// <summary>The first reward waiting: its popup opens, and the next one waits for it to close.</summary>
    private void ShowReward()
    {
        var mail = _mailBoxInfoList![0];
        _mailBoxInfoList.RemoveAt(0);
        SetStep(99);
        if (OutGameUIManager.Instance is not { } screens)
        {
            // No screen manager to show it (a bare scene): the reward is in the mailbox anyway.
            SetStep(11);
            return;
        }
        if (mail.tab == 2 && mail.msg_idx == 862)
        {
            // The notice's button and any other way of closing it (the back key) both lead on.
            var notice = screens.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData(
                StringLocalUtil.GetStrTable("marrowdale_pop_title"), StringLocalUtil.GetStrTable("marrowdale_pop"), AfterReward, string.Empty));
            notice.onClosed_ = AfterReward;
            return;
        }
        var data = new popItemGetData(new GoodsData((eGoodsType)mail.goods_type, mail.goods_price, mail.goods_vol))
        {
            title_ = StringLocalUtil.GetStrTable("clear_reward_pop_title"),
            message_ = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", StringLocalUtil.GetStrTable("clear_reward_pop"), StringLocalUtil.GetStrTable("check_maill")),
        };
        var popup = screens.OpenPopUpUI(eOutGamePopUpUIType.POP_ItemGet, data);
        popup.onClosed_ = AfterReward;
    }

    // Once per popup: a second report of the same close must not skip the next reward's wait.
    private void AfterReward()
    {
        if (_step == 99)
        {
            SetStep(11);
        }
    }

    public void OnCloseButtonDown()
    {
        if (CanPress)
        {
            EnableSelectable(false);
            KeepFriendBoardAfterPlay();
            GameManager.I?.OnStageSuccess(_medalGrade, false);
        }
    }

    public void OnNextButtonDown()
    {
        if (CanPress)
        {
            EnableSelectable(false);
            KeepFriendBoardAfterPlay();
            GameManager.I?.OnStageSuccess(_medalGrade, true);
        }
    }

    /// <summary>Plays the stage again through its ready screen over the dialog; closing that screen gives the dialog back.</summary>
    public void OnRestartButtonDown()
    {
        if (CanPress)
        {
            EnableSelectable(false);
            if (StageManager.Instance?.OpenStageReadyFromCurrent(() => EnableSelectable(true)) != true)
            {
                GameManager.I?.OnStageRestart();
            }
        }
    }

    public override void OnEscapeClick() => OnCloseButtonDown();

    /// <summary>The buttons' row, below the friends' score board.</summary>
    public const float ButtonsY = -350f;

    /// <summary>Places the stage's friend score board on the dialog.</summary>
    partial void BuildFriendBoard(Transform pivot);

    /// <summary>Fills the board for the stage just played.</summary>
    partial void InitFriendBoard(int stage);

    /// <summary>Keeps the board as the snapshot after play, which the map compares with the one before.</summary>
    partial void KeepFriendBoardAfterPlay();
}
