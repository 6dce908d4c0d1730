using System.Numerics;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The king spider's thorn: grows as it flies to a plain block, then knocks out a line of three (up and down, or
/// left and right) or a cross of five around it.
/// </summary>
public sealed class KingSpiderThornEffect : LineThornEffect
{
    public enum Type
    {
        LINE = 0,
        CROSS = 1,
    }

    public const float Speed = 1200f;

    public Type type;

    protected override bool StrikesVertical => type == Type.CROSS || lineType == LineType.VERTICAL;

    protected override bool StrikesHorizontal => type == Type.CROSS || lineType == LineType.HORIZONTAL;

    public void Init(Cell target_cell)
    {
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
        if (type == Type.LINE)
        {
            lineType = Util.GetPercent() < 50f ? LineType.VERTICAL : LineType.HORIZONTAL;
        }
        BeginFlight(target_cell, Speed);
    }

    protected override void OnFlight(float progress) => Transform.LocalScale = new Vector3(progress, progress, 1f);

    protected override void OnLanded() => Transform.LocalScale = Vector3.One;
}
