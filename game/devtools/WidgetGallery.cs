using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.OutGame;

namespace Brimfold.Game.DevTools;

/// <summary>
/// The developer gallery: every UI widget kind, a paragraph in each of the seven languages, world text,
/// tweens, an animator and particles, on one portrait screen.
/// </summary>
public static class WidgetGallery
{
    public const string SceneName = "Gallery";

    /// <summary>
    /// Fills the "Block pictures" frame when the art module is there: it receives the frame's transform (UI space,
    /// 680 × 110 design pixels around the origin) and the gallery's atlas-free layer to draw its pictures in.
    /// </summary>
    public static Action<Transform>? BlockPicturesHook { get; set; }

    public static void Build()
    {
        Camera.Background = Color.Hex("BDE6F7");
        var root = UIRoot.Create("Gallery UI");
        var atlas = GalleryAtlas.Make();
        var title = GalleryUi.Text(root.Transform, "Brimfold widget gallery", 0, 630, 34, Color.White, UIPivot.Top);
        title.Effect = LabelEffect.Outline;
        title.EffectColor = Palette.Text.ToColor();
        title.EffectDistance = new Vector2(2, 2);

        GalleryText.Build(GalleryUi.Section(root.Transform, atlas, "Text in seven languages", 592, 330));
        GalleryControls.Build(GalleryUi.Section(root.Transform, atlas, "Widgets", 250, 330), atlas);
        GalleryLists.Build(GalleryUi.Section(root.Transform, atlas, "Scroll view, wrap content, grid", -92, 250), atlas);
        var pictures = GalleryUi.Section(root.Transform, atlas, "Block pictures", -354, 110);
        if (BlockPicturesHook != null)
        {
            BlockPicturesHook(pictures);
        }
        else
        {
            GalleryUi.Text(pictures, "(the art registry draws the seven block animals here)", -330, 0, 18);
        }
        GalleryMotion.Build(root.Transform, atlas);
    }
}
