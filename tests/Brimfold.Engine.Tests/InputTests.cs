using System.Numerics;

namespace Brimfold.Engine.Tests;

public sealed class InputTests : HostedTestBase
{
    [Fact]
    public void Touch_has_one_down_frame_held_frames_and_one_up_frame()
    {
        var seen = new List<string>();
        MakeHooks().OnUpdate = _ => seen.Add($"{(Input.TouchDown ? "D" : "")}{(Input.TouchHeld ? "H" : "")}{(Input.TouchUp ? "U" : "")}");
        Host.Step();
        Host.TouchDown(Vector2.Zero);
        Host.Step();
        Host.TouchUp(Vector2.Zero);
        Host.Step();
        Assert.Equal(new[] { "", "DH", "H", "U", "" }, seen);
    }

    [Fact]
    public void Tap_lands_at_the_ui_point_whatever_the_window_shape()
    {
        Camera.ScreenWidth = 1600;
        Camera.ScreenHeight = 900;
        Vector2? at = null;
        MakeHooks().OnUpdate = _ =>
        {
            if (Input.TouchDown)
            {
                at = Camera.ScreenToUiPoint(Input.TouchPosition);
            }
        };
        Host.Tap(new Vector2(-300, 500));
        Assert.NotNull(at);
        Assert.True(Vector2.Distance(new Vector2(-300, 500), at.Value) < 0.01f);
    }

    [Fact]
    public void Key_edges_and_back_key_release_are_seen_for_one_frame()
    {
        var seen = new List<string>();
        MakeHooks().OnUpdate = _ => seen.Add(
            $"{(Input.GetKeyDown(Key.Escape) ? "D" : "")}{(Input.GetKey(Key.Escape) ? "H" : "")}{(Input.GetKeyUp(Key.Escape) ? "U" : "")}{(Input.BackKeyUp ? "B" : "")}");
        Host.PressBack();
        Host.Step();
        Assert.Equal(new[] { "DH", "UB", "" }, seen);
    }

    [Fact]
    public void Press_and_release_within_one_frame_still_show_both_edges()
    {
        Input.QueueKeyDown(Key.Space);
        Input.QueueKeyUp(Key.Space);
        Input.BeginFrame();
        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKeyUp(Key.Space));
        Assert.False(Input.GetKey(Key.Space));
        Input.BeginFrame();
        Assert.False(Input.GetKeyDown(Key.Space) || Input.GetKeyUp(Key.Space));
    }
}
