/*
 * Follows a character from its master data id to its look, from the look to a rig, and from the
 * rig to a playing figure. The master data has to be open before ids are read or a character
 * figure is built, so the tests that need it call OpenMasterData first. A ClientScope is created
 * for each test and disposed after it.
 */
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Game.Art;
using Brimfold.OutGame;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.Client.Tests;

public sealed class CharacterLookTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Every_authored_character_has_a_look_of_its_own()
    {
        ClientScope.OpenMasterData();
        // Looks are found by the id as text, so the number is formatted without regard to the
        // machine's culture.
        var ids = DataManager.Getmst_characters().Select(c => c.id.ToString(CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(15, ids.Count);
        Assert.All(ids, id => Assert.NotNull(CharacterLooks.Of(id)));
        var looks = ids.Select(id => CharacterLooks.Of(id)!).ToList();
        // Told apart by what they wear (the silhouette) and by face and body colour together.
        Assert.Equal(looks.Count, looks.Select(l => l.Wearing).Distinct().Count());
        // Two looks may share an animal or a body colour, but not both.
        Assert.Equal(looks.Count, looks.Select(l => (l.Animal, l.Body)).Distinct().Count());
        Assert.All(looks, l => Assert.Contains(l.Animal, AnimalFaces.Names));
    }

    [Fact]
    public void Every_look_plays_the_animations_with_the_effect_bones_and_draws_what_it_wears()
    {
        foreach (var look in CharacterLooks.Looks)
        {
            var figure = new GameObject(look.Name).AddComponent<SkeletonFigure>();
            figure.Data = CharacterRigs.ForLook(look);
            foreach (var name in CharacterRigs.Animations)
            {
                Assert.NotNull(figure.SetAnimation(0, name, loop: false));
                figure.Advance(0.3f);
            }
            foreach (var bone in new[] { "eff_star1", "eff_star2", "eff_star3", "eff_panic", "eff_exclamation", "eff_sad1", "eff_sad2" })
            {
                Assert.NotNull(figure.FindBone(bone));
            }
            var queue = new RenderQueue();
            figure.Submit(queue);
            // A look whose wear has a picture submits one draw command more than the six of the
            // bare figure.
            Assert.Equal(CharacterLooks.HasWearPicture(look.Wearing) ? 7 : 6, queue.Count);
        }
    }

    [Fact]
    public void A_character_figure_copy_carries_its_id_and_its_own_rig()
    {
        ClientScope.OpenMasterData();
        // Comes before Load, which asks for the template under this character's folder.
        CharacterArt.Ensure(206101);
        var copy = ResourceTemplate.Load(ResourceManager.CharacterFolder + "206101/" + ResourceManager.SPINOBJ)!.Instantiate()!;
        var character = copy.GetComponent<Brimfold.Game.GameCharacterBase>()!;
        Assert.Equal(206101, character.midx);
        Assert.Equal(206101, character.mstCharacter!.id);
        // Same instance, not just equal data: ForLook must hand out one shared rig per look.
        Assert.Same(CharacterRigs.ForLook(CharacterLooks.Of("206101")!), character.skeletonAnimation!.Data);
    }
}
