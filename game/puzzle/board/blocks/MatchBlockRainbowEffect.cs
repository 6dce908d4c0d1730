/*
 * Moves a copy of a block along an inward spiral to a target point and then switches it off. Pull
 * takes the copy from BlastPool at the block's position and calls Init, which reads its start from
 * Transform.Position and so must run after the placing. Each Update turns the present offset from
 * the target and sets its length anew from the elapsed time, so only the direction carries over
 * between frames.
 */
using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// A copy of a block pulled into a point: it spirals in, faster as it goes, and shrinks and fades over the second
/// half of its 0.8 s.
/// </summary>
public sealed class MatchBlockRainbowEffect : Component
{
    public const string Entry = "MatchBlockRainbowEffect";

    public static readonly float moveTime = 0.8f;

    public SpriteRenderer? spriteRenderer;

    private Vector3 _startPos;
    private Vector3 _endPos;
    private float _originalLength;
    private float _currentMoveTime;
    private float _rotateSpeed;

    public Animator? animator { get; private set; }

    protected override void Awake() => animator = GetComponent<Animator>();

    public void Init(BlockInfo block_info, Vector3 target_pos)
    {
        BlockCopyLook.Show(spriteRenderer, block_info);
        _startPos = Transform.Position;
        _endPos = target_pos;
        _originalLength = Vector3.Distance(_startPos, _endPos);
        _currentMoveTime = 0f;
        // In degrees per second; Update raises it by 200 each second, which adds about 160 over
        // the flight.
        _rotateSpeed = Util.RandomMinMax(300, 600);
        // A finished run leaves the pooled copy at about half size, so the scale has to be
        // restored.
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(true);
        animator?.Play($"Remove-{block_info.blockKind}", 0, 0f);
    }

    /// <summary>The pooled pull copy of a block, started at the block toward <paramref name="target_pos"/>.</summary>
    public static MatchBlockRainbowEffect? Pull(BlockBase block, Vector3 target_pos)
    {
        if (BlastPool.Take("Effect", Entry, block.Transform.Position)?.GetComponent<MatchBlockRainbowEffect>() is not { } copy)
        {
            return null;
        }
        copy.Init(block.blockInfo, target_pos);
        return copy;
    }

    protected override void Update()
    {
        var t = GameTime.DeltaTime;
        _currentMoveTime += t;
        var k = _currentMoveTime / moveTime;
        if (k >= 1f)
        {
            Transform.Position = _endPos;
            if (spriteRenderer != null)
            {
                spriteRenderer.Color = Color.White.WithAlpha(0f);
            }
            GameObject.SetActive(false);
            return;
        }
        _rotateSpeed += 200f * t;
        var offset = Transform.Position - _endPos;
        // Degrees become radians here: at a speed of 400, a frame of 0.02 s turns the offset by 8
        // degrees.
        var (sin, cos) = MathF.SinCos(_rotateSpeed * t * MathF.PI / 180f);
        offset = new Vector3((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos), 0f);
        var length = offset.Length();
        // A copy that starts on its target has no direction; the zero vector avoids a division by
        // zero and keeps it there.
        var dir = length > 0f ? offset / length : Vector3.Zero;
        // The cube makes the pull slow at first: at half time the copy is still at 0.875 of its
        // first distance, at k = 0.8 at 0.488.
        Transform.Position = _endPos + (dir * (1f - (k * k * k)) * _originalLength);
        Transform.LocalRotation = 0f;
        if (k >= 0.5f)
        {
            // Maps the second half of the flight to 0 to 1: at k = 0.75, f is 0.5, so alpha is 0.5
            // and the scale 0.75.
            var f = (k - 0.5f) * 2f;
            if (spriteRenderer != null)
            {
                spriteRenderer.Color = Color.White.WithAlpha(1f - f);
            }
            Transform.LocalScale = Vector3.Lerp(Vector3.One, new Vector3(0.5f, 0.5f, 1f), f);
        }
    }
}
