namespace Brimfold.Engine;

/// <summary>Screen facts and the sleep time-out the game sets while it runs.</summary>
public static class Screen
{
    static Screen() => ProcessState.Register(nameof(Screen), () =>
    {
        SleepTimeout = SystemSetting;
        FullScreen = false;
        TextureQualityLimit = 0;
    });

    /// <summary>Never dim the screen.</summary>
    public const int NeverSleep = -1;

    /// <summary>The system's own time-out.</summary>
    public const int SystemSetting = -2;

    public static int Width => Camera.ScreenWidth;

    public static int Height => Camera.ScreenHeight;

    /// <summary>Seconds until the screen dims, <see cref="NeverSleep"/> or <see cref="SystemSetting"/>.</summary>
    public static int SleepTimeout { get; set; } = SystemSetting;

    public static bool FullScreen { get; set; }

    /// <summary>
    /// How many halvings a phone would draw textures at (0 = full size). The desktop draws every texture at full
    /// size whatever it says; it is kept for the screens that set it.
    /// </summary>
    public static int TextureQualityLimit { get; set; }
}
