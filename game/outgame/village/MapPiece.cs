using System.Globalization;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

// Stand-in until the village map is built: one piece of the map with its chapter, index and background.
public sealed class MapPiece : Component
{
    public int chapter_id { get; private set; }

    public int index_in_chapter { get; private set; }

    public int map_piece_id { get; private set; }

    public bool tool_mode { get; private set; }

    public Texture2D? Background { get; private set; }

    public void Init(int chapter_id, int index_in_chapter, int map_piece_id, bool tool_mode)
    {
        this.chapter_id = chapter_id;
        this.index_in_chapter = index_in_chapter;
        this.map_piece_id = map_piece_id;
        this.tool_mode = tool_mode;
        Background = ResourceManager.Instance?.LoadMapBGTexture(
            string.Format(CultureInfo.InvariantCulture, "m{0:000}_{1}", chapter_id, "a" + index_in_chapter));
        GameObject.Name = string.Format(CultureInfo.InvariantCulture, "MapPiece_{0:0000}", map_piece_id);
    }
}
