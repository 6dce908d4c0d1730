using Brimfold.Client.Tests.Screens;
using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Title;

/// <summary>The start-up progress bar moves toward its target by the part of the gap the smoothed frame time gives.</summary>
public sealed class IntroProgressTests : IDisposable
{
    private readonly ScreenRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Each_frame_closes_the_part_of_the_gap_that_the_smoothed_frame_time_gives()
    {
        // Two login steps, the first (one that never ends) running: the steps' progress, the bar's target, is one half.
        SequenceWrapper.InitSequenceTable();
        NetworkManager.SequenceWrapper.SetSequenceList(new[] { SequenceType.WAIT, SequenceType.WAIT });
        NetworkManager.SequenceWrapper.StartSequence(SequenceType.WAIT);
        Assert.Equal(0.5f, NetworkManager.SequenceWrapper.GetProgress());
        var bar = new GameObject("Progress", _rig.Ui.Transform).AddComponent<IntroProgress>();
        _rig.RunUntil(() => bar.Value > 0f, 60);
        var first = bar.Value;
        _rig.Frames(1);
        var second = bar.Value;

        // At 60 frames a second the smoothed frame time is 1/60: each frame closes a sixtieth of what is left.
        Assert.Equal(0.5f / 60f, first, 0.0005f);
        Assert.Equal(first + ((0.5f - first) / 60f), second, 0.0005f);
        Assert.Equal(GameTime.DeltaTime, GameTime.SmoothDeltaTime, 0.0001f);
    }
}
