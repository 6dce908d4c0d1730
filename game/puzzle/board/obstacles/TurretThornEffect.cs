using System.Numerics;
using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// STAND-IN for the puzzle flow's turret shot: a thorn that flies to its cell in one second, growing and
/// spinning, and leaves stones or ice there.
/// </summary>
public sealed class TurretThornEffect : Component
{
    private const float FlightTime = 1f;

    private DummyInfo _dummyInfo = new();
    private Cell? _targetCell;
    private Vector3 _start;
    private Vector3 _end;
    private float _time;

    public static void Launch(DummyInfo dummy_info, Cell target_cell, Vector3 start, Vector3 end)
    {
        if (BoardPool.CreateGameObject("Effect", "TurretThornEffect") is not { } go || go.GetComponent<TurretThornEffect>() is not { } thorn)
        {
            // Without the flight the obstacle still lands, so a turret never fires blanks.
            Land(dummy_info, target_cell);
            return;
        }
        go.Transform.SetParent(GameManager.I?.root, false);
        thorn.Init(dummy_info, target_cell, start, end);
    }

    public void Init(DummyInfo dummy_info, Cell target_cell, Vector3 start, Vector3 end)
    {
        _dummyInfo = dummy_info.Clone();
        _targetCell = target_cell;
        _start = start;
        _end = end;
        _time = 0f;
        Transform.Position = start;
        GameObject.SetActive(true);
    }

    protected override void OnEnable() => EnemyEffectBase.totalCount++;

    protected override void OnDisable() => EnemyEffectBase.totalCount--;

    protected override void Update()
    {
        _time += GameTime.DeltaTime;
        var t = Math.Min(1f, _time / FlightTime);
        var ease = 1f - ((1f - t) * (1f - t));
        Transform.Position = Vector3.Lerp(_start, _end, ease);
        var grow = 1f + MathF.Sin(t * MathF.PI);
        Transform.LocalScale = new Vector3(grow, grow, 1f);
        Transform.LocalRotation += 540f * GameTime.DeltaTime;
        if (t < 1f)
        {
            return;
        }
        if (_targetCell != null)
        {
            Land(_dummyInfo, _targetCell);
            ObstacleEffects.Particle("CreateObstockObjectEffect", _end);
        }
        GameObject.SetActive(false);
    }

    private static void Land(DummyInfo dummy_info, Cell cell)
    {
        var kind = dummy_info.turretType == DummyInfo.TurretType.ICE ? eBlockKind.Ice : eBlockKind.Rocks;
        EnemyEffectBase.CreateObstockObject(kind, cell, dummy_info.obstockBlockLevel);
        ObstacleEffects.Sound("obstacle-spawn");
    }
}
