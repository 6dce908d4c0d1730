using System.Drawing;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.Bench;

/// <summary>
/// A busy UI screen: a panel of 800 sprites (simple, sliced, filled) and 400 labels, and a clipped scroll list of
/// 400 rows (sprite, label, toggle mark) with buttons, 2,000 widgets in all, with the pointer moving over it.
/// </summary>
internal static class UiBenchScene
{
    public const int Widgets = 2000;

    public static UIRoot Build()
    {
        GameLoop.Reset();
        var root = UIRoot.Create();
        var atlas = MakeAtlas();
        var korean = Font.ForLanguage(TextLanguage.Korean);
        var count = 0;

        var board = new GameObject("board", root.Transform).AddComponent<Panel>();
        for (var i = 0; i < 800; i++)
        {
            var s = new GameObject("s" + i, board.Transform).AddComponent<AtlasSprite>();
            s.Transform.LocalPosition = new Vector3(-340 + (i % 40 * 17), 600 - (i / 40 * 30), 0);
            s.Atlas = atlas;
            s.SpriteName = (i % 3) switch { 0 => "tile", 1 => "frame", _ => "gauge" };
            s.Type = (i % 3) switch { 0 => SpriteType.Simple, 1 => SpriteType.Sliced, _ => SpriteType.Filled };
            s.FillDirection = FillDirection.Radial360;
            s.FillAmount = 0.6f;
            s.Width = s.Height = 24;
            s.Depth = i % 2;
            count++;
        }
        for (var i = 0; i < 400; i++)
        {
            var l = new GameObject("l" + i, board.Transform).AddComponent<Label>();
            l.Transform.LocalPosition = new Vector3(-320 + (i % 10 * 70), 580 - (i / 10 * 15), 0);
            l.FontSize = 14;
            l.Depth = 3;
            l.Text = i % 4 == 0 ? $"[ffd700]{i * 37:#,##0}[-]" : "x" + i;
            count++;
        }

        var listGo = new GameObject("list", root.Transform);
        listGo.Transform.LocalPosition = new Vector3(0, -300, 0);
        var list = listGo.AddComponent<Panel>();
        list.Depth = 1;
        list.Clipping = UIClipping.SoftClip;
        list.BaseClipRegion = new Vector4(0, 0, 700, 600);
        listGo.AddComponent<ScrollView>();
        for (var i = 0; count < Widgets; i++)
        {
            var row = new GameObject("row" + i, listGo.Transform).AddComponent<AtlasSprite>();
            row.Transform.LocalPosition = new Vector3(0, 260 - (i * 70), 0);
            row.Atlas = atlas;
            row.SpriteName = "frame";
            row.Type = SpriteType.Sliced;
            row.Width = 680;
            row.Height = 64;
            row.GameObject.AddComponent<UIBoxCollider>();
            row.GameObject.AddComponent<DragScrollView>();
            row.GameObject.AddComponent<Button>();
            var name = new GameObject("name", row.Transform).AddComponent<Label>();
            name.Font = i % 2 == 0 ? korean : null;
            name.Text = i % 2 == 0 ? $"친구 {i}" : $"Friend {i}";
            name.FontSize = 22;
            name.Depth = 2;
            var mark = new GameObject("mark", row.Transform).AddComponent<AtlasSprite>();
            mark.Transform.LocalPosition = new Vector3(300, 0, 0);
            mark.Atlas = atlas;
            mark.SpriteName = "tile";
            mark.Width = mark.Height = 40;
            mark.Depth = 1;
            count += 3;
        }
        return root;
    }

    private static UIAtlas MakeAtlas()
    {
        var image = new Engine.Image(128, 128);
        image.Fill(new Color32(255, 255, 255));
        var atlas = new UIAtlas("bench", new Texture2D(image, "bench"));
        atlas.Add("tile", new RectangleF(0, 0, 32, 32));
        atlas.Add("frame", new RectangleF(32, 0, 32, 32), new Vector4(8, 8, 8, 8));
        atlas.Add("gauge", new RectangleF(64, 0, 64, 64));
        return atlas;
    }
}
