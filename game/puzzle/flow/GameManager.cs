using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.OutGame;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The puzzle controller: builds the stage, owns the play's numbers and runs the turn, late in each frame, from
/// the opening through the player's moves and the cascades to the stage end. Every turn of the game, the
/// developer board and the content tool's auto-player goes through it.
/// </summary>
public sealed partial class GameManager : Component
{
    static GameManager() => ProcessState.Register(nameof(GameManager), () => _instance = null);

    /// <summary>Where the controller's stage comes from, set by the scene that hosts it before its first frame.</summary>
    public enum HostMode
    {
        /// <summary>No stage: the controller only keeps the numbers the board reports (board fixtures that step the board by hand).</summary>
        None = 0,

        /// <summary>The stage flow's selected stage (the game); with no stage flow, the stage of <see cref="stageId"/>.</summary>
        SelectedStage = 1,

        /// <summary>The stage of <see cref="stageId"/>, opened from the stage files (developer hosts).</summary>
        StageId = 2,

        /// <summary>The board already holds its stage record (the auto-player hands over a stage source).</summary>
        StageLoaded = 3,

        /// <summary>
        /// The host built and filled the board itself before the controller starts (board fixtures that test the
        /// turn on a hand-made board): the controller takes board and obstacles as they are.
        /// </summary>
        BoardBuilt = 4,
    }

    public enum State
    {
        WAIT = 0,
        START = 1,
        READY = 2,
        USER = 3,
        MATCH = 4,
        SUCCESS = 5,
        FAIL = 6,
    }

    /// <summary>The parked step of SUCCESS and FAIL: no handler matches it.</summary>
    public const int ParkedStep = 999;

    private static GameManager? _instance;

    public Transform? root;
    public Transform? bgRoot;
    public BGMask? bgMask;
    public MissionBoard? missionBoard;
    public GameCharacterBase? character;

    /// <summary>The two decor animals of the backdrop.</summary>
    public readonly List<GameAnimalBase> animalList = new();
    public GameStageManager? board;
    public readonly Cell?[] selectCells = new Cell?[2];
    public readonly List<BlockBase> lastFeverBlockList = new();
    public readonly HintInfo hintInfo = new();
    public readonly StageClearInfo stageClearInfo = new();
    public readonly StageFailInfo stageFailInfo = new();

    public int remainTurn;
    public int score;
    public int bonusScore;
    public float bonusPercent;
    public int comboCount;
    public int gameContinueCount;

    /// <summary>Cleared board objects by kind, for the quest report.</summary>
    public readonly Dictionary<eBlockKind, int> questBlockDic = new();

    public int createCharacterPieceBlockCursor;
    public int selectItemId;

    /// <summary>Moves granted by BENEFIT matches in this play.</summary>
    public int bonusTurn;

    /// <summary>How the scene that hosts the controller hands it its stage; <see cref="HostMode.None"/> until a host sets it.</summary>
    public HostMode hostMode;

    private int _createMaterialBlockCursor;
    private bool _use3TurnPlusItem;
    private bool _useRainbowEffectItem;
    private bool _useMysteryEffectItem;
    private int _mysteryEffectCursor = VALUE.MYSTERY_EFFECT_CURSOR;
    private int _spiderEffectCursor = 1;
    private int _infectionHypnosisCursor;
    private int _blockRocksCursor;
    private Define.TouchInfo _tourchInfo;
    private float _createLastFeverBlockTime;
    private int _skillIndex;

    /// <summary>The skill slot being processed at the start and at the stage end.</summary>
    public int skillIndex => _skillIndex;
    private int _failType;
    private int _step;
    private float _stepTime;
    private bool _started;

    /// <summary>Raised when a state is entered (the interface follows the pause button, tests and tools the flow).</summary>
    public event Action<State>? StateChanged;

    public State state { get; private set; }

    public int step => _step;

    /// <summary>The chapter's backdrop, made when the scene starts.</summary>
    public BGChapterBase? chapterBg { get; private set; }

    public int turn { get; private set; }

    public int failType => _failType;

    public int stageId { get; set; }

    public int chapter { get; private set; } = 1;

    public int characterMIDX { get; private set; }

    public int characterIDX { get; private set; }

    public bool isBossTutorial { get; private set; }

    public int tutorialId { get; private set; }

    public int characterPieceCreateFlag { get; internal set; }

    public int characterPieceFindFlag { get; private set; }

    public bool enableCreateCharacterPieceBlock { get; private set; }

    public bool enableCreateMaterialBlock { get; private set; }

    public int materialCursor => _createMaterialBlockCursor;

    public int cellLayerMask { get; private set; }

    public int useItemLayerMask { get; private set; }

    /// <summary>Accepted moves of this play (swaps that matched or set off a combination).</summary>
    public int moveCount { get; private set; }

    /// <summary>Swaps that found no match and went back.</summary>
    public int swapBackCount { get; private set; }

    /// <summary>Set once the stage end has been handed to the report (won or lost).</summary>
    public bool isStageEnded { get; private set; }

    /// <summary>The ready-item flags of this play, for the start sequence.</summary>
    public bool use3TurnPlusItem => _use3TurnPlusItem;

    public static GameManager? I
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
            {
                _instance = GameObject.FindObjectOfType<GameManager>();
            }
            return _instance;
        }
    }

    protected override void Awake()
    {
        _instance = this;
        BoardHost.Register(this);
        root ??= new GameObject("root", Transform).Transform;
        _tourchInfo = default;
    }

    protected override void Start()
    {
        if (hostMode != HostMode.None)
        {
            StartScene();
        }
    }

    protected override void OnDestroy()
    {
        hintInfo.Init();
        selectCells[0] = null;
        selectCells[1] = null;
        if (_instance == this)
        {
            _instance = null;
        }
    }

    // ---- scene start ----

    private void StartScene()
    {
        _started = true;
        SetState(State.WAIT);
        var user = UserInfoManager.Instance;
        if (hostMode == HostMode.SelectedStage && StageManager.Instance is { } stages)
        {
            stageId = stages.CurSelectedStageID_;
        }
        isBossTutorial = stageId == 0;
        var row = StageRow(stageId);
        chapter = row?.chapter_index ?? 1;
        tutorialId = row?.tutorial_id ?? 0;
        if (user != null)
        {
            characterMIDX = user.SelectCharMIDX;
            characterIDX = user.SelectCharIDX;
            foreach (var item in user.UserInfo.itemInfo.GetReadySelectItemList())
            {
                _use3TurnPlusItem |= item.item_midx == Define.ITEM.READY_3TURN_PLUS;
                _useRainbowEffectItem |= item.item_midx == Define.ITEM.READY_RAINBOW_EFFECT;
                _useMysteryEffectItem |= item.item_midx == Define.ITEM.READY_MYSTERY_EFFECT;
            }
            characterPieceCreateFlag = isBossTutorial || user.IsSpecialGetStage(stageId) ? 0 : user.cachingLastStageStartData?.special_char_drop ?? 0;
        }
        board ??= GetComponentInChildren<GameStageManager>() ?? new GameObject("GameStageManager", Transform).AddComponent<GameStageManager>();
        var boardBuilt = hostMode == HostMode.BoardBuilt;
        if (!boardBuilt)
        {
            BoardStatics.ResetForStage();
            if (hostMode != HostMode.StageLoaded && !board.Open(stageId))
            {
                // The stage cannot be played: the scene stays parked with the reason on the board.
                SetState(State.FAIL);
                SetStep(ParkedStep);
                return;
            }
        }
        missionBoard?.SetMissionBoard(board.stageInfo.missionInfo);
        if (!boardBuilt)
        {
            board.Init();
            board.CreateBlock();
            if (board.stageInfo.missionInfo.missioinType == MissionInfo.MissionType.HIT_BOSS)
            {
                board.CreateBoss();
            }
        }
        missionBoard?.SetMissionIcon();
        SetDressing();
        SetScore(0);
        SetTurn(board.stageInfo.turn);
        gameContinueCount = 0;
        bonusScore = 0;
        bonusPercent = 0f;
        InitCreateCharacterPieceObject();
        cellLayerMask = 1 << Layers.Add(CellLayer);
        useItemLayerMask = 1 << Layers.Add(UseItemLayer);
        SetState(State.WAIT);
        if (user != null)
        {
            var settings = user.UserInfo.settingInfo_.recievedInfo_;
            GameSoundManager.enableBGM = settings.music != 0;
            GameSoundManager.enableSound = settings.sound != 0;
        }
        GameSoundManager.I?.PlayBGM("BGM", IsBossStage ? "bgm-ingame-Boss" : "bgm-ingame-01");
        OpenStageScreens();
    }

    public const string CellLayer = GameStageManager.CellLayer;
    public const string UseItemLayer = GameStageManager.UseItemLayer;

    private bool IsBossStage => board?.stageInfo.missionInfo.missioinType == MissionInfo.MissionType.HIT_BOSS;

    /// <summary>The chapter background's index: chapters past the last background reuse them from the first.</summary>
    public static int BackgroundIndex(int chapter_) => ((((chapter_ - 1) % VALUE.MAX_CHAPTER) + VALUE.MAX_CHAPTER) % VALUE.MAX_CHAPTER) + 1;

    public static string BackgroundTemplate(int chapter_) =>
        string.Format(CultureInfo.InvariantCulture, "Tessal/BG/Chapter{0:00}", BackgroundIndex(chapter_));

    private static mst_stage? StageRow(int stage) =>
        MyData.MasterRead.IfOpen(() => DataManager.Getmst_stage_stage_index(stage).FirstOrDefault(), null, "mst_stage");

    // The chapter background, the character on its spot and two decor animals, the skill mask over the board.
    private void SetDressing()
    {
        bgRoot ??= new GameObject("bgRoot", Transform).Transform;
        chapterBg = StageBackground.Create(chapter, bgRoot);
        bgMask ??= StageBackground.CreateMask(root!);
        if (character == null && characterMIDX > 0 && ResourceManager.Instance?.InstantiateSpin(characterMIDX, 250, "BG") is { } figure)
        {
            // The backdrop's spot gives the place and the size; the figure stands on it as it is.
            figure.Transform.SetParent(chapterBg.characterRoot, false);
            figure.Transform.LocalPosition = Vector3.Zero;
            figure.Transform.LocalScale = Vector3.One;
            character = figure.GetComponent<GameCharacterBase>();
        }
        character ??= GameObject.AddComponent<GameCharacterBase>();
        character.InitSkillData(characterIDX);
        SetAnimal();
    }

    // Two different animals: the chick on a raised spot, any other on a ground spot of its own.
    private void SetAnimal()
    {
        if (chapterBg == null)
        {
            return;
        }
        var candidates = new List<string>(StageBackground.AnimalNames);
        var ground = new List<Transform>(chapterBg.animalGroundRoots);
        for (var i = 0; i < 2 && candidates.Count > 0; i++)
        {
            var name = candidates[DecorRandom.Range(0, candidates.Count)];
            candidates.Remove(name);
            Transform spot;
            if (name == "HOOD" && chapterBg.animalTopRoots.Length > 0)
            {
                spot = chapterBg.animalTopRoots[DecorRandom.Range(0, chapterBg.animalTopRoots.Length)];
            }
            else if (ground.Count > 0)
            {
                spot = ground[DecorRandom.Range(0, ground.Count)];
                ground.Remove(spot);
            }
            else
            {
                continue;
            }
            if (StageBackground.CreateAnimal(name, spot) is { } animal)
            {
                animalList.Add(animal);
            }
        }
    }

    /// <summary>
    /// Where the character stands: on the ground strip under the board, in the middle between the decor animals'
    /// spots, where the score dial at the top cannot hide it.
    /// </summary>
    public static readonly Vector3 CharacterSpot = new(365f, 30f, 0f);

    /// <summary>The figure's scale: its rig is about two units tall, the character a little taller than the decor animals.</summary>
    public const float CharacterScale = 52f;

    // ---- numbers ----

    public void SetScore(int score_)
    {
        score = score_;
        UpdateMedalScore();
    }

    public void AddScore(int points) => SetScore(score + points);

    public void SetTurn(int turn_) => turn = Math.Max(0, turn_);

    public void AddTurn(int turn_) => SetTurn(turn + turn_);

    public void SetGameContinueCount(int count) => gameContinueCount = count;

    public void ShowScore(BlockInfo.Type block_type, int points, Vector3 position) => Screens.ShowScore(block_type, points, position);

    public void AddQuestBlock(eBlockKind block_kind)
    {
        if (state == State.SUCCESS)
        {
            return;
        }
        questBlockDic[block_kind] = questBlockDic.GetValueOrDefault(block_kind) + 1;
    }

    /// <summary>A BENEFIT match grants moves; they count as soon as the bonus is granted.</summary>
    public void AddTurnBonus(int bonus_turn, Vector3 start_pos)
    {
        bonusTurn += bonus_turn;
        // The turns count when the flight lands on the turn counter; the turn's end waits for it.
        FlyBenefitTurns(bonus_turn, start_pos);
    }

    public void EnableCreateCharacterPieceBlock(bool enable_) => enableCreateCharacterPieceBlock = enable_;

    public void EnableCreateDropBlock(bool enable_)
    {
        enableCreateMaterialBlock = enable_;
        _createMaterialBlockCursor = 0;
    }

    public void SetCharacterPieceFindFlag(int flag_) => characterPieceFindFlag = flag_;

    public bool IsMissionClear()
    {
        if (missionBoard == null)
        {
            return false;
        }
        var info = missionBoard.missionBoardInfo;
        return info.stageKind == eStageKind.Score ? score >= info.goalValue : info.remainCount == 0;
    }

    public bool IsLastFeverBlock(BlockBase block) => lastFeverBlockList.Contains(block);

    public void PlayAnimation(string animation_name, bool loop_, int loop_count = 0)
    {
        character?.PlayAnimation(animation_name, loop_, loop_count);
        foreach (var animal in animalList)
        {
            if (animal.IsActiveAndEnabled)
            {
                animal.PlayAnimation(animation_name, loop_, loop_count);
            }
        }
    }

    public void PlayWaitAnimation()
    {
        character?.PlayAnimation("stand", true);
        foreach (var animal in animalList)
        {
            if (animal.IsActiveAndEnabled)
            {
                animal.PlayWaitAnimation();
            }
        }
    }

    /// <summary>Enters a state at step 0.</summary>
    public void SetState(State state_)
    {
        state = state_;
        _step = 0;
        _stepTime = 0f;
        StateChanged?.Invoke(state_);
    }

    private void SetStep(int step_)
    {
        _step = step_;
        _stepTime = 0f;
    }

    // ---- idle test ----

    /// <summary>Every object on the board has stopped, no refill is pending and no blast is alive.</summary>
    public bool IsAllGameObjectStop() =>
        board != null && board.IsAllObjectStop() && !board.IsCreateBlock() && BlockSpecialEffectBase.totalCount == 0
        && RainbowEffectObject.totalCount == 0;

    // ---- the state machine: each state's handler lives in its own file, GameManager.State.{name}.cs ----

    protected override void LateUpdate()
    {
        if (!_started)
        {
            return;
        }
        _stepTime += GameTime.DeltaTime;
        switch (state)
        {
            case State.WAIT:
                ProcessWait();
                break;
            case State.START:
                ProcessStart();
                break;
            case State.READY:
                ProcessReady();
                break;
            case State.USER:
                ProcessUser();
                break;
            case State.MATCH:
                ProcessMatch();
                break;
            case State.SUCCESS:
                ProcessSuccess();
                break;
            case State.FAIL:
                ProcessFail();
                break;
        }
    }
}

