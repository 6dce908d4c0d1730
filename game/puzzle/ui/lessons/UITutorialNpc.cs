/*
 * Shows the guide with two objects: a holder that fixes the place and a Sprite child that carries
 * the picture and bobs inside it. Build fills the picture list and then picks one through SetType,
 * which needs the sprite field set first. Update moves the child alone, so it can write plain
 * offsets from 0 to Lift without knowing where the guide stands.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;
using Brimfold.OutGame;

namespace Brimfold;

/// <summary>
/// The tutorial guide's picture: facing the player (FRONT) or sideways (SIDE), bobbing up 10 pixels and back,
/// 0.8 s each way; on real time when <see cref="ignoreTimeScale"/> is set, so it moves over a paused screen.
/// </summary>
public sealed class UITutorialNpc : Component
{
    public const float HalfSeconds = 0.8f;
    public const float Lift = 10f;

    public enum Type
    {
        /// <summary>
        /// The values double as ids in the sprite list that Build fills, so a new type needs an
        /// entry there too.
        /// </summary>
        FRONT = 0,
        SIDE = 1,
    }

    public MultipleWidget2DSprite? sprite;
    public Type type;
    public bool ignoreTimeScale;
    /// <summary>
    /// 0 while rising, 1 while sinking.
    /// </summary>
    private int _step;
    private float _stepTime;

    /// <summary>A guide picture of <paramref name="size"/> pixels under <paramref name="parent"/>.</summary>
    public static UITutorialNpc Build(Transform parent, string name, float x, float y, float size, int depth, Type type, bool ignoreTimeScale)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.LocalPosition = new Vector3(x, y, 0);
        var picture = new GameObject("Sprite", holder.Transform).AddComponent<SpriteWidget>();
        picture.Width = size;
        picture.Height = size;
        picture.Depth = depth;
        var chooser = picture.GameObject.AddComponent<MultipleWidget2DSprite>();
        chooser.ui2DSprite = picture;
        chooser.spriteList.Add(new MultipleWidget2DSprite.SpriteData { id = (int)Type.FRONT, sprite = ArtRegistry.Get("tuto_npc_front") });
        chooser.spriteList.Add(new MultipleWidget2DSprite.SpriteData { id = (int)Type.SIDE, sprite = ArtRegistry.Get("tuto_npc_side") });
        var npc = holder.AddComponent<UITutorialNpc>();
        npc.sprite = chooser;
        npc.ignoreTimeScale = ignoreTimeScale;
        npc.SetType(type);
        return npc;
    }

    /// <summary>
    /// Applies a type that was put straight into the field without SetType.
    /// </summary>
    protected override void Start() => SetType(type);

    public void SetType(Type type_)
    {
        type = type_;
        sprite?.SetSprite((int)type_);
    }

    protected override void Update()
    {
        if (sprite == null)
        {
            return;
        }
        _stepTime += ignoreTimeScale ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
        // 0.4 s gives a rate of 0.5 and, when rising, y = 5. The clamp stops a long frame at the
        // end of the leg.
        var rate = Math.Clamp(_stepTime / HalfSeconds, 0f, 1f);
        var (from, to) = _step == 0 ? (0f, Lift) : (Lift, 0f);
        sprite.Transform.LocalPosition = new Vector3(0, from + ((to - from) * rate), 0);
        if (rate >= 1f)
        {
            _step = 1 - _step;
            // Time beyond the end is dropped, and the next leg starts at the height where this one
            // stopped.
            _stepTime = 0f;
        }
    }
}
