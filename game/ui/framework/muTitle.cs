using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

// Stand-in until the title screen is built: the game's name and a blinking "touch to start" line.
public sealed class muTitle : uOutGameMainUIBase
{
    private SpriteRenderer? _touchLine;

    public override eOutGameMainUIType GetUIType() => eOutGameMainUIType.MU_Intro;

    protected override void Awake()
    {
        CardPainter.AddPicture(new GameObject("Card", Transform), TitleArt.DrawCard(), 0, new Vector2(Camera.DesignWidth, Camera.DesignHeight));

        var line = new GameObject("TouchToStart", Transform);
        line.Transform.LocalPosition = new Vector3(0, -380, 0);
        _touchLine = CardPainter.AddPicture(line, TitleArt.DrawTouchLine(), 1);
    }

    protected override void Update()
    {
        // A slow pulse, so the line reads as "waiting for you".
        _touchLine!.Color = Color.White.WithAlpha(0.55f + (0.45f * MathF.Abs(MathF.Cos(GameTime.UnscaledTime * 2.2f))));
        if (Input.TouchUp)
        {
            Log.Info("Title touched; the login flow is not built in this version.");
        }
    }

    /// <summary>On the title the back key leaves the game.</summary>
    public override void OnEscape()
    {
        Log.Info($"{AppInfo.ProductName}: back key on the title, quitting.");
        Application.Quit();
    }
}
