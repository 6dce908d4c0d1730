using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Content;

/// <summary>
/// Plays one stage headless through the puzzle controller: whenever the controller waits for a press, the
/// hinted move is dragged with the pointer, the way a player's mouse does it, until the stage ends.
/// </summary>
public sealed class AutoPlayer : Component
{
    private const float FrameTime = 1f / 60f;

    /// <summary>Game seconds the controller may stay in one state and step before the game counts as stuck.</summary>
    public const float StallSeconds = 40f;

    // The SUCCESS step that pays the character bonus, reached once the last fever has fired everything.
    private const int CharacterBonusStep = 201;

    private int _dragFrame = -1;
    private System.Numerics.Vector2 _from;
    private System.Numerics.Vector2 _to;
    private (GameManager.State, int) _seen;
    private float _seenTime;

    public GameManager? manager;

    public string? stuckReason { get; private set; }

    /// <summary>
    /// Plays a stage source with a seed; the result is won or lost with the moves used, the score when the play
    /// ended (at the clear or at the loss) and, for a win, the score after the last fever has been played out.
    /// </summary>
    public static AutoPlayResult Play(StageInfo info, StageDisposeInfo[,] grid, int stage, int seed, int maxFrames = 60 * 60 * 20)
    {
        GameLoop.Reset();
        GameRandom.InitState(seed);
        // Through the headless host, so a component that throws fails the play instead of being only logged,
        // and the pointer reaches each frame as the window's would.
        using var host = new HeadlessHost(frameSeconds: FrameTime);
        Camera.Position = GameScene.CameraPosition;
        Camera.OrthographicSize = GameScene.CameraSize;
        var manager = GameScene.CreateController();
        manager.stageId = stage;
        manager.board!.stageInfo = info;
        manager.board.stageDisposeInfos = grid;
        manager.hostMode = GameManager.HostMode.StageLoaded;
        var player = manager.GameObject.AddComponent<AutoPlayer>();
        player.manager = manager;
        host.RunUntil(() => manager.state is GameManager.State.SUCCESS or GameManager.State.FAIL || player.stuckReason != null, maxFrames);
        var won = manager.state == GameManager.State.SUCCESS;
        var score = manager.score;
        if (won)
        {
            // The medals grade the score after the last fever, so a win plays it out up to the character bonus.
            host.RunUntil(() => manager.step >= CharacterBonusStep || player.stuckReason != null, maxFrames);
        }
        string? reason = null;
        if (!won)
        {
            reason = player.stuckReason ?? (manager.state != GameManager.State.FAIL ? "stuck: the frame budget ran out"
                : manager.failType == 2 ? "no move and no shuffle"
                : $"out of turns ({manager.missionBoard?.missionBoardInfo.remainCount} left)");
        }
        var result = new AutoPlayResult(won, manager.moveCount, info.turn, reason, score, won ? manager.score : score);
        GameLoop.Reset();
        return result;
    }

    protected override void Update()
    {
        if (manager == null)
        {
            return;
        }
        var now = (manager.state, manager.step);
        _seenTime = now == _seen ? _seenTime + GameTime.DeltaTime : 0f;
        _seen = now;
        if (_seenTime > StallSeconds && stuckReason == null)
        {
            stuckReason = $"stuck in {manager.state} step {manager.step}";
        }
        if (_dragFrame >= 0)
        {
            Drag();
            return;
        }
        if (manager.state != GameManager.State.USER || manager.step != 2 || manager.hintInfo.benchmarkCell is not { } from)
        {
            return;
        }
        var (dx, dy) = manager.hintInfo.state switch
        {
            HintInfo.State.UP => (0, -1),
            HintInfo.State.DOWN => (0, 1),
            HintInfo.State.LEFT => (-1, 0),
            _ => (1, 0),
        };
        if (from.GetNearCell(dx, dy) is not { } to)
        {
            stuckReason = "the hint points off the board";
            return;
        }
        _from = Camera.WorldToScreenPoint(from.position);
        _to = Camera.WorldToScreenPoint(to.position);
        _dragFrame = 0;
        Drag();
    }

    // Press on the block, move onto the neighbour, release: one step a frame, read by the controller next frame.
    private void Drag()
    {
        switch (_dragFrame++)
        {
            case 0:
                Input.QueuePointer(_from, true);
                break;
            case 1:
                Input.QueuePointer(System.Numerics.Vector2.Lerp(_from, _to, 0.5f), true);
                break;
            case 2:
                Input.QueuePointer(_to, true);
                break;
            default:
                Input.QueuePointer(_to, false);
                _dragFrame = -1;
                break;
        }
    }
}
