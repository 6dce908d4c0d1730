using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>The template of the title screen (the stand-in title until its own build).</summary>
public static class TitleTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var go = new GameObject("MU_Intro", parent);
        go.AddComponent<muTitle>();
        return go;
    }
}
