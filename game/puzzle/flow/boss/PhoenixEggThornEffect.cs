/*
 * Flies an egg in a straight line to a cell and creates an AttackEgg obstacle there. Init takes
 * the start from the current transform, so position the object first. Update moves it by elapsed
 * time, then lands and deactivates it in the same frame, so no later step is needed.
 */
using System.Numerics;
using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>The phoenix's egg: rolls once over on its way and lands as an egg obstacle in place of a block.</summary>
public sealed class PhoenixEggThornEffect : EnemyEffectBase
{
    public const float Speed = 1200f;

    public SpriteRenderer? sprite;

    private readonly eBlockKind _blockKind = eBlockKind.AttackEgg;
    private Cell? _targetCell;
    private Vector3 _startPos;
    private Vector3 _endPos;
    private float _moveTime;

    public void Init(Cell target_cell)
    {
        GameObject.SetActive(true);
        _targetCell = target_cell;
        _startPos = Transform.Position;
        _endPos = target_cell.position;
        // The 0.01 s floor keeps the divisor in Update above zero when start and target coincide.
        _moveTime = Math.Max(0.01f, Vector3.Distance(_startPos, _endPos) / Speed);
        SetStep(0);
    }

    protected override void Update()
    {
        _stepTime += GameTime.DeltaTime;
        if (_stepTime < _moveTime)
        {
            var p = _stepTime / _moveTime;
            Transform.Position = Vector3.Lerp(_startPos, _endPos, p);
            // Rotation follows progress, so a quarter of the way gives 90 degrees; landing resets
            // it to zero.
            Transform.LocalRotation = 360f * p;
            return;
        }
        Transform.Position = _endPos;
        Transform.LocalRotation = 0f;
        if (_targetCell != null)
        {
            CreateObstockObject(_blockKind, _targetCell, 0);
            ObstacleEffects.Particle("CreateObstockObjectEffect", _targetCell.position);
        }
        ObstacleEffects.Sound("obstacle-spawn");
        GameObject.SetActive(false);
    }
}
