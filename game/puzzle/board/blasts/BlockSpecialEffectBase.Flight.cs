using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

public abstract partial class BlockSpecialEffectBase
{
    public const int FlightStep = 99;
    public const float moveRange = 30f;

    /// <summary>
    /// Step 0 of the flying blasts: choose the target and fly there along a jittered path of nine points. The
    /// flight's end (or its being cut short) starts step 1, so a strike always follows.
    /// </summary>
    protected void Fly(float move_time)
    {
        SetTargetCell();
        var start = benchmarkCell?.position ?? Transform.Position;
        var end = targetCell?.position ?? start;
        var d = end - start;
        var path = new Vector3[9];
        path[0] = start;
        for (var k = 1; k <= 7; k++)
        {
            var x = Util.RandomMinMax(-moveRange, moveRange);
            var y = Util.RandomMinMax(-moveRange, moveRange);
            path[k] = start + (d * (k / 8f)) + new Vector3(x, y, 0f);
        }
        path[8] = end;
        Transform.Position = start;
        var tween = Transform.PathMove(path, move_time, PathType.Linear, 10);
        tween.OnComplete(Land).OnKill(Land);
        BoardSound.PlaySound("FX", "gem-butterfly");
        SetStep(FlightStep);
    }

    private void Land()
    {
        if (_step == FlightStep)
        {
            SetStep(1);
        }
    }

    /// <summary>Hits a cell at an offset from the flight's target.</summary>
    protected int HitAtTarget(int x_, int y_, float disable_drop_time) => RemoveObject(targetCell?.GetNearCell(x_, y_), disable_drop_time);
}
