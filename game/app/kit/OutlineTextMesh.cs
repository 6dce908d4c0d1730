using System.Numerics;
using Brimfold.Engine;

namespace Wendrasil;

/// <summary>An outline for a world text: copies of it in the outline colour around it, one unit behind.</summary>
public sealed class OutlineTextMesh : Component
{
    public int weight = 1;
    public Color outlineColor = Color.Black;
    public ITextMesh? textMesh;
    public readonly List<ITextMesh> outlineTextMeshList = new();

    protected override void Awake() => textMesh = GetComponent<ITextMesh>();

    protected override void Start()
    {
        textMesh ??= GetComponent<ITextMesh>();
        if (textMesh == null)
        {
            return;
        }
        foreach (var offset in Offsets(weight))
        {
            outlineTextMeshList.Add(TextCopies.Make(this, textMesh, "outline", offset));
        }
    }

    protected override void LateUpdate() => TextCopies.Refresh(textMesh, outlineTextMeshList, outlineColor);

    /// <summary>
    /// Rows i from −weight to weight and columns j from |i| − weight − 1 to weight − |i| + 1, leaving out row and
    /// column 0: weight 1 gives the four diagonal neighbours, 2 gives twelve.
    /// </summary>
    public static List<Vector3> Offsets(int weight)
    {
        var list = new List<Vector3>();
        for (var i = -weight; i <= weight; i++)
        {
            var reach = weight - Math.Abs(i) + 1;
            for (var j = -reach; j <= reach; j++)
            {
                if (i != 0 && j != 0)
                {
                    list.Add(new Vector3(j, i, 1));
                }
            }
        }
        return list;
    }
}
