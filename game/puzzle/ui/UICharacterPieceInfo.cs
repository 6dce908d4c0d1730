using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>
/// The indicator that a character piece was found in this stage. Its icon's transform is the landing point of
/// the piece's flight (<see cref="target"/>).
/// </summary>
public sealed class UICharacterPieceInfo : Component
{
    public SpriteWidget? characterPieceIcon;

    /// <summary>Where a found piece flies to, in interface space.</summary>
    public Transform target => characterPieceIcon?.Transform ?? Transform;

    public static UICharacterPieceInfo Build(Transform parent, float x, float y)
    {
        var node = InGameKit.Node(parent, "UICharacterPieceInfo", x, y);
        var info = node.AddComponent<UICharacterPieceInfo>();
        InGameKit.Picture(node.Transform, "socket", "item_slot", 0f, 0f, 76f, 76f, 4).Color = Color.White.WithAlpha(0.6f);
        info.characterPieceIcon = InGameKit.Picture(node.Transform, "characterPieceIcon", "CharSpecialPiece", 0f, 0f, 64f, 64f, 5);
        info.characterPieceIcon.GameObject.SetActive(false);
        return info;
    }

    protected override void Update()
    {
        if (characterPieceIcon is { GameObject.ActiveSelf: false } && GameManager.I is { characterPieceFindFlag: not 0 })
        {
            characterPieceIcon.GameObject.SetActive(true);
        }
    }
}
