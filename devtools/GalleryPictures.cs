using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.DevTools;

/// <summary>The seven block animals, their special marks, the rainbow and the cell tiles, from the art registry.</summary>
internal static class GalleryPictures
{
    public static void Build(Transform section)
    {
        var names = AnimalFaces.Names;
        for (var i = 0; i < names.Length; i++)
        {
            Picture(section, names[i], -300 + (i * 100), 14, 60);
        }
        var x = -310f;
        foreach (var mark in SpecialMarks.Marks)
        {
            Picture(section, $"{names[AnimalFor(mark)]}_{mark}", x, -50, 52);
            x += 66;
        }
        foreach (var name in new[] { "Rainbow", "cell_tile_1", "cell_tile_2" })
        {
            Picture(section, name, x, -50, 52);
            x += 66;
        }
        foreach (var mark in SpecialMarks.Marks)
        {
            Picture(section, $"mark_{mark}", x, -50, 36);
            x += 48;
        }
    }

    /// <summary>A different animal for each mark, so one row shows marks on several faces.</summary>
    private static int AnimalFor(string mark) => Array.IndexOf(SpecialMarks.Marks, mark) % AnimalFaces.Names.Length;

    private static void Picture(Transform parent, string name, float x, float y, float size)
    {
        var w = GalleryUi.Add<SpriteWidget>(parent, name, x, y);
        w.Sprite = ArtRegistry.Get(name);
        w.Width = w.Height = size;
        w.Depth = 2;
    }
}
