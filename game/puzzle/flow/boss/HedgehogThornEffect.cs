/*
 * Carries an obstacle kind from the boss to a cell and spawns it on arrival. Init reads the launch
 * point from the current transform, so the object must be positioned before that call. Update then
 * interpolates the flight in step 0, creates the obstacle at the end, and in step 1 waits for the
 * particles before deactivating the object.
 */
using System.Numerics;
using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>The hedgehog's thorn: flies straight to a plain block and leaves an obstacle of its kind there.</summary>
public sealed class HedgehogThornEffect : EnemyEffectBase
{
    public const float Speed = 1200f;

    public SpriteRenderer? sprite;
    public ParticleSystem? particleEffect;

    private eBlockKind _blockKind;
    private Cell? _targetCell;
    private Vector3 _startPos;
    private Vector3 _endPos;
    private float _moveTime;
    private float _showIn;

    public float moveTime => _moveTime;

    public void Init(eBlockKind block_kind, Cell target_cell)
    {
        GameObject.SetActive(true);
        if (sprite != null)
        {
            sprite.Enabled = false;
        }
        particleEffect?.Pause();
        _blockKind = block_kind;
        _targetCell = target_cell;
        _startPos = Transform.Position;
        _endPos = target_cell.position;
        // Flight time follows distance: 600 units take 0.5 s. A zero distance gives zero time, and
        // the flight test in Update then fails at once, so the division by this value is not
        // reached.
        _moveTime = Vector3.Distance(_startPos, _endPos) / Speed;
        Aim(_startPos, _endPos);
        // The thorn shows a moment after it leaves, so it seems to come out of the boss.
        _showIn = 0.05f;
        SetStep(0);
    }

    protected override void Update()
    {
        var dt = GameTime.DeltaTime;
        _stepTime += dt;
        if (_showIn > 0f)
        {
            _showIn -= dt;
            if (_showIn <= 0f)
            {
                if (sprite != null)
                {
                    sprite.Enabled = true;
                }
                particleEffect?.Play();
            }
        }
        // The obstacle is created once, because landing moves on to step 1 and this branch runs
        // only in step 0.
        if (_step == 0)
        {
            if (_stepTime < _moveTime)
            {
                Transform.Position = Vector3.Lerp(_startPos, _endPos, _stepTime / _moveTime);
                return;
            }
            Transform.Position = _endPos;
            if (_targetCell != null)
            {
                CreateObstockObject(_blockKind, _targetCell, 0);
                ObstacleEffects.Particle("CreateObstockObjectEffect", _targetCell.position);
            }
            if (sprite != null)
            {
                sprite.Enabled = false;
            }
            particleEffect?.Stop(false);
            ObstacleEffects.Sound("obstacle-spawn");
            SetStep(1);
        }
        else if (_step == 1 && (particleEffect == null || !particleEffect.IsAlive()))
        {
            // Deactivation waits until the particle system reports nothing alive; hiding the
            // object at landing would cut the trail short.
            GameObject.SetActive(false);
        }
    }
}
