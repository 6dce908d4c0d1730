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
        veil.GameObject.AddComponent<uIngameLoading>();
        // Width-fitted, the veil spans the whole width and at least the whole height of any window.
        var cover = veil.GameObject.AddComponent<uScreenSizeTexture>();
        cover.widget_ = veil;
        cover.fitDirection_ = uScreenSizeTexture.FitDirection.Width;
        cover.Fit();
        var line = ScreenKit.Text(go.Transform, "Loading", string.Empty, 0, 0, 600, 80, 40, Color.White, 1);
        ScreenKit.Fixed(line, "title_loading");
        var scaler = line.GameObject.AddComponent<uResolutionScaler>();
        scaler.designedWidth = Camera.DesignWidth;
        scaler.designedHeight = Camera.DesignHeight;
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
