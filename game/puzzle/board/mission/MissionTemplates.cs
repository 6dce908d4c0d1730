using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game.Art;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>The fly-in templates and the mission board with its icon.</summary>
public static class MissionTemplates
{
    public static void Register()
    {
        BlastPool.Register("Effect", "MaterialMissionEffect", () => FlyIn<MaterialMissionEffect>("MaterialMissionEffect"));
        BlastPool.Register("Effect", "CollectionMissionEffect", () => FlyIn<CollectionMissionEffect>("CollectionMissionEffect"));
    }

    /// <summary>The picture ids of the goals that count an obstacle (see <see cref="MissionIcon.SpriteId"/>).</summary>
    private static readonly int[] ObstacleGoalIds = [201, 202, 401, 501, 601, 602, 701, 901, 801, 802, 803, 804, 805, 806, 807, 808, 809, 810];

    /// <summary>
    /// The goal pictures by sprite id: materials 1 to 7, the colours 2 to 8 as 902 to 908, the piece as 0, and the
    /// obstacle goals the art registry has a `mission_{id}` picture for.
    /// </summary>
    public static void AddGoalPictures(MultipleSprite sprites)
    {
        for (var m = 1; m <= 7; m++)
        {
            sprites.spriteList.Add(new SpriteData(m, BlastArt.Material((MaterialType)m)));
        }
        for (var c = 2; c <= 8; c++)
        {
            sprites.spriteList.Add(new SpriteData(900 + c, BoardArt.Face((BlockInfo.Type)c)));
        }
        sprites.spriteList.Add(new SpriteData(0, BlastArt.SizedIcon("icon_100_puzzle1", 76f)));
        // The obstacle goals' icons, where the art registry has one under the goal's id.
        foreach (var id in ObstacleGoalIds)
        {
            if (ArtRegistry.Has($"mission_{id}"))
            {
                sprites.spriteList.Add(new SpriteData(id, BlastArt.SizedIcon($"mission_{id}", 76f)));
            }
        }
        sprites.Init();
    }

    private static GameObject FlyIn<T>(string name) where T : MissionEffectBase, new()
    {
        var go = new GameObject(name, active: false);
        var shadow = BlastTemplates.Picture(go, "shadow", "blast_spark", 39, "UI");
        shadow.Color = new Color(0f, 0f, 0f, 0.25f);
        var picture = BlastTemplates.Picture(go, "picture", "blast_spark", 40, "UI");
        var sprites = picture.GameObject.AddComponent<MultipleSprite>();
        sprites.spriteRenderer = picture;
        AddGoalPictures(sprites);
        var effect = go.AddComponent<T>();
        effect.iconSprite = sprites;
        effect.shadow = shadow;
        return go;
    }

    /// <summary>A mission board with its icon at a world position (the HUD's top right in the puzzle scene).</summary>
    public static MissionBoard CreateBoard(Transform parent, Vector3 position)
    {
        BlastArt.Register();
        var go = new GameObject("MissionBoard", parent);
        go.Transform.Position = position;
        var board = go.AddComponent<MissionBoard>();
        var iconGo = new GameObject("MissionIcon", go.Transform);
        var icon = iconGo.AddComponent<MissionIcon>();
        BlastTemplates.Picture(iconGo, "frame", "mission_frame", 4, "UI").Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        var picture = BlastTemplates.Picture(iconGo, "iconSprite", "blast_spark", 5, "UI");
        // A score goal keeps the first picture: its target.
        picture.Sprite = BlastArt.SizedIcon(GoalPictures.ScoreGoal, 76f);
        var sprites = picture.GameObject.AddComponent<MultipleSprite>();
        sprites.spriteRenderer = picture;
        AddGoalPictures(sprites);
        icon.iconSprite = sprites;
        var check = BlastTemplates.Picture(iconGo, "check", "blast_flash", 6, "UI");
        check.Transform.LocalPosition = new Vector3(30f, 0f, 0f);
        check.Enabled = false;
        icon.checkIconSprite = check;
        var text = new GameObject("countText", iconGo.Transform).AddComponent<TextMesh>();
        text.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        text.Font = Font.Default;
        text.FontSize = 30;
        text.CharacterSize = 10f;
        text.Anchor = TextAnchor.MiddleLeft;
        text.Color = Color.Hex("3B2A1A");
        text.SortingLayerName = "UI";
        text.SortingOrder = 7;
        icon.countText = text;
        board.missionIcon = icon;
        return board;
    }
}
