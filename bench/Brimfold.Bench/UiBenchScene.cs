/*
 * Builds the scene the UI frame benchmark measures: it resets the game loop, builds the widget
 * gallery, then tops the tree up to a fixed widget count. The filler hangs under its own panel at
 * depth -1, behind the gallery, and all its sprites share one small atlas made in memory.
 */
using System.Drawing;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.DevTools;

namespace Brimfold.Bench;

/// <summary>
/// The developer gallery (every widget kind, seven languages, tweens, an animator, particles) filled up to 2,000
/// widgets with a panel of sprites (simple, sliced, radial-filled) and labels behind it.
/// </summary>
internal static class UiBenchScene
{
    public const int Widgets = 2000;

    public static UIRoot Build()
    {
        GameLoop.Reset();
        WidgetGallery.Build();
        var root = UIRoot.First!;
        var count = root.GameObject.GetComponentsInChildren<Widget>().Count;
        var atlas = MakeAtlas();
        var filler = new GameObject("filler", root.Transform).AddComponent<Panel>();
        filler.Depth = -1;
        // The count starts at what the gallery already holds, so a larger gallery means less
        // filler, and none from 2,000 on.
        for (var i = 0; count < Widgets; i++, count++)
        {
            // Rows of 40: i = 41 is column 1 of row 1, at (-323, 574).
            var at = new Vector3(-340 + (i % 40 * 17), 600 - (i / 40 * 26), 0);
            if (i % 3 == 2)
            {
                var l = new GameObject("l" + i, filler.Transform).AddComponent<Label>();
                l.Transform.LocalPosition = at;
                l.FontSize = 12;
                l.Depth = 3;
                l.Text = i % 2 == 0 ? $"[ffd700]{i * 37:#,##0}[-]" : "x" + i;
                continue;
            }
            var s = new GameObject("s" + i, filler.Transform).AddComponent<AtlasSprite>();
            s.Transform.LocalPosition = at;
            s.Atlas = atlas;
            s.SpriteName = (i % 3) == 0 ? "tile" : "frame";
            // Sliced falls on i % 3 == 1, the "frame" sprites; "tile" is filled when i % 9 is 0
            // and simple when it is 3 or 6.
            s.Type = (i % 9) switch { 0 => SpriteType.Filled, 1 or 4 or 7 => SpriteType.Sliced, _ => SpriteType.Simple };
            s.FillDirection = FillDirection.Radial360;
            s.FillAmount = 0.6f;
            s.Width = s.Height = 22;
            s.Depth = i % 2;
        }
        return root;
    }

    private static UIAtlas MakeAtlas()
    {
        var image = new Engine.Image(64, 32);
        image.Fill(new Color32(255, 255, 255));
        var atlas = new UIAtlas("bench", new Texture2D(image, "bench"));
        atlas.Add("tile", new RectangleF(0, 0, 32, 32));
        // The last argument gives "frame" an 8-pixel border for slicing; "tile" has none.
        atlas.Add("frame", new RectangleF(32, 0, 32, 32), new Vector4(8, 8, 8, 8));
        return atlas;
    }
}
