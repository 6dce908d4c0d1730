/*
 * Pins down what game code reads from Input in each frame after pointer, scroll and key events are
 * queued. Most tests install an OnUpdate hook that records the input state once per frame, drive
 * frames through Host, then compare the whole record, so a state lasting one frame too long or too
 * short fails. Host's touch, tap, drag, scroll and back helpers run frames themselves;
 * QueuePointer and QueueKeyDown only queue, and a frame must follow.
 */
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
        // Five entries come from three Step calls because TouchDown and TouchUp each run a frame
        // of their own, giving "DH" and "U".
        Assert.Equal(new[] { "", "DH", "H", "U", "" }, seen);
    }

    [Fact]
    public void Touch_pressed_and_released_before_one_frame_is_held_that_frame_and_released_in_the_next()
    {
        var seen = new List<string>();
        MakeHooks().OnUpdate = _ => seen.Add($"{(Input.TouchDown ? "D" : "")}{(Input.TouchHeld ? "H" : "")}{(Input.TouchUp ? "U" : "")}");
        var point = Camera.UiToScreenPoint(new Vector2(10, 20));
        // Queued directly, so both events wait for the same frame. The release has to be put off
        // to the next one, or a quick tap would never be seen as held.
        Input.QueuePointer(point, pressed: true);
        Input.QueuePointer(point, pressed: false);
        Host.Step();
        Host.Step();
        Host.Step();
        Assert.Equal(new[] { "DH", "U", "" }, seen);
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
    public void Drag_moves_the_held_touch_and_scroll_lasts_one_frame()
    {
        var path = new List<Vector2>();
        var scrolls = new List<float>();
        MakeHooks().OnUpdate = _ =>
        {
            if (Input.TouchHeld || Input.TouchUp)
            {
                path.Add(Camera.ScreenToUiPoint(Input.TouchPosition));
            }
            scrolls.Add(Input.ScrollDelta);
        };
        Host.Drag(new Vector2(0, 0), new Vector2(0, 200), steps: 4);
        // One frame for the press, four for the moves and one for the release. The moves are 50
        // units apart, so path[2] is at y = 100.
        Assert.Equal(6, path.Count);
        Assert.True(Vector2.Distance(new Vector2(0, 100), path[2]) < 0.01f);
        Assert.True(Vector2.Distance(new Vector2(0, 200), path[^1]) < 0.01f);
        // The drag's frames recorded scroll values too, so they are dropped first.
        scrolls.Clear();
        Host.Scroll(Vector2.Zero, -2f);
        Host.Step();
        Assert.Equal(new[] { -2f, 0f }, scrolls);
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
        // Unlike a touch, a key's release is not put off: both edges show in one frame and the key
        // does not count as held.
        Assert.True(Input.GetKeyUp(Key.Space));
        Assert.False(Input.GetKey(Key.Space));
        Input.BeginFrame();
        Assert.False(Input.GetKeyDown(Key.Space) || Input.GetKeyUp(Key.Space));
    }
}
