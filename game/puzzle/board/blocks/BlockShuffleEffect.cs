using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The board shuffle: holds refill and falling while the notice shows, rearranges, then lets the board go.</summary>
public sealed class BlockShuffleEffect : BlockEffectBase
{
    /// <summary>How long the HUD's shuffle notice stays up before the blocks move.</summary>
    public const float NoticeActiveTime = 1.0f;

    private bool _fake;
    private int _step;
    private float _stepTime;

    public int step => _step;

    public override void Init() => Init(false);

    public void Init(bool fake_)
    {
        base.Init();
        _fake = fake_;
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        // A board without a controller (a board test) has no HUD to show the notice on.
        BoardHost.I?.ShowShuffleNotice();
        Cell.enableCreateBlock = false;
        BlockBase.enableDrop = false;
        _step = 0;
        _stepTime = 0f;
        BoardSound.PlaySound("FX", "gem-shuffle01");
    }

    protected override void Update()
    {
        _stepTime += GameTime.DeltaTime;
        var board = GameStageManager.I;
        switch (_step)
        {
            case 0 when _stepTime >= NoticeActiveTime:
                board?.ShuffleBlock(_fake);
                _step = 1;
                _stepTime = 0f;
                break;
            case 1 when board == null || board.IsAllObjectStop():
                Release();
                GameObject.SetActive(false);
                break;
        }
    }

    protected override void OnDisable()
    {
        // A shuffle cut short (the scene left) must not leave the board frozen.
        Release();
        base.OnDisable();
    }

    private static void Release()
    {
        Cell.enableCreateBlock = true;
        BlockBase.enableDrop = true;
    }
}
