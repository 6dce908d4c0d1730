using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The base of the goal icons: which variant it is and the point the fly-ins count at.</summary>
public class MissionIconBase : Component
{
    public enum Type
    {
        SINGLE = 0,
        MULTI = 1,
        SCORE = 2,
        MATERIAL = 3,
    }

    public Type type;
    public Vector3 effectPos;
}
