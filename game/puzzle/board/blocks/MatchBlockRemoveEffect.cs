using System.Numerics;
using Brimfold.Engine;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>The copy of a block removed by a match: it jumps up, falls under gravity and fades out in 0.8 s.</summary>
public sealed class MatchBlockRemoveEffect : Component, IBlockCopyEffect
{
    public static readonly float moveSpeed = 500f;
    public static readonly float gravity = 2500f;

    public SpriteRenderer? sprite;

    private Vector3 _moveVelocity;
    private float _moveTime;

    public Animator? animator { get; private set; }

    protected override void Awake() => animator = GetComponent<Animator>();

    public void Init(BlockInfo block_info)
    {
        BlockCopyLook.Show(sprite, block_info);
        var a = Util.RandomMinMax(-5, 5);
        _moveVelocity = Vector3.Normalize(new Vector3(a / 10f, 1f, 0f)) * moveSpeed;
        _moveTime = 0f;
        GameObject.SetActive(true);
        animator?.Play(ClipName(block_info.blockKind), 0, 0f);
    }

    // The clip of each kind is named once: a name built for every removed block would be garbage in the busiest frames.
    private static readonly Dictionary<eBlockKind, string> ClipNames = new();

    private static string ClipName(eBlockKind kind)
    {
        if (!ClipNames.TryGetValue(kind, out var name))
        {
            name = $"Remove-{kind}";
            ClipNames.Add(kind, name);
        }
        return name;
    }

    protected override void Update()
    {
        var t = GameTime.DeltaTime;
        _moveTime += t;
        if (BlockCopyLook.Move(Transform, sprite, ref _moveVelocity, gravity, t, _moveTime / 0.8f))
        {
            GameObject.SetActive(false);
        }
    }
}
