/*
 * Holds plain settings whose Clone shares areaPointList with its source; Init assigns a new list
 * instead of clearing, so the other's points survive.
 */
namespace Brimfold.Game;

/// <summary>Spider-web settings of a stage.</summary>
public sealed class FrontSpiderWebInfo
{
    public int limitCount;
    public bool enablePriority;
    public List<Point> areaPointList = new();

    public void Init()
    {
        limitCount = 0;
        enablePriority = false;
        areaPointList = new();
    }

    public FrontSpiderWebInfo Clone() => (FrontSpiderWebInfo)MemberwiseClone();
}
