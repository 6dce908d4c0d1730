using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// A rainbow's beam to one claimed block, moved in the engine's fixed steps: on arrival the block takes the
/// rainbow partner's mark and is claimed for removal.
/// </summary>
public sealed class RainbowEffectObject : Component
{
    static RainbowEffectObject() => ProcessState.Register(nameof(RainbowEffectObject), () => ResetCount());

    public static readonly float moveSpeed = 1000f;

    /// <summary>The tail picture's length at scale 1: the full tail is the beam's distance / this.</summary>
    private const float TailPictureLength = 65f;

    private static int _totalCount;

    public GameObject? head;
    public GameObject? tail;

    private Vector3 _direction;
    private float _moveDistance;
    private float _currentDistance;
    private float _tailScale;
    private float _createParticleTime;

    public static int totalCount => _totalCount;

    public Cell? startCell { get; set; }

    public Cell? endCell { get; set; }

    public BlockInfo? blockInfo { get; set; }

    public Vector3 direction => _direction;

    public static void ResetCount() => _totalCount = 0;

    protected override void OnEnable() => _totalCount++;

    protected override void OnDisable() => _totalCount--;

    public void Init(Cell start_cell, Cell end_cell, BlockInfo? block_info)
    {
        GameObject.SetActive(true);
        startCell = start_cell;
        endCell = end_cell;
        blockInfo = block_info;
        var v = end_cell.position - start_cell.position;
        var unit = v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.UnitY;
        var a = Util.ContAngle(Vector3.UnitY, unit);
        Transform.LocalRotation = v.X > 0 ? -a : a;
        Transform.Position = start_cell.position;
        SetTail(0f);
        _direction = unit;
        _moveDistance = v.Length();
        _currentDistance = 0f;
        _createParticleTime = 0f;
        _tailScale = _moveDistance / TailPictureLength;
    }

    private void SetTail(float length)
    {
        if (tail != null)
        {
            tail.Transform.LocalScale = new Vector3(1f, length, 1f);
            // The tail trails behind the head (the beam's local up points along its flight).
            tail.Transform.LocalPosition = new Vector3(0f, -TailPictureLength / 2f * length, 0f);
        }
    }

    protected override void FixedUpdate()
    {
        if (startCell == null || endCell == null)
        {
            GameObject.SetActive(false);
            return;
        }
        var dt = GameTime.FixedDeltaTime;
        _currentDistance += moveSpeed * dt;
        var t = _moveDistance > 0f ? _currentDistance / _moveDistance : 1f;
        if (t < 1f)
        {
            Transform.Position = Vector3.Lerp(startCell.position, endCell.position, t);
            SetTail(_tailScale * t);
            Trail(dt);
            return;
        }
        Transform.Position = endCell.position;
        SetTail(_tailScale);
        Arrive();
        GameObject.SetActive(false);
    }

    private void Trail(float dt)
    {
        _createParticleTime += dt;
        if (_createParticleTime < 0.1f)
        {
            return;
        }
        // The timer is not reset: after 0.1 s the trail leaves one puff per fixed step.
        if (BlastPool.Take("Particle", "Particle_RainbowEffect", Transform.Position) is { } puff)
        {
            puff.Transform.LocalRotation = Transform.LocalRotation;
            puff.SetActive(true);
            puff.GetComponent<ParticleEffectObject>()?.Play();
        }
    }

    private void Arrive()
    {
        var cell = endCell!;
        if (cell.linkBlock is not { } block)
        {
            return;
        }
        // Whatever colour block stands there on arrival takes the mark, even one that fell in while the beam flew.
        if (blockInfo != null && block is BlockMatch colour && colour.blockInfo.special == BlockInfo.Special.NONE)
        {
            switch (blockInfo.special)
            {
                case BlockInfo.Special.BIG:
                    colour.SetSpecial(BlockInfo.Special.BIG);
                    break;
                case BlockInfo.Special.VERTICAL or BlockInfo.Special.HORIZONTAL:
                    colour.SetSpecial(Util.GetPercent() < 50 ? BlockInfo.Special.VERTICAL : BlockInfo.Special.HORIZONTAL);
                    break;
                case BlockInfo.Special.BUTTERFLY:
                    colour.SetSpecial(BlockInfo.Special.BUTTERFLY);
                    break;
            }
        }
        // A block of another kind that took the claimed one's place (a rainbow, a material) is not the rainbow's to
        // hold: its clearing passes such blocks by, and held they would never be let go.
        if (cell.linkFront == null && cell.linkSkin == null && block is BlockMatch)
        {
            block.Select();
        }
        BlastPool.Show("Effect", "BlockEffect-Special_Rainbow", Transform.Position);
        BoardSound.PlaySound("FX", "gem-special");
    }
}
