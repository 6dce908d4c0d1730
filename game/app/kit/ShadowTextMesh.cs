using System.Numerics;
using Brimfold.Engine;

namespace Wendrasil;

/// <summary>A drop shadow for a world text: copies of it in the shadow colour toward the weight's direction.</summary>
public sealed class ShadowTextMesh : Component
{
    public Vector2 weight;
    public float _density = 0.5f;
    public Color outlineColor = Color.Black;
    public ITextMesh? textMesh;
    public readonly List<ITextMesh> shadowTextMeshList = new();

    protected override void Awake() => textMesh = GetComponent<ITextMesh>();

    protected override void Start()
    {
        textMesh ??= GetComponent<ITextMesh>();
        if (textMesh == null)
        {
            return;
        }
        foreach (var offset in Offsets(weight, _density))
        {
            shadowTextMeshList.Add(TextCopies.Make(this, textMesh, "shadow", offset));
        }
    }

    protected override void Update() => TextCopies.Refresh(textMesh, shadowTextMeshList, outlineColor);

    /// <summary>
    /// v from −X to X and u from −Y to Y in steps of 1/density (X, Y the whole parts of |weight|; a single
    /// value when the other axis is 0), keeping the points on the weight's side: (u, v, 0).
    /// </summary>
    public static List<Vector3> Offsets(Vector2 weight, float density)
    {
        var list = new List<Vector3>();
        var x = MathF.Floor(MathF.Abs(weight.X));
        var y = MathF.Floor(MathF.Abs(weight.Y));
        var step = density > 0f ? 1f / density : 1f;
        for (var v = -x; v <= x; v += step)
        {
            for (var u = -y; u <= y; u += step)
            {
                if (u * weight.X >= 0f && v * weight.Y >= 0f)
                {
                    list.Add(new Vector3(u, v, 0));
                }
                if (x == 0f)
                {
                    break;
                }
            }
            if (y == 0f)
            {
                break;
            }
        }
        return list;
    }
}
