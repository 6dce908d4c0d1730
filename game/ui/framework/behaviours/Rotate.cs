using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// A spinner turning by 100 degrees per second of game time. Our objects turn only in the screen plane, so the
/// turn the original axis would give goes to the plane's angle (kept in <see cref="angle"/>.Z).
/// </summary>
public sealed class Rotate : Component
{
    public float degreesPerSecond = -100f;

    public Vector3 angle;

    protected override void Start() => angle = new Vector3(0, 0, Transform.LocalRotation);

    protected override void Update()
    {
        angle = angle with { Z = (angle.Z + (degreesPerSecond * GameTime.DeltaTime)) % 360f };
        Transform.LocalRotation = angle.Z;
    }
}
