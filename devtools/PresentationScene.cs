using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.OutGame;

namespace Brimfold.DevTools;

/// <summary>
/// The developer scene of the show pieces: the gacha van, the wild boar, the treasure chest and the lucky
/// capsule play over and over, each in its own quarter of the screen, with a line naming what fired last.
/// </summary>
public static class PresentationScene
{
    public const string Name = "Presentation";

    public const float Cycle = 4f;

    public static void Register() => GameLoop.Scenes.Register(Name, Build);

    public static void Build()
    {
        Camera.Background = CardPalette.Sky.ToColor();
        OutgameUIScene.Build();
        var root = ScreenKit.Node(OutGameUIManager.Instance!.outGameMainUIRoot_!, "Presentation").Transform;
        var title = ScreenKit.Text(root, "Title", "Show pieces", 0, 605, 680, 50, 34, CardPalette.Text.ToColor(), 20);
        var status = ScreenKit.Text(root, "Status", string.Empty, 0, -600, 680, 40, 26, CardPalette.Text.ToColor(), 20);
        title.GameObject.SetActive(true);
        var car = PresentationTemplates.GachaCar(ScreenKit.Node(root, "CarQuarter", 0, 330).Transform, 2);
        car.endPos = new System.Numerics.Vector3(-110, 0, 0);
        var pig = PresentationTemplates.WildPig(ScreenKit.Node(root, "PigQuarter", 120, 60).Transform, 2);
        pig.startPos = new System.Numerics.Vector3(0, 0, 0);
        var chest = PresentationTemplates.TreasureBox(ScreenKit.Node(root, "ChestQuarter", -180, -300).Transform, 2);
        var capsule = PresentationTemplates.LuckyCapsule(ScreenKit.Node(root, "CapsuleQuarter", 180, -300).Transform, 2);
        var loop = root.GameObject.AddComponent<Replay>();
        loop.Begin = () =>
        {
            car.GachaStart(() => status.Text = "door open");
            pig.ActionStart();
            chest.Open(() => status.Text += " · lid open");
            capsule.GachaStart(() => status.Text += " · capsule open");
        };
    }

    /// <summary>Starts every piece again each cycle.</summary>
    private sealed class Replay : Component
    {
        private float _time = Cycle;

        public Action? Begin { get; set; }

        protected override void Update()
        {
            _time += GameTime.DeltaTime;
            if (_time >= Cycle)
            {
                _time = 0f;
                Begin?.Invoke();
            }
        }
    }
}
