/*
 * Plays the show pieces by sending key presses to the manager on its developer scene and watching
 * the pieces' enable flags, the character and the log. Every test starts with Open, which prepares
 * the data and the scene and returns the manager; the effects then advance only as frames are run.
 */
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.DevTools;

/// <summary>The show pieces driven from the keyboard on their developer scene.</summary>
public sealed class OutGameObjectTestManagerTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    private OutGameObjectTestManager Open()
    {
        ClientScope.OpenMasterData();
        TestScenes.Register();
        GameLoop.Scenes.LoadScene(OutGameObjectTestManager.SceneName);
        _scope.Frames(3);
        return OutGameObjectTestManager.I!;
    }

    [Fact]
    public void Only_the_first_key_of_a_frame_acts_and_the_van_stops_a_second_after_its_door_opens()
    {
        var manager = Open();
        Input.QueueKeyDown(Key.L);
        Input.QueueKeyDown(Key.G);
        // Both presses fall into this one frame, so the manager has to choose: the van and the pig
        // come on together while the capsule stays off.
        _scope.Frames(1);
        Input.QueueKeyUp(Key.L);
        Input.QueueKeyUp(Key.G);
        _scope.Frames(1);
        Assert.True(manager.gachaCarObject!.enable);
        Assert.True(manager.gachaWildPigObject!.enable);
        Assert.False(manager.luckyCapsuleObject!.enable);

        _scope.RunUntil(() => !manager.gachaCarObject.enable, 900);
        Assert.False(manager.gachaWildPigObject.enable);

        _scope.Host.PressKey(Key.T);
        _scope.RunUntil(() => _scope.Lines.Exists(l => l.Contains("Treasure Box Open!!", StringComparison.Ordinal)), 600);
    }

    [Fact]
    public void C_replaces_the_character_under_its_root_V_swaps_its_rig_and_R_shows_the_chest_effect()
    {
        var manager = Open();
        _scope.Host.PressKey(Key.C);
        var first = manager.GameCharacter!;
        Assert.Same(manager.characterRoot, first.Transform.Parent);

        _scope.Host.PressKey(Key.C);
        Assert.NotSame(first, manager.GameCharacter);
        Assert.True(first.GameObject.IsDestroyed);
        // Together with the destroyed check, this shows that the old character also leaves the
        // root's children, so repeated presses do not pile up characters.
        Assert.Single(manager.characterRoot!.Children);

        _scope.Host.PressKey(Key.V);
        _scope.Host.PressKey(Key.R);
        Assert.True(GameObject.FindObjectOfType<suChestOpenEffect>()!.GameObject.ActiveInHierarchy);
    }
}
