namespace Brimfold.Game;

/// <summary>STAND-IN for the skunk boss's attack effect: the stun it leaves over a cell's block.</summary>
public static class SkunkStunEffect
{
    /// <summary>The skunk's stun over a cell's block (<paramref name="type"/> 0 or 1 for the two strengths).</summary>
    public static SkinSkunkStun? CreateSkunkStun(Cell cell, int type = 0)
    {
        if (cell.linkSkin != null || cell.linkFront != null || cell.linkBlock == null)
        {
            return null;
        }
        var skin = ObstacleEffects.Create<SkinSkunkStun>($"Skin_SkunkStun{type + 1}", cell.board?.skinRoot, cell.position);
        if (skin == null)
        {
            return null;
        }
        skin.SetSkin(new SkinInfo { type = type == 0 ? SkinInfo.Type.SKUNK_STUN1 : SkinInfo.Type.SKUNK_STUN2, level = 1 });
        cell.SetLinkSkin(skin);
        cell.linkBlock.UpdateAnimation();
        return skin;
    }
}
