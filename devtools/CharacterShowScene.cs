using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.DevTools;

/// <summary>
/// Developer scenes of the characters: "CharacterSkill" plays the developer board with a character beside it
/// whose start skill fires at once (for watching a skill at work), "CharacterLineup" shows every character's
/// figure side by side, each going through its animations.
/// </summary>
public static class CharacterShowScene
{
    public const string SkillName = "CharacterSkill";
    public const string LineupName = "CharacterLineup";

    public static void Register(int stage)
    {
        GameLoop.Scenes.Register(SkillName, () => BuildSkill(stage));
        GameLoop.Scenes.Register(LineupName, BuildLineup);
    }

    /// <summary>A figure of a character's look with its view, on a sorting layer and order.</summary>
    public static GameCharacterBase Figure(CharacterLooks.Look look, Transform? parent, Vector3 at, float scale, string layer, int order)
    {
        var go = new GameObject($"character {look.Name}", parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var figure = go.AddComponent<SkeletonFigure>();
        figure.Data = CharacterRigs.ForLook(look);
        figure.SortingLayerName = layer;
        figure.SortingOrder = order;
        figure.SetAnimation(0, "stand", true);
        var character = go.AddComponent<GameCharacterBase>();
        character.midx = int.Parse(look.Name, System.Globalization.CultureInfo.InvariantCulture);
        character.meshRenderer = figure;
        return character;
    }

    private static void BuildSkill(int stage)
    {
        BoardTestScene.Build(stage);
        var manager = GameManager.I!;
        var look = CharacterLooks.Of("203101")!;
        manager.character = Figure(look, manager.Transform, GameManager.CharacterSpot, GameManager.CharacterScale, "BG", GameManager.CharacterOrder);
        manager.GameObject.AddComponent<SkillOnStart>();
    }

    /// <summary>Gives the character a start skill that always fires: five rainbows fly onto the board.</summary>
    private sealed class SkillOnStart : Component
    {
        private bool _set;

        protected override void Update()
        {
            if (_set || GameManager.I?.character is not { } character || GameManager.I.state != GameManager.State.WAIT)
            {
                return;
            }
            _set = true;
            var row = new mst_character_skill(2201, 1, 2101, "skill_2201", eGoodsType.None, 0, 0, 0, 0, 100f, eBlockKind.Rainbow, 5);
            character.SetSkillData(0, new GameCharacterBase.SkillData(row, 0f));
        }
    }

    private static void BuildLineup()
    {
        Camera.Position = new Vector3(360f, 520f, 0f);
        Camera.OrthographicSize = 640f;
        Camera.Background = Color.Hex("BDE6F7");
        var root = new GameObject("CharacterLineup");
        var looks = CharacterLooks.Looks;
        for (var i = 0; i < looks.Count; i++)
        {
            var at = new Vector3(80f + ((i % 4) * 186f), 880f - ((i / 4) * 300f), 0f);
            var character = Figure(looks[i], root.Transform, at, 80f, "Character", 10);
            var label = new GameObject("name", root.Transform).AddComponent<TextMesh>();
            label.Transform.LocalPosition = at + new Vector3(0f, -30f, 0f);
            label.Font = Font.Default;
            label.FontSize = 28;
            label.CharacterSize = 10f;
            label.Anchor = TextAnchor.UpperCenter;
            label.Color = Palette.Ink;
            label.Text = looks[i].Name;
            label.SortingLayerName = "UI";
            var animation = CharacterRigs.Animations[i % CharacterRigs.Animations.Length];
            character.PlayAnimation(animation, true);
        }
    }
}
