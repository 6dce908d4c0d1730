using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>The copy of a block an enemy flung off the board: it flies straight, spinning, and fades out in 0.5 s.</summary>
public sealed class BlockDestroyByBossEffect : Component
{
    public static readonly float moveSpeed = 1500f;
    public static readonly float gravity;

    public SpriteRenderer? sprite;

    private Vector3 _moveVelocity;
    private float _moveTime;

    public void Init(BlockInfo block_info, Vector3 dir_)
    {
        BlockCopyLook.Show(sprite, block_info);
        if (sprite != null)
        {
            sprite.Transform.LocalRotation = Util.RandomMinMax(0, 360);
        }
        var turn = Util.RandomMinMax(-30, 30) * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        var d = new Vector3((dir_.X * cos) - (dir_.Y * sin), (dir_.X * sin) + (dir_.Y * cos), 0f);
        // A zero direction leaves the copy where it is; it still fades out.
        _moveVelocity = d.LengthSquared() > 0f ? Vector3.Normalize(d) * moveSpeed : Vector3.Zero;
        _moveTime = 0f;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        var t = GameTime.DeltaTime;
        _moveTime += t;
        if (BlockCopyLook.Move(Transform, sprite, ref _moveVelocity, gravity, t, _moveTime * 2f))
        {
            GameObject.SetActive(false);
        }
    }
}
