namespace Brimfold.Engine.Tests;

/// <summary>
/// The engine tests' way to step frames: one headless host for the whole run, which attaches again after every
/// reset, so a hook, routine or posted action that throws fails the test that stepped it.
/// </summary>
internal static class TestFrames
{
    private static HeadlessHost? _host;

    public static HeadlessHost Host => _host ??= new HeadlessHost();

    public static void Frame(float seconds = 1f / 60f) => Host.Step(seconds);

    public static void Frames(int count, float seconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step(seconds);
        }
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public static bool Until(Func<bool> condition, int maxFrames, float seconds = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Host.Step(seconds);
        }
        return condition();
    }
}
