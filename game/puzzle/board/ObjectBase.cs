/*
 * Gives every layer object of a cell its link to that cell, its level, and a common way to take
 * hits and leave the board. A hit enters through SubLevel, which lowers the level and then either
 * starts a shake or destroys the object. Destroy clears the cell's slot for this layer, drops the
 * object's own link and deactivates it for reuse. The destroy kinds say how an object reacts to
 * normal and special hits, and Resolve looks at the layer beneath when a kind is inherited.
 */
using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The base of every object on one layer of a cell: its layer, linked cell, hit points, reaction to hits of each
/// cause, and the hit protocol every layer shares.
/// </summary>
public class ObjectBase : Component
{
    /// <summary>
    /// Registers a reset action that drops all subscribers of the static event, which would
    /// otherwise hold on to them for as long as the process runs.
    /// </summary>
    static ObjectBase() => ProcessState.Register(nameof(ObjectBase), () => CharacterPieceReleased = null);

    public enum DestroyType
    {
        NORMAL = 0,
        SPECIAL = 1,
    }

    public enum DestroyKind
    {
        DISABLE = 0,
        DIRECT = 1,
        INDIRECT = 2,
        INHERITANCE = 3,
        CUTOFF = 4,
        CONDITIONAL_INDIRECT = 5,
    }

    private const float ShakeTime = 0.2f;
    private const float ShakeStep = 0.06f;

    /// <summary>The object's picture; the shake moves it.</summary>
    public SpriteRenderer? sprite;
    public DestroyKind normalDestroyKind = DestroyKind.DIRECT;
    public DestroyKind specialDestroyKind = DestroyKind.DIRECT;
    public bool enableProtection;

    protected Vector3 _originalSpritePosition;
    protected bool _shakeEffect;
    protected float _shakeEffectTime;
    protected float _shakeEffectActiveTime;
    protected Point _lastLinkCellCoord;

    public Define.ObjectType objectType { get; set; }

    public Cell? linkCell { get; protected set; }

    public int level { get; set; }

    public BlockInfo.Type conditionalIndirectBlockType { get; set; }

    public bool hideCharacterPiece { get; set; }

    public Point lastLinkCellCoord => _lastLinkCellCoord;

    public bool shakeEffect => _shakeEffect;

    /// <summary>Raised when a destroying hit has released a hidden character piece, once its flight is under way.</summary>
    public static event Action<ObjectBase>? CharacterPieceReleased;

    protected override void Awake()
    {
        if (sprite != null)
        {
            // The rest position is read once, before any shake moves the sprite; each jump is
            // measured from it and the end of a shake returns to it.
            _originalSpritePosition = sprite.Transform.LocalPosition;
        }
    }

    protected override void OnEnable()
    {
        // Per-use fields must not leak from an earlier use of this pooled copy.
        hideCharacterPiece = false;
        _shakeEffect = false;
        _shakeEffectTime = 0f;
        _shakeEffectActiveTime = 0f;
    }

    /// <summary>
    /// An override must call the base or Update_ShakeEffect itself, or a started shake neither
    /// moves nor ends.
    /// </summary>
    protected override void Update() => Update_ShakeEffect();

    public virtual void SetLevel(int level_) => level = level_;

    /// <summary>
    /// Returns false when the hit is refused, at level 0 or in a protected cell, and true when it
    /// counted. With level 3 and a hit of 1 the object drops to 2 and shakes; with level 1 and a
    /// hit of 2 the level is clamped to 0 and the object is destroyed.
    /// </summary>
    public virtual bool SubLevel(int sub_)
    {
        if (level == 0 || (linkCell != null && linkCell.isProtection))
        {
            return false;
        }
        if (enableProtection && linkCell != null)
        {
            linkCell.SetProtection(true);
        }
        // Plays on every accepted hit, not just the last one.
        CreateDestroyEffect();
        SetLevel(Math.Max(0, level - sub_));
        if (level > 0)
        {
            SetShakeEffect(true);
            return true;
        }
        // Saved now because Destroy clears linkCell, and the block left in the cell must still be
        // refreshed afterwards.
        var cell = linkCell;
        level = 0;
        if (hideCharacterPiece)
        {
            // Runs before Destroy, while the object still stands at its place and is linked, so
            // the flight starts there and event handlers can read its cell. The flag is already
            // cleared when they run.
            BoardFlights.CharacterPiece(Transform.Position);
            HideCharacterPiece(false);
            CharacterPieceReleased?.Invoke(this);
        }
        // The destroy effect already played for this hit: once, not twice. The flagged form still runs, so a
        // family that keeps its object on a destroying hit (the markers under ice) keeps it.
        Destroy(false);
        if (cell?.linkBlock is { } block)
        {
            block.UpdateAnimation();
        }
        return true;
    }

    /// <summary>
    /// Unlinking with null leaves the last coordinate in place, so lastLinkCellCoord still tells
    /// where the object stood.
    /// </summary>
    public virtual void SetLinkCell(Cell? link_cell)
    {
        linkCell = link_cell;
        if (link_cell != null)
        {
            _lastLinkCellCoord = link_cell.coord;
        }
    }

    public virtual void CreateDestroyEffect()
    {
    }

    public virtual bool IsStop() => true;

    /// <summary>
    /// Both timers restart, so a hit during a shake gives a full new shake.
    /// </summary>
    public virtual void SetShakeEffect(bool shake_effect)
    {
        _shakeEffect = shake_effect;
        _shakeEffectTime = 0f;
        _shakeEffectActiveTime = 0f;
    }

    public virtual void Destroy(bool effect_)
    {
        if (effect_)
        {
            CreateDestroyEffect();
        }
        Destroy();
    }

    public virtual void Destroy()
    {
        var cell = linkCell;
        if (cell != null)
        {
            switch (objectType)
            {
                // A block clears the slot only while the cell still points to it; otherwise it
                // would unlink another block that has taken its place.
                case Define.ObjectType.BLOCK when cell.linkBlock == this:
                    cell.SetLinkBlock(null);
                    break;
                case Define.ObjectType.DUMMY:
                    cell.SetLinkDummy(null);
                    break;
                case Define.ObjectType.FRONT:
                    cell.SetLinkFront(null);
                    break;
                case Define.ObjectType.HIDING:
                    cell.SetLinkHiding(null);
                    break;
                case Define.ObjectType.BACK:
                    cell.SetLinkBack(null);
                    break;
                case Define.ObjectType.SKIN:
                    cell.SetLinkSkin(null);
                    break;
                case Define.ObjectType.DEVICE:
                    cell.SetLinkDevice(null);
                    break;
                case Define.ObjectType.BOSS:
                    cell.SetLinkBoss(null, true);
                    break;
            }
            SetLinkCell(null);
        }
        // The object is switched off, not deleted; OnEnable resets its per-use fields when it is
        // used again.
        GameObject.SetActive(false);
    }

    public virtual void HideCharacterPiece(bool hide_) => hideCharacterPiece = hide_;

    public DestroyKind GetNormalDestroyKind() => Resolve(normalDestroyKind, static o => o.normalDestroyKind);

    public DestroyKind GetSpecialDestroyKind() => Resolve(specialDestroyKind, static o => o.specialDestroyKind);

    public DestroyKind GetDestroyKind(DestroyType type) => type == DestroyType.NORMAL ? GetNormalDestroyKind() : GetSpecialDestroyKind();

    /// <summary>
    /// Only INHERITANCE on a linked skin or front looks further, taking the first layer found
    /// beneath. It reads that layer's stored kind, so the lookup goes one layer down: a front over
    /// a skin that itself inherits gets INHERITANCE back.
    /// </summary>
    private DestroyKind Resolve(DestroyKind own, Func<ObjectBase, DestroyKind> stored)
    {
        if (own != DestroyKind.INHERITANCE || linkCell == null)
        {
            return own;
        }
        var c = linkCell;
        ObjectBase? beneath = objectType switch
        {
            Define.ObjectType.SKIN => (ObjectBase?)c.linkBlock ?? c.linkDummy,
            Define.ObjectType.FRONT => c.linkSkin ?? (ObjectBase?)c.linkBlock ?? c.linkDummy,
            _ => null,
        };
        return beneath == null ? DestroyKind.INHERITANCE : stored(beneath);
    }

    /// <summary>
    /// One timer ends the shake after 0.2 s, the other spaces the jumps by 0.06 s. With frames of
    /// 0.07 s the sprite jumps at 0.07 and 0.14 and returns to rest at 0.21.
    /// </summary>
    public void Update_ShakeEffect()
    {
        if (!_shakeEffect)
        {
            return;
        }
        var dt = GameTime.DeltaTime;
        _shakeEffectActiveTime += dt;
        if (_shakeEffectActiveTime >= ShakeTime)
        {
            if (sprite != null)
            {
                sprite.Transform.LocalPosition = _originalSpritePosition;
            }
            SetShakeEffect(false);
            return;
        }
        _shakeEffectTime += dt;
        if (_shakeEffectTime >= ShakeStep)
        {
            if (sprite != null)
            {
                sprite.Transform.LocalPosition = _originalSpritePosition + new Vector3(Util.RandomMinMax(-5, 5), Util.RandomMinMax(-5, 5), 0);
            }
            // Subtracting keeps the remainder for the next step, which setting the timer to zero
            // would lose.
            _shakeEffectTime -= ShakeStep;
        }
    }
}
