using Brimfold.Game.Art;
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The plain stage list the main menu shows until the map is built: it first sends again a won result whose
/// report never got through, then shows one button per opened stage; a button selects the stage and starts it.
/// </summary>
public sealed class StageListPanel : Component
{
    public const int Columns = 5;
    public const int MaxShown = 40;

    private Label? _status;
    private bool _ready;
    private bool _built;
    private bool _starting;

    /// <summary>The stages offered, in order (tests press them).</summary>
    public List<(int Stage, Button Button)> buttons { get; } = new();

    public static StageListPanel Open(Transform parent)
    {
        var existing = parent.GameObject.GetComponentInChildren<StageListPanel>();
        if (existing != null)
        {
            return existing;
        }
        var go = new GameObject("StageList", parent);
        var panel = go.AddComponent<StageListPanel>();
        if (UICamera.Primary == null)
        {
            // Without a camera handing out events the buttons would draw but never hear a click.
            go.AddComponent<UICamera>();
        }
        // Below the title card, opaque, so nothing of the title shows through the list.
        PlainUi.Panel(go.Transform, "back", new Vector2(0f, -295f), new Vector2(680f, 630f), new Color32(0xFF, 0xF4, 0xDC, 255), 10);
        PlainUi.Text(go.Transform, "Stages", new Vector2(0f, -30f), 44, CardPalette.Ribbon, 11).FontStyle = FontStyle.Bold;
        panel._status = PlainUi.Text(go.Transform, "Loading...", new Vector2(0f, -300f), 32, CardPalette.Text, 11);
        return panel;
    }

    // The stored win goes first, so its stage shows as cleared in the list.
    protected override void Start() => StoredStageResult.Resend(_ => _ready = true);

    protected override void Update()
    {
        if (_built || !_ready || UserInfoManager.Instance is not { } user)
        {
            return;
        }
        _built = true;
        _status!.GameObject.SetActive(false);
        var opened = Math.Clamp(user.UserInfo.stageInfo_.lastOpenedStageID_, 1, MaxShown);
        for (var stage = 1; stage <= opened; stage++)
        {
            var (col, row) = ((stage - 1) % Columns, (stage - 1) / Columns);
            var id = stage;
            var grade = user.UserInfo.stageInfo_.GetStageClearGrade(stage);
            var caption = stage.ToString(CultureInfo.InvariantCulture) + (grade > 0 ? new string('*', grade) : "");
            var button = PlainUi.Button(Transform, caption, new Vector2(-248f + (col * 124f), -100f - (row * 70f)), new Vector2(112f, 60f),
                grade > 0 ? CardPalette.Confirm : CardPalette.Blue, 12, () => Play(id));
            buttons.Add((stage, button));
        }
    }

    /// <summary>Selects the stage and starts it; one start at a time.</summary>
    public void Play(int stage)
    {
        if (_starting || StageManager.Instance is not { } stages)
        {
            return;
        }
        _starting = true;
        stages.OnSelectStage(stage);
        stages.StartCurrentStageAndLoad();
    }
}
