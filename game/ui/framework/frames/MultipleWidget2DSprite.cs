/*
 * Supplies the keying and display halves of the id chooser for direct sprite references: the base
 * finds the row for an id, and Show assigns its sprite to ui2DSprite, null included.
 */
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>Shows one sprite asset out of a table by integer id.</summary>
public sealed class MultipleWidget2DSprite : IdSpriteChooser<MultipleWidget2DSprite.SpriteData>
{
    public sealed class SpriteData
    {
        public int id;
        public Sprite? sprite;
    }

    public SpriteWidget? ui2DSprite;

    protected override int IdOf(SpriteData entry) => entry.id;

    protected override void Show(SpriteData entry)
    {
        if (ui2DSprite != null)
        {
            ui2DSprite.Sprite = entry.sprite;
        }
    }
}
