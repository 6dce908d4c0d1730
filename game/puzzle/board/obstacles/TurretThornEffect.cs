using System.Numerics;
using Brimfold.Engine;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The turret's shot: a stone or an ice ball thrown in a high arc to its cell in one second, swelling and spinning,
/// that leaves stones or ice there.
/// </summary>
public sealed class TurretThornEffect : EnemyEffectBase
{
    public const float FlightTime = 1f;

    public SpriteRenderer? sprite;

    private readonly Vector3[] _movePoints = new Vector3[4];
    private eBlockKind _blockKind;
    private int _obstockBlockLevel = 1;
    private Cell? _targetCell;
    private float _moveTime;
    private float _angle;

    public static void Launch(DummyInfo dummy_info, Cell target_cell, Vector3 start, Vector3 end)
    {
        if (Launch<TurretThornEffect>("TurretThornEffect", start) is not { } thorn)
        {
            // Without the flight the obstacle still lands, so a turret never fires blanks.
            CreateObstockObject(KindOf(dummy_info.turretType), target_cell, dummy_info.obstockBlockLevel);
            ObstacleEffects.Sound("obstacle-spawn");
            return;
        }
        thorn.Init(dummy_info, target_cell, start, end);
    }

    public static eBlockKind KindOf(DummyInfo.TurretType turret_type) => turret_type switch
    {
        DummyInfo.TurretType.ROCKS => eBlockKind.Rocks,
        DummyInfo.TurretType.ICE => eBlockKind.Ice,
        _ => eBlockKind.None,
    };

    public void Init(DummyInfo dummy_info, Cell target_cell, Vector3 start_pos, Vector3 end_pos)
    {
        if (sprite != null)
        {
            sprite.Sprite = ObstacleArt.Sized(dummy_info.turretType == DummyInfo.TurretType.ICE ? "Ice_3" : "Rocks", 36f);
        }
        _blockKind = KindOf(dummy_info.turretType);
        _obstockBlockLevel = dummy_info.obstockBlockLevel;
        _targetCell = target_cell;
        Transform.Position = start_pos;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = 0f;
        _movePoints[0] = start_pos + new Vector3(-Util.RandomMinMax(50, 500), -Util.RandomMinMax(2000, 3000), 0f);
        _movePoints[1] = start_pos;
        _movePoints[2] = end_pos;
        _movePoints[3] = end_pos + new Vector3(0f, -2000f, 0f);
        _moveTime = 0f;
        _angle = 0f;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        _moveTime += GameTime.DeltaTime;
        if (_moveTime < FlightTime)
        {
            Transform.Position = Util.GetSplineCurve(_movePoints[0], _movePoints[1], _movePoints[2], _movePoints[3], _moveTime);
            var grow = _moveTime < 0.5f ? 1f + (2f * _moveTime) : 2f - (2f * (_moveTime - 0.5f));
            Transform.LocalScale = new Vector3(grow, grow, 1f);
            _angle = 540f * _moveTime * (_movePoints[1].X < _movePoints[2].X ? -1f : 1f);
            Transform.LocalRotation = _angle;
            return;
        }
        Transform.LocalScale = Vector3.One;
        if (_targetCell != null)
        {
            CreateObstockObject(_blockKind, _targetCell, _obstockBlockLevel);
            ObstacleEffects.Particle("CreateObstockObjectEffect", _targetCell.position);
        }
        ObstacleEffects.Sound("obstacle-spawn");
        GameObject.SetActive(false);
    }
}
