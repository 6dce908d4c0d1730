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
    public const float FlightTime = ArcFlight.FlightTime;

    public SpriteRenderer? sprite;

    private readonly ArcFlight _flight = new();
    private eBlockKind _blockKind;
    private int _obstockBlockLevel = 1;
    private Cell? _targetCell;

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
        _flight.Begin(Transform, start_pos, end_pos);
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        // Swelling to twice its size at the top of the arc and back by the landing.
        if (!_flight.Step(Transform, static t => t < 0.5f ? 1f + (2f * t) : 2f - (2f * (t - 0.5f))))
        {
            return;
        }
        if (_targetCell != null)
        {
            CreateObstockObject(_blockKind, _targetCell, _obstockBlockLevel);
            ObstacleEffects.Particle("CreateObstockObjectEffect", _targetCell.position);
        }
        ObstacleEffects.Sound("obstacle-spawn");
        GameObject.SetActive(false);
    }
}
