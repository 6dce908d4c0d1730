using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>The templates of the title and of the screens the start-up opens after it; they draw themselves.</summary>
public static class TitleTemplate
{
    /// <summary>A loading main screen: the dark veil over everything and the loading line in the middle.</summary>
    public static GameObject Loading<T>(Transform? parent, eOutGameMainUIType type) where T : uOutGameMainUIBase, new()
    {
        var go = Screen<T>(parent, type);
        var veil = ScreenKit.Veil(go.Transform, "Veil", 1f, 0);
        uScreenSizeTexture.Cover(veil);
        veil.GameObject.AddComponent<uIngameLoading>();
        ScreenKit.Fixed(ScreenKit.Text(go.Transform, "Loading", string.Empty, 0, 0, 600, 80, 40, Color.White, 1), "title_loading");
        return go;
    }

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
