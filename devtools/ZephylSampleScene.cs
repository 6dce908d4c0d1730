using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Zephyl;

namespace Brimfold.DevTools;

/// <summary>
/// The scene "ZephylSample": the SDK console laid out on one portrait screen, its configuration fields on top,
/// the operation buttons in the middle, the scrolling log below. Reached from the title's developer button.
/// </summary>
public static class ZephylSampleScene
{
    public const string SceneName = "ZephylSample";

    public const string BackScene = "AppStart";

    public static void Register() => GameLoop.Scenes.Register(SceneName, () => Build());

    public static ZephylSample Build()
    {
        Camera.Background = Color.Hex("F3E6C8");
        var root = UIRoot.Create("ZephylSample UI").Transform;
        var console = root.GameObject.AddComponent<ZephylSample>();
        // The registration this build plays under, as a scene would set them on the component.
        console.appId = "brimfold-vessa-app";
        console.channelId = "brimfold-vessa-channel";
        console.sampleVersionText = DevKit.Text(root, "SampleVersion", string.Empty, -60, 616, 560, 40, 30, DevKit.Ink, 3);
        var back = DevKit.Button(root, "BackButton", "Back", 290, 616, 110, 40);
        // Back to the game: a restart, as the game itself restarts.
        back.OnClick.Add(() =>
        {
            if (Brimfold.Game.AppController.Instance is { } app)
            {
                app.ResetApp();
            }
            else
            {
                GameLoop.Scenes.LoadScene(BackScene);
            }
        });

        const float left = -175, right = 175, colW = 330;
        console.appIdInputField = DevKit.Input(root, "AppId", "App ID", left, 556, colW);
        console.channelIdInputField = DevKit.Input(root, "ChannelId", "Channel ID", right, 556, colW);
        console.regionInputField = DevKit.Input(root, "Region", "Region", right, 498, colW);
        console.maxConnectionInputField = DevKit.Input(root, "MaxConnections", "Max connections", left, 440, colW);
        console.requestTimeoutMsInputField = DevKit.Input(root, "RequestTimeout", "Request timeout (ms)", right, 440, colW);
        console.connectionTimeoutMsInputField = DevKit.Input(root, "ConnectTimeout", "Connect timeout (ms)", left, 382, colW);
        console.zephylSDKPermissionInputField = DevKit.Input(root, "Permissions", "Permissions (comma list)", right, 382, colW);
        console.vessaAccessTokenInputField = DevKit.Input(root, "AccessToken", "Messenger access token", left, 324, colW);
        console.vessaRefreshTokenInputField = DevKit.Input(root, "RefreshToken", "Messenger refresh token", right, 324, colW);
        console.offsetInputField = DevKit.Input(root, "Offset", "Offset", left - 85, 266, 160);
        console.limitInputField = DevKit.Input(root, "Limit", "Limit", left + 85, 266, 160);
        console.userIdsInputField = DevKit.Input(root, "UserIds", "Identity ids (comma list)", right, 266, colW);
        console.toUsersIdInputField = DevKit.Input(root, "ToUsers", "Message receivers (comma list)", left, 208, colW);
        console.toUserIdInputField = DevKit.Input(root, "ToUser", "Sticker receiver", right - 85, 208, 160);
        console.msProductIdInputField = DevKit.Input(root, "StickerPackage", "Sticker package", right + 85, 208, 160);
        console.templateContent = DevKit.Input(root, "TemplateContent", "Message payload (template JSON)", 0, 150, 680);
        console.templateContent.Text = "{\"templateId\":\"invite_en\",\"textParams\":{\"sender\":\"Brimfold Player\"}}";

        var buttons = new (string Caption, Action<Button> Set)[]
        {
            ("Init", b => console.zephylSdkInitBtn = b),
            ("Version", b => console.zephylSdkVersionBtn = b),
            ("Login", b => console.zephylSDKLoginBtn = b),
            ("Login token", b => console.zephylSDKLoginWithTokenBtn = b),
            ("Login perms", b => console.zephylSDKLoginWithSpecificPermissionBtn = b),
            ("Logout", b => console.zephylSDKLogoutBtn = b),
            ("Refresh token", b => console.zephylSDKRefreshTokenBtn = b),
            ("Verify token", b => console.zephylSDKVerifyTokenBtn = b),
            ("Revoke token", b => console.zephylSDKRevokeTokenBtn = b),
            ("Identity id", b => console.zephylSDKGetIdBtn = b),
            ("Credentials", b => console.zephylSDKGetCredentialBtn = b),
            ("Logged in?", b => console.zephylSDKIsLoggedInBtn = b),
            ("Profile", b => console.zephylGetProfileBtn = b),
            ("Profiles", b => console.zephylGetProfilesBtn = b),
            ("Game friends", b => console.zephylGetInGameFriendsBtn = b),
            ("Friends page", b => console.zephylGetInGameFriendsWithPaginatorBtn = b),
            ("Friend ids", b => console.zephylGetInGameFriendsIdsBtn = b),
            ("Invitable", b => console.zephylGetOutGameFriendsBtn = b),
            ("All friends", b => console.zephylGetFriendsBtn = b),
            ("Groups", b => console.zephylGetGroupsBtn = b),
            ("Send message", b => console.zephylSendMessageBtn = b),
            ("Sticker", b => console.zephylDeliverMissionStickerBtn = b),
            ("Clear log", b => console.zephylClearLogBtn = b),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            var (caption, set) = buttons[i];
            var name = "Btn" + caption.Replace(" ", string.Empty, StringComparison.Ordinal).Replace("?", string.Empty, StringComparison.Ordinal);
            set(DevKit.Button(root, name, caption, -264 + ((i % 4) * 176), 92 - ((i / 4) * 50), 168, 42));
        }
        BuildLog(root, console);
        // Made last, so its open list lies over the fields below it.
        console.logLevelDropdown = DevKit.Dropdown(root, "LogLevel", "Log level", left, 498, colW, Enum.GetNames<LogLevel>());
        return console;
    }

    private static void BuildLog(Transform root, ZephylSample console)
    {
        const float width = 680, height = 396, top = -232;
        DevKit.Box(root, "LogBack", 0, top - (height * 0.5f), width + 8, height + 8, DevKit.Edge, 1);
        DevKit.Box(root, "LogPaper", 0, top - (height * 0.5f), width, height, DevKit.Field, 2);
        var view = new GameObject("LogView", root);
        view.Transform.LocalPosition = new Vector3(0, top - (height * 0.5f), 0);
        var panel = view.AddComponent<Panel>();
        panel.Depth = 5;
        panel.Clipping = UIClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0, 0, width, height);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        var drag = DevKit.Box(view.Transform, "DragArea", 0, 0, width, height, DevKit.Field, 0);
        drag.Alpha = 0.01f;
        drag.GameObject.AddComponent<UIBoxCollider>();
        drag.GameObject.AddComponent<DragScrollView>();
        var field = new GameObject("TextLog", view.Transform);
        var label = field.AddComponent<Label>();
        label.Width = width - 20;
        label.FontSize = 16;
        label.Color = DevKit.Ink;
        label.Alignment = TextAlignment.Left;
        label.Overflow = TextOverflow.ResizeHeight;
        label.Pivot = UIPivot.Top;
        label.Depth = 3;
        field.Transform.LocalPosition = new Vector3(0, height * 0.5f - 6, 0);
        var log = field.AddComponent<InputField>();
        log.ReadOnly = true;
        log.TextLabel = label;
        field.AddComponent<UIBoxCollider>();
        field.AddComponent<DragScrollView>();
        console.textLog = log;
        console.scrollRect = scroll;
    }
}
