/*
 * Resolves a row's picture only when it is shown: the base finds the row by id, then Show looks
 * its spriteName up in ArtRegistry and assigns the result to uiSprite.
 */
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>Shows one named picture out of a table by integer id.</summary>
public sealed class MultipleWidgetSprite : IdSpriteChooser<MultipleWidgetSprite.SpriteData>
{
    public sealed class SpriteData
    {
        public int id;
        public string spriteName = string.Empty;
    }

    public SpriteWidget? uiSprite;

    protected override int IdOf(SpriteData entry) => entry.id;

    protected override void Show(SpriteData entry)
    {
        if (uiSprite != null)
        {
            uiSprite.Sprite = ArtRegistry.Get(entry.spriteName);
        }
    }
}
