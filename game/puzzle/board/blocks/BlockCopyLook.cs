using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>What the block copies share: the block's picture, and a fall that fades over the second half of its life.</summary>
public static class BlockCopyLook
{
    public static void Show(SpriteRenderer? sprite, BlockInfo block_info)
    {
        if (sprite == null)
        {
            return;
        }
        sprite.Sprite = BlastArt.BlockPicture(block_info);
        sprite.Color = Color.White;
    }

    /// <summary>One frame of flight; true when the copy is spent (k reached 1) and must go back to the pool.</summary>
    public static bool Move(Transform transform, SpriteRenderer? sprite, ref Vector3 velocity, float gravity, float t, float k)
    {
        transform.Position += velocity * t;
        velocity += new Vector3(0f, -gravity, 0f) * t;
        if (sprite == null)
        {
            return k >= 1f;
        }
        if (k >= 1f)
        {
            sprite.Color = Color.White.WithAlpha(0f);
            return true;
        }
        if (k >= 0.5f)
        {
            sprite.Color = Color.White.WithAlpha(1f - ((k - 0.5f) * 2f));
        }
        return false;
    }
}
