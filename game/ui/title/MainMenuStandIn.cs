using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// Stands in for the village map as the main menu: greets the player and hosts the stage list when one is
/// registered (<see cref="StageList"/>), so the start-up always ends on a screen the player can go on from.
/// </summary>
public sealed class MainMenuStandIn : uOutGameMainUIBase
{
    /// <summary>Builds the stage list into the main menu; filled by the stage flow at start-up.</summary>
    public static Action<Transform>? StageList { get; set; }

    static MainMenuStandIn() => ProcessState.Register(nameof(MainMenuStandIn), () => StageList = null);

    public override eOutGameMainUIType GetUIType() => eOutGameMainUIType.MU_MainMenu;

    protected override void Awake()
    {
        ScreenKit.Picture(Transform, "Back", "panel", 0, 0, Camera.DesignWidth - 40, Camera.DesignHeight - 120, 0);
        ScreenKit.Fixed(ScreenKit.Text(Transform, "Welcome", string.Empty, 0, 520, 620, 80, 44, CardPalette.Text.ToColor(), 2), "main_menu_title");
        // The list lays itself out below its origin: lifted so it sits inside the panel, under the greeting.
        var holder = new GameObject("StageList", Transform);
        holder.Transform.LocalPosition = new System.Numerics.Vector3(0, 300, 0);
        StageList?.Invoke(holder.Transform);
    }
}
