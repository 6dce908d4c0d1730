using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.OutGame;

namespace Brimfold.DevTools;

/// <summary>
/// The developer gallery: every UI widget kind, a paragraph in each of the seven languages, world text,
/// tweens, an animator and particles, on one portrait screen.
/// </summary>
public static class WidgetGallery
{
    public const string SceneName = "Gallery";

    public static void Build()
    {
        Camera.Background = Color.Hex("BDE6F7");
        var root = UIRoot.Create("Gallery UI");
        var atlas = GalleryAtlas.Make();
        var title = GalleryUi.Text(root.Transform, "Brimfold widget gallery", 0, 630, 34, Color.White, UIPivot.Top);
        title.Effect = LabelEffect.Outline;
        title.EffectColor = CardPalette.Text.ToColor();
        title.EffectDistance = new Vector2(2, 2);

        GalleryText.Build(GalleryUi.Section(root.Transform, atlas, "Text in seven languages", 592, 330));
        GalleryControls.Build(GalleryUi.Section(root.Transform, atlas, "Widgets", 250, 330), atlas);
        GalleryLists.Build(GalleryUi.Section(root.Transform, atlas, "Scroll view, wrap content, grid", -92, 250), atlas);
        GalleryPictures.Build(GalleryUi.Section(root.Transform, atlas, "Block pictures", -354, 170));
        GalleryMotion.Build(root.Transform, atlas);
    }
}
