using System.Numerics;
using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// STAND-IN for the puzzle controller until the puzzle flow is built: the fields and operations the board reads
/// and calls, nothing of the turn logic.
/// </summary>
public sealed class GameManager : Component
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

    private static GameManager? _instance;

    public Transform? root;
    public State state;
    public int comboCount = 1;
    public readonly List<BlockBase> lastFeverBlockList = new();
    public int score;
    public int stageId;
    public GameCharacterBase? character;
    public MissionBoard? missionBoard;
    public bool enableCreateCharacterPieceBlock;
    public bool enableCreateMaterialBlock;

    /// <summary>Cleared board objects by kind, for the stage result.</summary>
    public readonly Dictionary<eBlockKind, int> questBlockCount = new();

    /// <summary>Moves granted by BENEFIT matches (the turn-bonus marker adds them on arrival in the real flow).</summary>
    public int bonusTurn;

    /// <summary>Floating score numbers: the in-game interface listens (the developer scene draws them).</summary>
    public event Action<BlockInfo.Type, int, Vector3>? ScoreShown;

    public int materialCursor { get; private set; }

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
        root ??= new GameObject("root", Transform).Transform;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    public void AddScore(int points) => score += points;

    public void ShowScore(BlockInfo.Type block_type, int points, Vector3 position) => ScoreShown?.Invoke(block_type, points, position);

    public void AddQuestBlock(eBlockKind kind)
    {
        if (state == State.SUCCESS)
        {
            return;
        }
        questBlockCount[kind] = questBlockCount.GetValueOrDefault(kind) + 1;
    }

    public void AddTurnBonus(int bonus_turn, Vector3 start_pos) => bonusTurn += bonus_turn;

    public void EnableCreateCharacterPieceBlock(bool enable) => enableCreateCharacterPieceBlock = enable;

    public void EnableCreateDropBlock(bool enable)
    {
        enableCreateMaterialBlock = enable;
        materialCursor = 0;
    }
}
