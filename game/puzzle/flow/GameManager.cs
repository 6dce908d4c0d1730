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

    /// <summary>
    /// Set by the scene that hosts the controller: it builds the stage and drives the turns. Left false, the
    /// controller only keeps the numbers the board reports (board fixtures that step the board by hand).
    /// </summary>
    public bool playFlow;

    /// <summary>The stage is taken from the stage flow's selection (the game); developer hosts set <see cref="stageId"/>.</summary>
    public bool useSelectedStage = true;

    /// <summary>The board already holds its stage record (the auto-player hands over a stage source).</summary>
    public bool stageLoaded;

    /// <summary>
    /// The host built and filled the board itself before the controller starts (board fixtures that test the
    /// turn on a hand-made board): the controller takes board and obstacles as they are.
    /// </summary>
    public bool boardBuilt;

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

    /// <summary>Floating score numbers: the in-game interface listens (the developer board draws them).</summary>
    public event Action<BlockInfo.Type, int, Vector3>? ScoreShown;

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

    public int characterPieceCreateFlag { get; private set; }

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
        if (playFlow)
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
        if (useSelectedStage && StageManager.Instance is { } stages)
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
        if (!boardBuilt)
        {
            BoardStatics.ResetForStage();
            if (!stageLoaded && !board.Open(stageId))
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
        GameUIManager.I?.OnStageOpened(this);
    }

    public const string CellLayer = GameStageManager.CellLayer;
    public const string UseItemLayer = GameStageManager.UseItemLayer;

    private bool IsBossStage => board?.stageInfo.missionInfo.missioinType == MissionInfo.MissionType.HIT_BOSS;

    /// <summary>The chapter background's index: chapters past the last background reuse them from the first.</summary>
    public static int BackgroundIndex(int chapter_) => ((((chapter_ - 1) % VALUE.MAX_CHAPTER) + VALUE.MAX_CHAPTER) % VALUE.MAX_CHAPTER) + 1;

    public static string BackgroundTemplate(int chapter_) =>
        string.Format(CultureInfo.InvariantCulture, "Tessal/BG/Chapter{0:00}", BackgroundIndex(chapter_));

    private static mst_stage? StageRow(int stage)
    {
        try
        {
            return DataManager.IsOpen ? DataManager.Getmst_stage_stage_index(stage).FirstOrDefault() : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    // The chapter background, the character on its spot and two decor animals, the skill mask over the board.
    private void SetDressing()
    {
        bgRoot ??= new GameObject("bgRoot", Transform).Transform;
        chapterBg = StageBackground.Create(chapter, bgRoot);
        bgMask ??= StageBackground.CreateMask(root!);
        if (character == null && characterMIDX > 0 && ResourceManager.Instance?.InstantiateSpin(characterMIDX, 250, "BG") is { } figure)
        {
            // Beside the board at the character's own spot and size; the backdrop's spot is for its decor scale.
            figure.Transform.SetParent(bgRoot, false);
            figure.Transform.LocalPosition = CharacterSpot;
            figure.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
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
        DecorRandom.InitState(stageId);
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

    /// <summary>Where the character stands: on the board's top edge at the left, feet on the frame.</summary>
    public static readonly Vector3 CharacterSpot = new(90f, 895f, 0f);

    /// <summary>The figure's scale: its rig is about two units tall, the character some two cells.</summary>
    public const float CharacterScale = 70f;

    // ---- numbers ----

    public void SetScore(int score_)
    {
        score = score_;
        GameUIManager.I?.medalInfo?.UpdateAddScore();
    }

    public void AddScore(int points) => SetScore(score + points);

    public void SetTurn(int turn_) => turn = Math.Max(0, turn_);

    public void AddTurn(int turn_) => SetTurn(turn + turn_);

    public void SetGameContinueCount(int count) => gameContinueCount = count;

    public void ShowScore(BlockInfo.Type block_type, int points, Vector3 position) => ScoreShown?.Invoke(block_type, points, position);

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
        var target = GameUIManager.I?.turnInfo?.turnLabel?.Transform.Position ?? Vector3.Zero;
        UITurnBonusEffect.Launch(bonus_turn, GameUIManager.WorldToUI(start_pos), target, extra_move: true);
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
        character?.PlayAnimation(animation_name, loop_);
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

    // ---- hidden character piece ----

    public void InitCreateCharacterPieceObject()
    {
        if (characterPieceCreateFlag == 0 || board == null)
        {
            return;
        }
        if (board.stageInfo.missionInfo.missioinType == MissionInfo.MissionType.DROP)
        {
            enableCreateCharacterPieceBlock = false;
            createCharacterPieceBlockCursor = CharacterPieceCursor(board.stageInfo.turn);
        }
        else if (board.stageInfo.missionInfo.missioinType is MissionInfo.MissionType.REMOVE_POISON or MissionInfo.MissionType.FIND)
        {
            HideCharacterPieceUnderPoison(board);
        }
    }

    /// <summary>Buries the piece under one poison cell that hides nothing else; it comes free with the poison.</summary>
    private static void HideCharacterPieceUnderPoison(GameStageManager board)
    {
        var candidates = new List<Cell>();
        foreach (var cell in board.cellList.list)
        {
            if (cell != null && !cell.IsEmptyType && cell.linkHiding == null && cell.linkBack is IBackLayer { backType: BackInfo.Type.POISON })
            {
                candidates.Add(cell);
            }
        }
        if (candidates.Count == 0)
        {
            return;
        }
        var at = candidates[Wendrasil.Util.RandomMinMax(0, candidates.Count - 1)];
        var info = new HidingInfo
        {
            type = HidingInfo.Type.CHARACTER_PIECE,
            size = HidingInfo.Size.S1X1,
            benchmarkCoord = at.coord,
            groupCoordList = [at.coord],
        };
        if (BoardPool.CreateGameObject("Object", "Hiding_CharacterPiece") is not { } go || go.GetComponent<HidingBase>() is not { } hiding)
        {
            return;
        }
        go.Transform.SetParent(board.hidingRoot, false);
        go.Transform.Position = at.position;
        go.Transform.LocalScale = Vector3.One;
        go.SetActive(true);
        hiding.SetHiding(info);
        at.SetLinkHiding(hiding);
    }

    /// <summary>Moves before the piece block may drop: 2 to half the turns, with the bounds kept in order on short stages.</summary>
    public static int CharacterPieceCursor(int turns)
    {
        var high = Math.Max(2, turns / 2);
        return Wendrasil.Util.RandomMinMax(2, high);
    }

    // ---- idle test ----

    /// <summary>Every object on the board has stopped, no refill is pending and no blast is alive.</summary>
    public bool IsAllGameObjectStop() =>
        board != null && board.IsAllObjectStop() && !board.IsCreateBlock() && BlockSpecialEffectBase.totalCount == 0
        && RainbowEffectObject.totalCount == 0;

    // ---- the state machine ----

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
                if (_stepTime >= 0.5f)
                {
                    SetState(State.START);
                }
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

    private void ProcessStart()
    {
        switch (_step)
        {
            case 0:
                GameUIManager.I?.missionDialog?.Enable(true);
                SetStep(1);
                break;
            case 1 when GameUIManager.I?.missionDialog is not { GameObject.ActiveSelf: true }:
                SetStep(2);
                break;
            case 2 when !ProcessBossAdvent():
                SetStep(5);
                break;
            case 5:
                if (tutorialId != 0 && GameUIManager.I?.tutorialDialog is { } lesson)
                {
                    lesson.Enable(true, tutorialId);
                    SetStep(6);
                    break;
                }
                SetStep(8);
                break;
            case 6 when GameUIManager.I?.tutorialDialog is not { isEnable: true }:
                SetStep(7);
                break;
            case 7 when _stepTime >= 1f:
                SetStep(8);
                break;
            case 8 when GameUIManager.I?.tutorialDialog is not { isEnable: true }:
                if (UserInfoManager.Instance?.cachingLastStageStartData is { sb_drop_flag: 1 } started && !isBossTutorial)
                {
                    StartEffect(nameof(ItemEffect_SmartBalanceEffect), started.stage_fail);
                }
                SetStep(9);
                break;
            case 9 when ItemEffectTotal == 0:
                SetStep(_use3TurnPlusItem ? 11 : _useRainbowEffectItem ? 21 : _useMysteryEffectItem && _mysteryEffectCursor >= VALUE.MYSTERY_EFFECT_CURSOR ? 31 : 100);
                break;
            case 11 when _stepTime >= 0.3f:
                StartEffect("ItemEffect_Ready3TurnPlus");
                SetStep(12);
                break;
            case 12 when ItemEffectTotal == 0:
                ItemEffectBase.targetCellList.Clear();
                _use3TurnPlusItem = false;
                SetStep(9);
                break;
            case 21 when _stepTime > 0.3f:
                StartEffect("ItemEffect_ReadyRainbowEffect");
                SetStep(22);
                break;
            case 22 when ItemEffectTotal == 0:
                ItemEffectBase.targetCellList.Clear();
                _useRainbowEffectItem = false;
                SetStep(9);
                break;
            case 31 when _stepTime >= 0.3f:
                StartEffect("ItemEffect_ReadyMysteryEffect");
                _mysteryEffectCursor = 0;
                SetStep(32);
                break;
            case 32 when ItemEffectTotal == 0:
                ItemEffectBase.targetCellList.Clear();
                SetStep(9);
                break;
            case 100:
                _skillIndex = 0;
                SetStep(101);
                break;
            case 101:
                SetStep(FireSkill(GameCharacterBase.SkillData.Type.ACTIVE_START) || FireSkill(GameCharacterBase.SkillData.Type.ACTIVE) ? 102 : 103);
                break;
            case 102 when CharacterSkillEffectBase.totalCount == 0:
                SetStep(103);
                break;
            case 103:
                if (NextSkillSlot())
                {
                    SetStep(101);
                    break;
                }
                SetSkillStage(false);
                SetState(board!.CheckMatch() == 1 ? State.MATCH : State.READY);
                break;
        }
    }

    private static int ItemEffectTotal => ItemEffectBase.totalCount;

    /// <summary>
    /// Fires the skill of slot <see cref="skillIndex"/> when it is of the given type and may act now (start, end
    /// and repeating skills pass their invoke test; stage-long ones need none), with the board under the mask.
    /// </summary>
    private bool FireSkill(GameCharacterBase.SkillData.Type type)
    {
        if (character == null || _skillIndex >= character.skillData.Count)
        {
            return false;
        }
        var slot = character.skillData[_skillIndex];
        if (slot.type != type || (type != GameCharacterBase.SkillData.Type.ACTIVE && !slot.IsSkillInvoke()))
        {
            return false;
        }
        SetSkillStage(true);
        switch (type)
        {
            case GameCharacterBase.SkillData.Type.ACTIVE_START:
                character.ProcessActiveStartSkill(_skillIndex);
                break;
            case GameCharacterBase.SkillData.Type.ACTIVE:
                character.ProcessActiveSkill(_skillIndex);
                break;
            case GameCharacterBase.SkillData.Type.ACTIVE_END:
                character.ProcessActiveEndSkill(_skillIndex);
                break;
            default:
                character.ProcessRepeatSkill(_skillIndex);
                break;
        }
        return true;
    }

    private bool NextSkillSlot() => ++_skillIndex < (character?.skillData.Count ?? 0);

    /// <summary>The character comes forward over the board's mask while a skill plays, and back beside the board after.</summary>
    private void SetSkillStage(bool on)
    {
        if (on)
        {
            character?.SetSortingOrder(CharacterSkillOrder);
        }
        else if (state != State.READY)
        {
            character?.SetSortingOrder(CharacterOrder);
        }
        SkillStageChanged?.Invoke(on);
    }

    public const int CharacterOrder = 250;
    public const int CharacterSkillOrder = 1000;

    /// <summary>A skill begins or ends its show: the stage background lays its dark mask over the board meanwhile.</summary>
    public event Action<bool>? SkillStageChanged;

    private void StartEffect(string entry, int stage_fail_count = -1)
    {
        if (BoardPool.CreateGameObject("Effect", entry) is not { } go)
        {
            Log.Warning($"GameManager: the effect {entry} is not built in this version.");
            return;
        }
        go.Transform.SetParent(root, false);
        go.Transform.Position = new Vector3(Camera.Position.X, Camera.Position.Y, 0f);
        if (go.GetComponent<ItemEffect_SmartBalanceEffect>() is { } balance && stage_fail_count >= 0)
        {
            balance.Init(stage_fail_count);
            return;
        }
        go.GetComponent<ItemEffectBase>()?.Init();
    }

    private void ProcessReady()
    {
        if (_step != 0 || !IsAllGameObjectStop())
        {
            return;
        }
        if (board!.CheckMatch() == 1)
        {
            SetState(State.MATCH);
            return;
        }
        SetStep(99);
        StartCoroutine(ReadyRoutine());
    }

    private System.Collections.IEnumerator ReadyRoutine()
    {
        yield return BossReadyRoutine();
        if (_useMysteryEffectItem && _mysteryEffectCursor >= VALUE.MYSTERY_EFFECT_CURSOR)
        {
            yield return new WaitForSeconds(0.5f);
            StartEffect("ItemEffect_ReadyMysteryEffect");
            _mysteryEffectCursor = 0;
            yield return new WaitUntil(static () => ItemEffectTotal == 0);
            ItemEffectBase.targetCellList.Clear();
        }
        for (_skillIndex = 0; character != null && _skillIndex < character.skillData.Count; _skillIndex++)
        {
            if (!FireSkill(GameCharacterBase.SkillData.Type.REPEAT))
            {
                continue;
            }
            yield return new WaitUntil(static () => CharacterSkillEffectBase.totalCount == 0);
            SkillStageChanged?.Invoke(false);
            if (board!.CheckMatch() == 1)
            {
                SetState(State.MATCH);
                yield break;
            }
        }
        if (_spiderEffectCursor > 0)
        {
            FrontSpiderWeb.CreateSpiderEffect();
            _spiderEffectCursor = 0;
            yield return new WaitUntil(static () => SpiderEffect.totalCount == 0);
        }
        if (_infectionHypnosisCursor > 0)
        {
            SkinHypnosis.CreateHypnosis();
            _infectionHypnosisCursor = 0;
            yield return new WaitUntil(static () => !DeviceHypnotics.createFlag);
        }
        if (_blockRocksCursor > 0)
        {
            var cells = board!.cellList.list;
            for (var i = 0; i < cells.Count; i++)
            {
                if (!cells[i].IsEmptyType && cells[i].linkBlock is BlockMatch { blockInfo.rocksFlag: true } rocks)
                {
                    rocks.ProcessRocks();
                }
            }
            _blockRocksCursor = 0;
        }
        DummyTurret.ProcessTurrets();
        yield return new WaitUntil(static () => EnemyEffectBase.totalCount == 0);
        SetState(State.USER);
    }

    // ---- the accepted move ----

    private void AcceptMove(bool special_combination)
    {
        Cell.enableCreateBlock = false;
        if (special_combination)
        {
            PlayAnimation("joy", false, 0);
        }
        moveCount++;
        SetTurn(turn - 1);
        boss?.AddCursor();
        AddComboCount();
        AddCreateDropBlockCursor();
        if (_useMysteryEffectItem)
        {
            _mysteryEffectCursor++;
        }
        if (SkinHypnosis.hypnosisList.Count > 0 || DeviceHypnotics.hypnoticsList.Count > 0)
        {
            _infectionHypnosisCursor++;
        }
        _blockRocksCursor++;
        if (DummyTurret.turretList.Count > 0)
        {
            DummyTurret.AddCreateObstockCursors();
        }
        SubCreateCharacterPieceBlockCursor();
        character?.AddRepeatSkillCursor();
        ProcessFiveTurnBelowEffect();
        _tourchInfo.Init();
        selectCells[0] = null;
        selectCells[1] = null;
        SetState(State.MATCH);
    }

    public void AddComboCount()
    {
        comboCount++;
        BoardSound.PlaySound("FX-Combo", ComboSoundName(comboCount));
    }

    /// <summary>The twelve combo sounds repeat from the thirteenth match of a move.</summary>
    public static string ComboSoundName(int combo) => string.Format(CultureInfo.InvariantCulture, "combo-{0:00}", ((combo - 1) % 12) + 1);

    private void AddCreateDropBlockCursor()
    {
        if (missionBoard?.missionBoardInfo.stageKind != eStageKind.Drop || enableCreateMaterialBlock)
        {
            return;
        }
        _createMaterialBlockCursor++;
        if (_createMaterialBlockCursor > 2)
        {
            enableCreateMaterialBlock = true;
            _createMaterialBlockCursor = 0;
        }
    }

    private void SubCreateCharacterPieceBlockCursor()
    {
        if (missionBoard?.missionBoardInfo.stageKind != eStageKind.Drop || characterPieceCreateFlag == 0 || enableCreateCharacterPieceBlock)
        {
            return;
        }
        if (createCharacterPieceBlockCursor > 0)
        {
            createCharacterPieceBlockCursor--;
            if (createCharacterPieceBlockCursor == 0)
            {
                enableCreateCharacterPieceBlock = true;
            }
        }
    }

    public void ProcessFiveTurnBelowEffect()
    {
        if (turn > 5)
        {
            return;
        }
        if (turn == 5)
        {
            BoardSound.PlaySound("FX", "5-turn_left");
        }
        PlayAnimation("uneasy", true, 2);
    }

    private void InitMatch()
    {
        selectCells[0] = null;
        selectCells[1] = null;
        foreach (var cell in board!.cellList.list)
        {
            cell.InitMatchValue();
        }
    }

    /// <summary>Starts the match effect on every cell that carries a match.</summary>
    private void StartMatchEffects(BlockMatchEffect.ScorePositionType score_at)
    {
        // The cells are fixed once the board is built; walking the list itself keeps a turn free of copies.
        var cells = board!.cellList.list;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell.matchType == MatchType.NONE || BoardPool.CreateGameObject("Effect", "BlockMatchEffect") is not { } go)
            {
                continue;
            }
            go.Transform.SetParent(root, false);
            go.Transform.Position = cell.position;
            go.GetComponent<BlockMatchEffect>()!.Init(cell, score_at);
        }
    }

    // ---- MATCH ----

    private void ProcessMatch()
    {
        switch (_step)
        {
            case 0 when BlockEffectBase.totalCount == 0:
                InitMatch();
                if (board!.stageInfo.frontSpiderWebInfo.limitCount != 0)
                {
                    _spiderEffectCursor++;
                }
                Cell.enableCreateBlock = true;
                BlockBase.enableDrop = true;
                SetStep(1);
                break;
            case 1 when IsAllGameObjectStop():
                SetStep(2);
                break;
            case 2:
                if (board!.CheckMatch() == 1)
                {
                    AddComboCount();
                    AddCreateDropBlockCursor();
                    StartMatchEffects(BlockMatchEffect.ScorePositionType.CENTER);
                    SetStep(0);
                    break;
                }
                ShowComboMessage();
                SetStep(200);
                break;
            case 200 when MissionEffectBase.totalCount == 0 && GameUIManager.IsFlightsDone && HudHooks.TurnBonusCount == 0:
                if (!IsAllGameObjectStop())
                {
                    SetStep(0);
                    break;
                }
                character?.SetSortingOrder(CharacterOrder);
                comboCount = 0;
                InitMatch();
                if (IsMissionClear())
                {
                    PlayAnimation("happy", true);
                    SetState(State.SUCCESS);
                }
                else if (turn == 0 && EndBossTutorial())
                {
                    SetState(State.SUCCESS);
                }
                else if (turn == 0)
                {
                    SetStep(300);
                }
                else
                {
                    SetStep(210);
                }
                break;
            case 210:
            case 211:
                ProcessBossEndAbility();
                break;
            case 300 when _stepTime >= 1f:
                GameUIManager.I?.gameContinueDialog?.Enable(true);
                GameSoundManager.I?.StopBGM();
                BoardSound.PlaySound("FX", "game-continue");
                SetStep(301);
                break;
            case 301 when GameUIManager.I?.gameContinueDialog is not { isEnable: true } && ItemEffectTotal == 0 && GameUIManager.IsFlightsDone:
                if (turn == 0)
                {
                    PlayAnimation("sad", true);
                    _failType = 1;
                    SetState(State.FAIL);
                }
                else
                {
                    GameSoundManager.I?.PlayBGM();
                    SetState(State.READY);
                }
                break;
        }
    }

    /// <summary>The combo message of a move: id and bonus by the number of matches, or none below five.</summary>
    public static (int Id, int Bonus, string? Sound) ComboMessage(int combo) => combo switch
    {
        >= 10 => (3, 2000, "ComboEnd3_en"),
        >= 7 => (2, 1000, "ComboEnd2_en"),
        >= 5 => (1, 0, "ComboEnd1_en"),
        _ => (0, 0, null),
    };

    private void ShowComboMessage()
    {
        var (id, bonus, sound) = ComboMessage(comboCount);
        if (id == 0)
        {
            return;
        }
        // The combo message pays its bonus at the end of its slide.
        if (GameUIManager.I is { } ui)
        {
            ui.ShowComboMessage(id, bonus);
        }
        else
        {
            AddScore(bonus);
        }
        BoardSound.PlaySound("FX-Combo", sound!);
        PlayAnimation("joy", false, 0);
    }
}
