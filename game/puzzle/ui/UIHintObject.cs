using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>
/// The move hint: after the player has waited 4 s the blocks of a found move are marked, a second later a pointer
/// shows the swap's direction, and it repeats every 3 s until the player touches the board or a dialog pauses it;
/// while any dialog or popup covers the board it shows nothing and waits.
/// </summary>
public sealed class UIHintObject : Component
{
    public const float WaitSeconds = 4f;
    public const float PointerDelay = 1f;
    public const float PointerRepeat = 2f;

    /// <summary>How far the pointer slides in its direction (interface units) and in how long.</summary>
    private const float SlideDistance = 84f;
    private const float SlideSeconds = 0.8f;

    public GameObject? pivot;

    private HintInfo? _hintInfo;
    private bool _directFlag;
    private int _step;
    private float _stepTime;
    private float _slideTime = -1f;
    private readonly List<BlockBase> _marked = new();

    public HintInfo? hintInfo => _hintInfo;

    public bool isEnable { get; private set; }

    public bool isPause { get; private set; }

    public int step => _step;

    /// <summary>The direction animation the pointer plays now ("Up", "Down", "Left", "Right"), or null.</summary>
    public string? playingAnimation { get; private set; }

    /// <summary>How many times a direction animation has started (tests count the repeats).</summary>
    public int playCount { get; private set; }

    public static UIHintObject Build(Transform parent)
    {
        var node = InGameKit.Node(parent, "UIHintObject");
        var hint = node.AddComponent<UIHintObject>();
        var pivot = InGameKit.Node(node.Transform, "pivot");
        // The fingertip sits on the cell's centre.
        InGameKit.Picture(pivot.Transform, "hand", "hint_hand", 10f, -50f, 86f, 100f, 60);
        pivot.SetActive(false);
        hint.pivot = pivot;
        return hint;
    }

    public void SetHintInfo(HintInfo hint_info) => _hintInfo = hint_info;

    public void SetDirect(bool direct_flag) => _directFlag = direct_flag;

    public void Enable(bool enable_)
    {
        isEnable = enable_;
        HidePointer();
        isPause = false;
        ClearMarks();
        if (enable_ && _hintInfo?.benchmarkCell is { } cell)
        {
            Transform.Position = GameUIManager.WorldToUI(cell.position);
        }
        SetStep(0);
    }

    /// <summary>Suspends the hint; afterwards the full wait starts again.</summary>
    public void Pause(bool pause_)
    {
        if (!isEnable)
        {
            return;
        }
        isPause = pause_;
        if (pause_)
        {
            HidePointer();
            ClearMarks();
            SetStep(0);
        }
    }

    private void SetStep(int step_)
    {
        _step = step_;
        _stepTime = 0f;
    }

    protected override void Update()
    {
        if (!isEnable || isPause)
        {
            return;
        }
        // An ended stage shows its result: no pointer over it, whichever way the play ended.
        if (GameManager.I is { isStageEnded: true })
        {
            Enable(false);
            return;
        }
        // Nothing of it over a dialog: the pointer and the marks wait under it, and the wait starts again once it
        // is closed.
        if (GameUIManager.I is { IsDialogOverBoard: true })
        {
            if (_step != 0 || _marked.Count > 0 || pivot?.ActiveSelf == true)
            {
                HidePointer();
                ClearMarks();
            }
            SetStep(0);
            return;
        }
        _stepTime += GameTime.DeltaTime;
        switch (_step)
        {
            case 0 when _stepTime >= WaitSeconds || _directFlag:
                Mark();
                _directFlag = false;
                SetStep(1);
                break;
            case 1 when _stepTime >= PointerDelay:
                pivot?.SetActive(true);
                Play();
                SetStep(2);
                break;
            case 2 when _stepTime >= PointerRepeat:
                SetStep(1);
                break;
        }
        Slide();
    }

    private void Mark()
    {
        if (_hintInfo == null)
        {
            return;
        }
        foreach (var cell in _hintInfo.enableMatchCellList)
        {
            if (cell.linkBlock is { } block)
            {
                block.SetState(BlockBase.State.HINT);
                _marked.Add(block);
            }
        }
    }

    /// <summary>
    /// Puts the marked blocks back at rest. Only blocks still showing the hint: one that has started to move or
    /// burst since keeps its own state, which a forced rest would cut short.
    /// </summary>
    private void ClearMarks()
    {
        foreach (var block in _marked)
        {
            if (!block.IsDestroyed && block.state == BlockBase.State.HINT)
            {
                block.SetState(BlockBase.State.WAIT);
            }
        }
        _marked.Clear();
    }

    private void Play()
    {
        playingAnimation = _hintInfo?.state switch
        {
            HintInfo.State.UP => "Up",
            HintInfo.State.DOWN => "Down",
            HintInfo.State.LEFT => "Left",
            HintInfo.State.RIGHT => "Right",
            _ => null,
        };
        if (playingAnimation != null)
        {
            playCount++;
            _slideTime = 0f;
        }
    }

    private void HidePointer()
    {
        pivot?.SetActive(false);
        playingAnimation = null;
        _slideTime = -1f;
    }

    // The pointer's direction animation: it slides one cell toward the swap and eases back.
    private void Slide()
    {
        if (_slideTime < 0f || pivot == null)
        {
            return;
        }
        _slideTime += GameTime.DeltaTime;
        var dir = playingAnimation switch
        {
            "Up" => new Vector3(0f, 1f, 0f),
            "Down" => new Vector3(0f, -1f, 0f),
            "Left" => new Vector3(-1f, 0f, 0f),
            _ => new Vector3(1f, 0f, 0f),
        };
        var t = Math.Clamp(_slideTime / SlideSeconds, 0f, 1f);
        pivot.Transform.LocalPosition = dir * (SlideDistance * MathF.Sin(t * MathF.PI));
    }
}
