/*
 * Holds a block's state, its links to cells and its life in the pool. SetBlock readies the object,
 * SetState restarts the step and clip of a state, and Update runs the handlers that carry it on.
 * Remove counts the block for the quest and calls Destroy, which unlinks it, resets it and
 * switches it off for its next use. The drop switch, landing times, state serial, clip names and
 * renderer list are static and shared by all blocks.
 */
using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The movable object of a cell's block layer, with its own state machine: it falls into free cells below
/// (straight, through a portal or diagonally), lands, idles, slides in swaps and shuffles, and is removed.
/// </summary>
public partial class BlockBase : ObjectBase
{
    /// <summary>
    /// Hands ProcessState a callback that puts the drop switch and the landing times back to their
    /// starting values. The state serial is left out, since only its order matters.
    /// </summary>
    static BlockBase() => ProcessState.Register(nameof(BlockBase), () =>
    {
        enableDrop = true;
        Array.Clear(_enableDropSoundPlayTime);
    });

    /// <summary>
    /// HINT has a clip but no handler in Update, so it lasts until another SetState call.
    /// </summary>
    public enum State
    {
        WAIT = 0,
        DROP = 1,
        DROP_END = 2,
        MOVE = 3,
        SHUFFLE = 4,
        SELECT = 5,
        REMOVE = 6,
        HINT = 7,
    }

    /// <summary>Falling on or off for every block (off while a shuffle plays).</summary>
    public static bool enableDrop = true;

    // Class-wide tuning, fixed when the class is first used.
    public static readonly float dropSpeed = 600f;
    public static readonly float accelerationSpeed = 2200f;
    public static readonly float moveTime = 0.15f;
    public static readonly float shuffleTime = 1.0f;
    /// <summary>
    /// One slot per column, holding the time of its last landing sound.
    /// </summary>
    public static readonly float[] _enableDropSoundPlayTime = new float[StageInfo.xCellCount];

    /// <summary>
    /// Shared by all blocks, so that serials of different blocks can be compared.
    /// </summary>
    private static long _stateSerial;

    public BlockInfo blockInfo = new();
    /// <summary>
    /// The cell whose createExtraBlockList may hold this block; Destroy takes the block off that
    /// list.
    /// </summary>
    public Cell? createCell;
    /// <summary>
    /// Despite its name a speed in units a second: what the fall has gained on top of dropSpeed.
    /// Landing and portals set it back to 0.
    /// </summary>
    public float dropAcceleration;
    public bool createAntidotesFlag;
    /// <summary>
    /// Time of the last change to a state other than WAIT, so going idle does not make a block
    /// count as newer.
    /// </summary>
    public float lastStateTime;

    protected Vector3 _moveStartPosition;
    protected Vector3 _movePosition;
    protected bool _selectBlock;
    protected float _waitAniTime;
    protected float _currentWaitAniTime;
    /// <summary>
    /// Progress inside the current state: 0 is not yet started, 99 is under way and 1 is tween
    /// finished.
    /// </summary>
    protected int _step;
    protected float _stepTime;
    protected bool _adventFlag;

    public Animator? animator { get; private set; }

    public State state { get; private set; }

    /// <summary>Breaks ties between state changes in one frame: the later change counts as newer.</summary>
    public long lastStateSerial { get; private set; }

    public int step => _step;

    public bool adventFlag => _adventFlag;

    public bool selectBlock => _selectBlock;

    public System.Drawing.RectangleF rect => GetRect();

    protected override void Awake()
    {
        base.Awake();
        objectType = Define.ObjectType.BLOCK;
        animator = GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (animator != null)
        {
            animator.Enabled = true;
        }
        SetSortingLayer("Block");
    }

    /// <summary>
    /// Destroy ends by switching the object off, which leads here, so a pooled block does not
    /// linger in the fever list.
    /// </summary>
    protected override void OnDisable() => BoardHost.I?.lastFeverBlockList.Remove(this);

    protected override void Update()
    {
        // The order matters: Update_Wait runs before Update_Drop, so a block that finds a free
        // cell moves in that same frame.
        Update_Advent();
        Update_WaitAni();
        Update_Wait();
        Update_Drop();
        Update_DropEnd();
        Update_Move();
        Update_Shuffle();
        Update_Select();
        Update_Remove();
    }

    public virtual void SetBlock(BlockInfo block_info)
    {
        // The clone keeps this block's info apart from the caller's. It must be set before
        // SetState, which builds the clip name from blockInfo.type.
        blockInfo = block_info.Clone();
        if (sprite != null)
        {
            sprite.Enabled = true;
            sprite.Color = Color.White;
        }
        InitWaitAniTime();
        SetState(State.WAIT);
    }

    public void SetState(State state_)
    {
        state = state_;
        // Setting the state a block is already in also starts it over from step 0 and replays its
        // clip.
        _step = 0;
        _stepTime = 0f;
        UpdateAnimation();
        if (state_ != State.WAIT)
        {
            lastStateTime = GameTime.Time;
            lastStateSerial = ++_stateSerial;
        }
    }

    public void SetStep(int step_)
    {
        _step = step_;
        _stepTime = 0f;
    }

    public void SetCreateCell(Cell? cell_) => createCell = cell_;

    public void SetCreateAntidotesFlag(bool flag_) => createAntidotesFlag = flag_;

    public virtual void InitWaitAniTime()
    {
        // Counts in tenths of a second: a draw of 57 waits 5.7 s, within limits of 1 and 20 s.
        _waitAniTime = Util.RandomMinMax(10, 200) / 10f;
        _currentWaitAniTime = 0f;
    }

    public virtual void SetAdvent(bool advent_)
    {
        _adventFlag = advent_;
        if (sprite != null)
        {
            // Starts invisible; Update_Advent then raises the alpha as the block moves away from
            // the cell above.
            sprite.Color = advent_ ? Color.White.WithAlpha(0f) : Color.White;
        }
    }

    public System.Drawing.RectangleF GetRect()
    {
        // Centred on where the block is drawn, so during a fall it can lie between cells.
        var p = Transform.Position;
        return new System.Drawing.RectangleF(p.X - (VALUE.CELL_SIZE / 2f), p.Y - (VALUE.CELL_SIZE / 2f), VALUE.CELL_SIZE, VALUE.CELL_SIZE);
    }

    // ---- animation ----

    public virtual void UpdateAnimation()
    {
        // SHUFFLE has no case, so the clip from before keeps playing.
        switch (state)
        {
            case State.WAIT or State.MOVE or State.SELECT:
                PlayAnimation("Wait");
                break;
            case State.DROP:
                PlayAnimation("Drop");
                break;
            case State.DROP_END:
                PlayAnimation("DropEnd");
                break;
            case State.REMOVE:
                PlayAnimation("Remove");
                break;
            case State.HINT:
                PlayAnimation("Hint");
                break;
        }
    }

    public void PlayAnimation(string animation_name) => animator?.Play(AnimationName(blockInfo.type, animation_name), 0, 0f);

    // Idle blocks twitch at random moments: building the clip name anew each time would allocate in frames
    // where nothing else does.
    private static readonly Dictionary<(BlockInfo.Type, string), string> AnimationNames = new();

    /// <summary>The clip of a block kind's animation, "Bear_Watson-Wait" and so on.</summary>
    public static string AnimationName(BlockInfo.Type type, string animation_name)
    {
        if (!AnimationNames.TryGetValue((type, animation_name), out var name))
        {
            name = $"{BlockInfo.GetId(type)}-{animation_name}";
            AnimationNames[(type, animation_name)] = name;
        }
        return name;
    }

    public void SetSortingLayer(string sorting_layer_name)
    {
        // One list for every block: a landing or a swap sets the layer, and a list per call would be garbage.
        GameObject.GetComponentsInChildren(SortingRenderers, includeInactive: true);
        foreach (var r in SortingRenderers)
        {
            r.SortingLayerName = sorting_layer_name;
        }
        // Emptied so that the shared list does not hold on to renderers between calls.
        SortingRenderers.Clear();
    }

    private static readonly List<Renderer> SortingRenderers = new();

    // ---- removal ----

    public virtual void Remove()
    {
        // Tested before the quest count, as Destroy would refuse a protected block and the quest
        // would count one that is still there.
        if (linkCell is { isProtection: true })
        {
            return;
        }
        BoardHost.I?.AddQuestBlock(blockInfo.blockKind);
        Destroy();
    }

    public virtual void DirectRemove() => Remove();

    /// <summary>
    /// The direction is unused here; BlockCharacterPiece overrides this with an empty body, so such
    /// a call leaves it on the board.
    /// </summary>
    public virtual void Destroy(Vector3 dir_) => Destroy(true);

    public override void Destroy()
    {
        // A block already switched off is passed over, so a second call cannot undo the links of
        // its cell.
        if (!GameObject.ActiveSelf || linkCell is { isProtection: true })
        {
            return;
        }
        // Clears the cell only if it still points to this block; otherwise a newer occupant would
        // lose its link.
        if (linkCell != null && linkCell.linkBlock == this)
        {
            linkCell.SetLinkBlock(null);
        }
        SetLinkCell(null);
        // A leftover tween would go on moving the object in its next use, or set its step from an
        // old callback.
        Transform.KillTweens();
        if (animator != null)
        {
            animator.Enabled = false;
        }
        if (sprite != null)
        {
            sprite.Transform.KillTweens();
            sprite.Transform.LocalPosition = Vector3.Zero;
            sprite.Transform.LocalScale = Vector3.One;
            sprite.SortingOrder = 1;
        }
        Transform.LocalScale = Vector3.One;
        // Assigned directly, as SetState would also start the Wait clip on a block that is
        // leaving.
        state = State.WAIT;
        _step = 0;
        _stepTime = 0f;
        _adventFlag = false;
        dropAcceleration = 0f;
        _selectBlock = false;
        createCell?.createExtraBlockList.Remove(this);
        createCell = null;
        createAntidotesFlag = false;
        GameObject.SetActive(false);
    }

    public virtual bool CheckMission(bool enable_effect) => false;

    /// <summary>A removal hits the first layer of each neighbour that breaks from hits next to it.</summary>
    public void RemoveNearObject(DestroyType destroy_type)
    {
        if (linkCell == null)
        {
            return;
        }
        foreach (var (dx, dy) in Cell.Neighbours)
        {
            if (linkCell.GetNearCell(dx, dy) is not { IsEmptyType: false } near)
            {
                continue;
            }
            // Only the first layer present takes the hit, in this order: a front shields the skin,
            // block, dummy and back beneath it.
            var first = near.linkFront ?? near.linkSkin ?? (ObjectBase?)near.linkBlock ?? near.linkDummy ?? near.linkBack;
            if (first == null)
            {
                continue;
            }
            var kind = first.GetDestroyKind(destroy_type);
            // The conditional kind also needs a NORMAL removal and a block of its own type; other
            // removals leave it unharmed.
            if (kind == DestroyKind.INDIRECT
                || (destroy_type == DestroyType.NORMAL && kind == DestroyKind.CONDITIONAL_INDIRECT && first.conditionalIndirectBlockType == blockInfo.type))
            {
                first.SubLevel(1);
            }
        }
    }

    public void RemoveBackObject(DestroyType destroy_type)
    {
        if (linkCell?.linkBack is { } back && back.GetDestroyKind(destroy_type) != DestroyKind.DISABLE)
        {
            back.SubLevel(1);
        }
    }

    /// <summary>Spreads an antidote back into this cell when the match touched one.</summary>
    public void CreateAntidotesObject()
    {
        // A cell whose back is an antidote already gets no second one.
        if (createAntidotesFlag && linkCell != null && linkCell.linkBack is not IBackLayer { backType: BackInfo.Type.ANTIDOTES }
            && BoardPool.CreateGameObject("Object", "Back_Antidotes") is { } go && go.GetComponent<ObjectBase>() is { } back)
        {
            go.Transform.SetParent(linkCell.board?.backRoot, false);
            go.Transform.Position = linkCell.position;
            go.SetActive(true);
            back.SetLevel(1);
            linkCell.SetLinkBack(back);
            ObstacleEffects.Particle(BackAntidotes.SpreadParticle, linkCell.position);
            BoardSound.PlaySound("FX", "quillon-fluid");
        }
        // Cleared whether or not a back was made, so one match spreads at most one antidote from
        // this block.
        createAntidotesFlag = false;
    }

    // ---- rest ----

    public override bool IsStop()
    {
        // With falling off, or under a front or skin, a block counts as stopped even in the middle
        // of a tween.
        if (!enableDrop || (linkCell != null && (linkCell.linkFront != null || linkCell.linkSkin != null)))
        {
            return true;
        }
        // DROP_END may count as rest, so the board need not wait for the landing clip if there is
        // nowhere left to fall.
        if ((state != State.WAIT && state != State.DROP_END) || Transform.IsTweening())
        {
            return false;
        }
        return CheckNextCell() == null;
    }
}
