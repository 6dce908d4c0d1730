using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;
using Brimfold.Game;
using Brimfold.VessaPlatform;

namespace Brimfold.OutGame;

/// <summary>
/// The title's platform login: a button that signs in with the platform and then with the game server, an
/// automatic sign-in when the platform kept one from the last run, and a line naming the player and the platform
/// friends who play.
/// </summary>
public sealed class uPlatformLoginPanel : Component
{
    private static readonly Vector2 ButtonSize = new(420, 84);

    private GameObject? _button;
    private Label? _buttonText;
    private Label? _status;
    private Label? _friends;
    private bool _busy;

    /// <summary>True once the platform and the game server have both signed the player in.</summary>
    public bool IsSignedIn { get; private set; }

    /// <summary>Where the button sits, in UI design pixels.</summary>
    public Vector2 ButtonCentre { get; } = new(0, -472);

    protected override void Awake()
    {
        _button = new GameObject("VessaLogin", Transform);
        _button.Transform.LocalPosition = new Vector3(ButtonCentre, 0);
        CardPainter.AddPicture(_button, DrawButton(), 3);
        _buttonText = AddLabel(_button.Transform, "Text", Vector3.Zero, 34, Color.White);
        _buttonText.FontStyle = FontStyle.Bold;
        _status = AddLabel(Transform, "Status", new Vector3(0, -556, 0), 30, CardPalette.Text.ToColor());
        _friends = AddLabel(Transform, "Friends", new Vector3(0, -598, 0), 28, CardPalette.Text.ToColor());
    }

    protected override void Start()
    {
        // The platform kept the sign-in of the last run: fetch the profile instead of asking again.
        if (PlatformVessaManager.Instance.IsIDPLogin)
        {
            Begin(PlatformVessaManager.Instance.getProfile);
        }
    }

    protected override void Update()
    {
        _buttonText!.Text = StringLocalUtil.GetStrTable("title_login_vessa");
        _button!.SetActive(!IsSignedIn);
        if (!_busy && !IsSignedIn && Input.TouchUp && Hit(Camera.ScreenToUiPoint(Input.TouchPosition)))
        {
            Begin(PlatformVessaManager.Instance.Login);
        }
    }

    private bool Hit(Vector2 point) =>
        MathF.Abs(point.X - ButtonCentre.X) <= ButtonSize.X / 2 && MathF.Abs(point.Y - ButtonCentre.Y) <= ButtonSize.Y / 2;

    private void Begin(Action<Action<VessaPlatform.PlatformResultBase>> signIn)
    {
        _busy = true;
        signIn(result =>
        {
            if (!result.isSuccess)
            {
                Log.Info("Platform login: " + result.message);
                _busy = false;
                return;
            }
            AfterVersionCheck(() => NetworkManager.PlatformAccountLogin(ok =>
            {
                if (!ok)
                {
                    _busy = false;
                    return;
                }
                IsSignedIn = true;
                _status!.Text = StringLocalUtil.Format("title_login_signed_in", PlatformVessaManager.Instance.NickName);
                NetworkManager.LoadPlatformFriends(_ =>
                {
                    _busy = false;
                    var names = PlatformVessaManager.Instance.cachedFriendList.Select(p => p.getDisplayName() ?? string.Empty);
                    _friends!.Text = StringLocalUtil.Format("title_login_friends", string.Join(", ", names));
                });
            }));
        });
    }

    // The account message goes to the game server, whose address the version check hands out.
    private static void AfterVersionCheck(Action next)
    {
        if (!WWWUtil.ServerUrl.EndsWith("/front_server/", StringComparison.Ordinal))
        {
            next();
            return;
        }
        var check = new ServerStatePacket();
        check.SetDelegateSet(DelegateSet<cs_version_c>.DefaultErrorParsing.AddCompleteDataDel(_ => next()));
        WWWManager.Instance?.AddRequestQueue(check, WWWRequest.TimeOut, WWWRequest.RepeatCount);
    }

    private static Texture2D DrawButton()
    {
        var image = new Image((int)ButtonSize.X, (int)ButtonSize.Y);
        CardPainter.RoundedPanel(image, 4, 4, (int)ButtonSize.X - 8, (int)ButtonSize.Y - 10, 30, new Color32(84, 170, 92, 255), CardPalette.Outline, 4);
        CardPainter.FillRounded(image, 16, 12, (int)ButtonSize.X - 32, 18, 9, new Color32(255, 255, 255, 70));
        return new Texture2D(image, "title_vessa_login");
    }

    private static Label AddLabel(Transform parent, string name, Vector3 position, float size, Color color)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var label = go.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.SortingOrder = 4;
        return label;
    }
}
