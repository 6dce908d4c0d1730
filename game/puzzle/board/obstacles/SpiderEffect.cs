/*
 * Moves a spider through numbered steps: wait, drop, bounce, spin, dip and climb back. Init stores
 * the cell and the path and switches the object on; Update then adds up the time and advances when
 * a step's time or move is over. SpinWeb places the web between the way down and the way up. The
 * static count of enabled spiders is what ObstacleTurn.BeforeMove waits on, so the turn goes on
 * once it is back at zero.
 */
using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>A spider that drops on its thread onto a cell, spins a web there and climbs back up.</summary>
public sealed class SpiderEffect : Component
{
    static SpiderEffect() => ProcessState.Register(nameof(SpiderEffect), () => ResetForStage());

    /// <summary>
    /// Raised in OnEnable and lowered in OnDisable, so a spider that is never switched off would
    /// hold up the turn.
    /// </summary>
    private static int _totalCount;

    public SpriteRenderer? sprite;
    public SpriteRenderer? threadSprite;
    public Cell? targetCell;
    public Animator? animator;

    private Vector3 _startPos;
    private Vector3 _targetPos;
    private Vector3 _adventPos;
    private float _delayTime;
    private int _step;
    private float _stepTime;

    public static int totalCount => _totalCount;

    public int step => _step;

    public static void ResetForStage() => _totalCount = 0;

    protected override void Awake() => animator ??= GameObject.GetComponent<Animator>();

    protected override void OnEnable()
    {
        if (animator != null)
        {
            animator.Enabled = true;
        }
        _totalCount++;
    }

    protected override void OnDisable() => _totalCount--;

    public void Init(Cell target_cell, float delay_time)
    {
        targetCell = target_cell;
        // The object must already stand at its starting place, since this position is also where
        // the climb ends.
        _startPos = _adventPos = Transform.Position;
        // The drop overshoots the centre by 20; steps 3 and 4 then bounce to 10 above it and
        // settle on it.
        _targetPos = target_cell.position + new Vector3(0f, -20f, 0f);
        _delayTime = delay_time;
        GameObject.SetActive(true);
        SetStep(0);
    }

    public void SetStep(int step_)
    {
        _step = step_;
        _stepTime = 0f;
    }

    protected override void Update()
    {
        _stepTime += GameTime.DeltaTime;
        var centre = targetCell?.position ?? _targetPos;
        // One case at most runs per frame, and SetStep drops any time left over.
        switch (_step)
        {
            case 0 when _stepTime >= _delayTime:
                ObstacleEffects.Sound("spider-cast01");
                SetStep(1);
                break;
            case 1 when _stepTime >= 0.2f:
                SetStep(2);
                break;
            // The guard does the work here: Move shifts the spider on each frame and the body runs
            // only on arrival.
            case 2 when Move(0.3f):
                Next(3, centre + new Vector3(0f, 10f, 0f));
                break;
            case 3 when Move(0.1f):
                Next(4, centre);
                break;
            case 4 when Move(0.05f):
                SetStep(5);
                break;
            case 5 when _stepTime >= 0.1f:
                animator?.Play("Spider");
                SetStep(6);
                break;
            // The 0.2 seconds also apply without an animator, when AnimationEnded is true at once.
            case 6 when _stepTime >= 0.2f && AnimationEnded():
                SpinWeb();
                _startPos = Transform.Position;
                _targetPos = _startPos + new Vector3(0f, -20f, 0f);
                ObstacleEffects.Sound("spider-cast02");
                SetStep(7);
                break;
            case 7 when Move(0.05f):
                Next(8, _adventPos);
                break;
            case 8 when Move(0.3f):
                // Switching off runs OnDisable, which lowers the count.
                GameObject.SetActive(false);
                return;
        }
        if (threadSprite != null)
        {
            // The thread stretches with the distance from the start: 200 away gives a scale of 4.
            threadSprite.Transform.LocalScale = new Vector3(1f, Vector3.Distance(_adventPos, Transform.Position) / 50f, 1f);
        }
    }

    private void Next(int step_, Vector3 target)
    {
        // Move has just put the spider exactly on the old target, so the next stretch starts there
        // without a jump.
        _startPos = _targetPos;
        _targetPos = target;
        SetStep(step_);
    }

    /// <summary>Moves evenly toward the target; true (and exactly there) once the duration is over.</summary>
    private bool Move(float duration)
    {
        if (_stepTime >= duration)
        {
            Transform.Position = _targetPos;
            return true;
        }
        Transform.Position = Vector3.Lerp(_startPos, _targetPos, _stepTime / duration);
        return false;
    }

    /// <summary>The spin animation has played out; without an animator there is nothing to wait for.</summary>
    private bool AnimationEnded() => animator == null || animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 0.99f;

    private void SpinWeb()
    {
        // The cell may have gained a front during the descent; it is kept and no web is made.
        if (targetCell is not { } cell || cell.linkFront != null)
        {
            return;
        }
        var web = ObstacleEffects.Create<FrontSpiderWeb>("Front_SpiderWeb", cell.board?.frontRoot, cell.position);
        if (web == null)
        {
            return;
        }
        web.SetFront(new FrontInfo { type = FrontInfo.Type.SPIDER_WEB, level = 1 });
        cell.SetLinkFront(web);
    }
}
