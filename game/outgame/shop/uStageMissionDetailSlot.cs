using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>A mission goal's block picture and count; no screen of the client places it.</summary>
public sealed class uStageMissionDetailSlot : Component
{
    public SpriteWidget? icon_;
    public Label? count_;

    public void SetMissionInfo(int blockType, int count)
    {
        var sprite = GetBlockSpriteName(blockType);
        if (icon_ != null)
        {
            icon_.Sprite = sprite.Length > 0 ? ArtRegistry.Get(sprite) : null;
        }
        if (count_ == null)
        {
            return;
        }
        count_.GameObject.SetActive(count > 0);
        if (count > 0)
        {
            count_.Text = TextFormat.Number(count, "N0");
        }
    }

    /// <summary>No block picture is named for mission goals: every block type gives none.</summary>
    public static string GetBlockSpriteName(int blockType) => string.Empty;
}
