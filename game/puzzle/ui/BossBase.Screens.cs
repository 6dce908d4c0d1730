/*
 * Converts the UI origin to world space on each read.
 */
using System.Numerics;

namespace Brimfold.Game;

public partial class BossBase
{
    private static partial Vector3 HudOriginInWorld => GameUIManager.UIToWorld(Vector3.Zero);
}
