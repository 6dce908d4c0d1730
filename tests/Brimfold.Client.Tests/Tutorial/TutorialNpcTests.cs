/*
 * Drives the tutorial guide through its two types and its bob with the game's time scale at zero,
 * so that only a guide told to ignore the scale can move. The scale is static, so Dispose sets it
 * back to 1 for later tests.
 */
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.OutGame;
using Xunit;

namespace Brimfold.Client.Tests.Tutorial;

/// <summary>The tutorial guide's picture: its two looks and its bob.</summary>
public sealed class TutorialNpcTests : IDisposable
{
    private readonly ClientScope _scope = new(0.1f);

    public void Dispose()
    {
        GameTime.TimeScale = 1f;
        _scope.Dispose();
    }

    [Theory]
    [InlineData(true, 0f, 10f)]
    [InlineData(false, 0f, 0f)]
    public void The_guide_bobs_ten_pixels_up_and_back_on_real_time_only_when_it_ignores_the_time_scale(bool ignoreTimeScale, float start, float top)
    {
        var npc = UITutorialNpc.Build(new GameObject("Root").Transform, "Npc", 0, 0, 100, 1, UITutorialNpc.Type.SIDE, ignoreTimeScale);
        Assert.Equal((int)UITutorialNpc.Type.SIDE, npc.sprite!.currentId);
        npc.SetType(UITutorialNpc.Type.FRONT);
        Assert.Equal((int)UITutorialNpc.Type.FRONT, npc.sprite.currentId);
        GameTime.TimeScale = 0f;
        // Eight frames must end at the top and eight more back at the start, so these counts
        // depend on the bob's period and the scope's 0.1.
        _scope.Frames(8);
        Assert.Equal(top, npc.sprite.Transform.LocalPosition.Y, 0.01f);
        _scope.Frames(8);
        Assert.Equal(start, npc.sprite.Transform.LocalPosition.Y, 0.01f);
    }
}
