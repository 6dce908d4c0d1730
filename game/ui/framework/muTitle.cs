using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

// Stand-in until the title screen is built: the game's name and a pulsing "touch to start" line.
public sealed class muTitle : uOutGameMainUIBase
{
    private SpriteRenderer? _touchLine;
    private Label? _touchText;

    public override eOutGameMainUIType GetUIType() => eOutGameMainUIType.MU_Intro;

    protected override void Awake()
    {
        CardPainter.AddPicture(new GameObject("Card", Transform), TitleArt.DrawCard(), 0, new Vector2(Camera.DesignWidth, Camera.DesignHeight));
        var name = AddLabel("Name", AppInfo.ProductName, new Vector3(0, 178, 0), 92, CardPalette.Text.ToColor());
        name.FontStyle = FontStyle.Bold;
        name.Effect = LabelEffect.Shadow;
        name.EffectColor = Color.White.WithAlpha(0.8f);
        name.EffectDistance = new Vector2(3, -3);

        var line = new GameObject("TouchToStart", Transform);
        line.Transform.LocalPosition = new Vector3(0, -380, 0);
        _touchLine = CardPainter.AddPicture(line, TitleArt.DrawTouchLine(), 1);
        _touchText = AddLabel("TouchText", StringLocalUtil.GetStrTable("title_touch_to_start"), new Vector3(0, -380, 0), 34, CardPalette.Text.ToColor());
        new GameObject("PlatformLogin", Transform).AddComponent<uPlatformLoginPanel>();
    }

    private Label AddLabel(string objectName, string text, Vector3 position, float size, Color color)
    {
        var go = new GameObject(objectName, Transform);
        go.Transform.LocalPosition = position;
        var label = go.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.SortingOrder = 2;
        label.Text = text;
        return label;
    }

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        SoundManager.Instance?.PlayBgm("bgm-Intro");
    }

    protected override void Update()
    {
        // A slow pulse, so the line reads as "waiting for you".
        var alpha = 0.55f + (0.45f * MathF.Abs(MathF.Cos(GameTime.UnscaledTime * 2.2f)));
        _touchLine!.Color = Color.White.WithAlpha(alpha);
        _touchText!.Alpha = alpha;
        // The string table arrives with the content a little after the title opens.
        _touchText.Text = StringLocalUtil.GetStrTable("title_touch_to_start");
        // Until the login chain and the map are built, a touch opens the plain stage list.
        if (Input.TouchUp || GuestSession.IsSignedIn)
        {
            StageListPanel.Open(Transform);
            _touchLine.GameObject.SetActive(false);
            _touchText.GameObject.SetActive(false);
        }
    }

    /// <summary>On the title the back key leaves the game.</summary>
    public void OnEscapeMuTitle()
    {
        Log.Info($"{AppInfo.ProductName}: back key on the title, quitting.");
        Application.Quit();
    }
}
