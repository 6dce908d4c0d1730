using System.Numerics;

namespace Brimfold.OutGame;

public sealed partial class MapPiece
{
    /// <summary>A position in the piece's interface units; z is always 0.</summary>
    public readonly record struct Position(double x, double y)
    {
        public Vector3 ToVector3() => new((float)x, (float)y, 0);

        public static Position From(Vector3 v) => new(v.X, v.Y);
    }

    /// <summary>One stage button of a layout: its place in the chapter, its position and the dots toward the next stage.</summary>
    public sealed class StageInfo
    {
        public int stageIndexInChapter;
        public Position localPos;
        public List<Position> pathLocalPosList = new();

        public StageInfo Clone() => new() { stageIndexInChapter = stageIndexInChapter, localPos = localPos, pathLocalPosList = new List<Position>(pathLocalPosList) };
    }

    /// <summary>One decor object of a layout: the template named by the file name of its path, and its position.</summary>
    public sealed class MapDecorObjectInfo
    {
        public string path = string.Empty;
        public Position localPos;

        public MapDecorObjectInfo Clone() => new() { path = path, localPos = localPos };
    }
}
