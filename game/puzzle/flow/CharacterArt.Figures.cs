using System.Globalization;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

// The figure a character's template builds carries the puzzle character that plays it.
public static partial class CharacterArt
{
    private static partial GameObject Figure(int midx, string animal, Transform? parent)
    {
        var obj = new GameObject(ResourceManager.SPINOBJ, parent);
        var figure = obj.AddComponent<SkeletonFigure>();
        // A character with a look of its own gets its own figure; any other wears its animal's.
        figure.Data = CharacterLooks.Of(midx.ToString(CultureInfo.InvariantCulture)) is { } look ? CharacterRigs.ForLook(look) : CharacterRigs.Get(animal);
        figure.SetAnimation(0, GameCharacterBase.IdleAnimation, true);
        var character = obj.AddComponent<GameCharacterBase>();
        character.midx = midx;
        character.meshRenderer = figure;
        return obj;
    }
}
