/*
 * Runs the animal rigs without a screen: a rig is set on a SkeletonFigure, animations are stepped
 * with Advance, and the draw commands are read from a RenderQueue.
 */
using Brimfold.Engine;
using Brimfold.Game.Art;

namespace Brimfold.Client.Tests;

public sealed class CharacterRigTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Every_animal_rig_plays_the_clients_animations_and_has_the_effect_bones()
    {
        foreach (var animal in AnimalFaces.Names)
        {
            var figure = new GameObject(animal).AddComponent<SkeletonFigure>();
            figure.Data = CharacterRigs.Get(animal);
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
            Assert.Equal(6, queue.Count);
            // With the animal's own atlas texture left out, the remaining commands must share
            // exactly one other texture.
            Assert.Single(queue.Commands.ToArray().Select(c => c.Texture).Where(t => t != ArtRegistry.Get(animal).Texture).Distinct());
        }
        // An unknown animal gets the bear's rig, and the very same instance.
        Assert.Same(CharacterRigs.Get("Bear_Watson"), CharacterRigs.Get("no-such-animal"));
    }

    [Fact]
    public void The_wave_raises_its_effect_event_once()
    {
        var figure = new GameObject("bear").AddComponent<SkeletonFigure>();
        figure.Data = CharacterRigs.Get("Bear_Watson");
        var events = 0;
        var completes = 0;
        // Other event names add nothing, so the total counts "fx" alone.
        figure.EventFired += (_, e) => events += e.Name == "fx" ? 1 : 0;
        figure.Complete += _ => completes++;
        figure.SetAnimation(0, "action", loop: false);
        // One large step has to pass both the event and the end of the animation; without looping,
        // each may be reported only once.
        figure.Advance(2f);
        Assert.Equal((1, 1), (events, completes));
    }
}
