using System.Numerics;
using Brimfold.Engine.UI;

namespace Brimfold.Engine.Tests.UI;

/// <summary>A UI root on a fresh engine, with helpers to touch at UI points.</summary>
internal static class UiFixture
{
    public static UIRoot NewRoot()
    {
        GameLoop.Reset();
        // The test host attaches again at the next step and draws into its recording backend.
        return UIRoot.Create();
    }

    public static T Add<T>(Transform parent, string name, Vector2 position = default) where T : Component, new()
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0);
        return go.AddComponent<T>();
    }

    /// <summary>Runs one frame with the pointer at a UI point, held or not.</summary>
    public static void Frame(Vector2 uiPoint, bool held)
    {
        Input.QueuePointer(Camera.UiToScreenPoint(uiPoint), held);
        TestFrames.Frame(1f / 60f);
    }

    public static void Idle(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
                TestFrames.Frame(1f / 60f);
        }
    }

    /// <summary>Down, then up, at the same point.</summary>
    public static void Tap(Vector2 uiPoint)
    {
        Frame(uiPoint, true);
        Frame(uiPoint, false);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in steps, holds there.</summary>
    public static void DragTo(Vector2 from, Vector2 to, int steps = 10)
    {
        Frame(from, true);
        for (var i = 1; i <= steps; i++)
        {
            Frame(Vector2.Lerp(from, to, i / (float)steps), true);
        }
    }
}
