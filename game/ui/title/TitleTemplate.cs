using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>The templates of the title and of the screens the start-up opens after it; they draw themselves.</summary>
public static class TitleTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var go = new GameObject("MU_Intro", parent);
        go.AddComponent<muTitle>();
        return go;
    }

    public static GameObject Screen<T>(Transform? parent, eOutGameMainUIType type) where T : uOutGameMainUIBase, new()
    {
        var go = new GameObject(type.ToString(), parent);
        go.AddComponent<T>();
        return go;
    }
}
