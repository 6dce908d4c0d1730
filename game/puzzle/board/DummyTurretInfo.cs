namespace Brimfold.Game;

/// <summary>Where turret shots of a stage may land; empty means anywhere.</summary>
public sealed class DummyTurretInfo
{
    public List<Point> areaPointList = new();

    public void Init() => areaPointList = new();

    public DummyTurretInfo Clone() => (DummyTurretInfo)MemberwiseClone();
}
