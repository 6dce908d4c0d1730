/*
 * Builds the bosses, their hit-point bar and their attack effects in code, node by node. Install
 * is the entry point: it registers the pictures, hands Templates a builder for each boss id and
 * for the bar, then gives the object manager a builder for each pooled effect. Boss assembles a
 * whole boss and takes its bar from the registered bar template, so Install has to run before a
 * boss is built. The effect builders share small helpers for pictures, particles, strike beams and
 * animation states. Nodes, clips and calls are tied together by plain strings, so a renamed node,
 * state or entry must be changed wherever it is named.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game.Art;
using Brimfold.OutGame;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The bosses' templates ("Tessal/Boss/Boss_{id}", each with the class of its id, its figure, flat picture, warning
/// and bar), the bar's template, and the pooled attacks and effects the bosses launch.
/// </summary>
public static class BossTemplates
{
    /// <summary>
    /// The boss id is appended to form the template's path, so "Phoenix1" is registered as
    /// "Tessal/Boss/Boss_Phoenix1".
    /// </summary>
    public const string TemplatePrefix = "Tessal/Boss/Boss_";

    /// <summary>Bosses draw over the blocks and under the effects.</summary>
    public const string Layer = "Block-Effect";

    /// <summary>
    /// An id does more than name the template: Boss also uses it to fetch the rig from BossRigs and
    /// the picture "boss_flat_{id}", and a phoenix id fetches an egg rig too. A new row therefore
    /// needs that art under the same id. The delegate adds the concrete class, which decides
    /// whether Boss builds the phoenix extras.
    /// </summary>
    private static readonly (string Id, Func<GameObject, BossBase> Add)[] Bosses =
    [
        ("WildPigLine", static go => go.AddComponent<BossWildPigLine>()),
        ("WildPigBounce", static go => go.AddComponent<BossWildPigBounce>()),
        ("HedgehogFront", static go => go.AddComponent<BossHedgehogFront>()),
        ("HedgehogDummy", static go => go.AddComponent<BossHedgehogDummy>()),
        ("SkunkStun1", static go => go.AddComponent<BossSkunkStun1>()),
        ("SkunkStun2", static go => go.AddComponent<BossSkunkStun2>()),
        ("KingSpider1", static go => go.AddComponent<BossKingSpider1>()),
        ("KingSpider2", static go => go.AddComponent<BossKingSpider2>()),
        ("Phoenix1", static go => go.AddComponent<BossPhoenix1>()),
        ("Phoenix2", static go => go.AddComponent<BossPhoenix2>()),
    ];

    /// <summary>
    /// Boss and bar templates are registered only when their path is still free, so one that
    /// already exists under the same path is kept and its builder here is ignored.
    /// </summary>
    public static void Install()
    {
        // The builders find their pictures by name through Sized, so the pictures are registered
        // before any builder is handed out.
        BossPictures.Register();
        foreach (var (id, add) in Bosses)
        {
            if (!Templates.Exists(TemplatePrefix + id))
            {
                // Each pass of the loop has its own id and add, so the stored lambda keeps the
                // pair of its own row and can be run after the loop has ended.
                Templates.Register(TemplatePrefix + id, parent => Boss(id, add, parent));
            }
        }
        if (!Templates.Exists(BossHpObject.ResourcePath))
        {
            Templates.Register(BossHpObject.ResourcePath, HpBar);
        }
        // The pooled entries need a manager to hold them; when none exists yet, one is created on
        // a new object.
        var manager = GameObjectManager.I ?? new GameObject("GameObjectManager").AddComponent<GameObjectManager>();
        // The name given here is the key the bosses launch by: BossPhoenix1 throws
        // "Phoenix1FeatherThornEffect" and the egg burst asks for "Particle_BossEggEffect-L" in
        // the group "Particle". Each name is also repeated inside its builder as the object's own
        // name, so rename both together with the caller.
        Add(manager, "Effect", "HedgehogThornEffect", () => Thorn<HedgehogThornEffect>("HedgehogThornEffect", "boss_thorn", Color.Hex("E8C860")));
        Add(manager, "Effect", "KingSpider1ThornEffect", () => SpiderThorn("KingSpider1ThornEffect", KingSpiderThornEffect.Type.LINE));
        Add(manager, "Effect", "KingSpider2ThornEffect", () => SpiderThorn("KingSpider2ThornEffect", KingSpiderThornEffect.Type.CROSS));
        Add(manager, "Effect", "PhoenixEggThornEffect", static () =>
        {
            var go = new GameObject("PhoenixEggThornEffect", active: false);
            go.AddComponent<PhoenixEggThornEffect>().sprite = Picture(go, "boss_egg_thorn", 44f, "Effect", 4);
            return go;
        });
        Add(manager, "Effect", "Phoenix1FeatherThornEffect", () => Feather("Phoenix1FeatherThornEffect", Color.Hex("FFC83D")));
        Add(manager, "Effect", "Phoenix2FeatherThornEffect", () => Feather("Phoenix2FeatherThornEffect", Color.Hex("8FD0F5")));
        Add(manager, "Effect", "SkunkStun1Effect", () => Cloud("SkunkStun1Effect", SkunkStunEffect.Type.STURN1));
        Add(manager, "Effect", "SkunkStun2Effect", () => Cloud("SkunkStun2Effect", SkunkStunEffect.Type.STURN2));
        Add(manager, "Effect", "BossAttackEffect", AttackProjectile);
        Add(manager, "Effect", "ShieldEffect", () => Flash("ShieldEffect", "boss_shield", 200f, 0.5f));
        Add(manager, "Effect", "CrashEffect", () => Flash("CrashEffect", "boss_crash", 140f, 0.4f));
        Add(manager, "Effect", "DamageEffect", () => Burst("DamageEffect", Color.Hex("FFB300"), 10));
        Add(manager, "Effect", "KingSpiderMoveEffect", () => Burst("KingSpiderMoveEffect", Color.Hex("A784C4"), 16));
        Add(manager, "Particle", "Particle_Heal", () => Burst("Particle_Heal", Color.Hex("7CC95A"), 14, rise: true));
        Add(manager, "Particle", "Particle_BossEggEffect-L", () => Burst("Particle_BossEggEffect-L", Color.Hex("FF9A4A"), 24));
        Add(manager, "Particle", "Particle_SkunkStun1", () => Burst("Particle_SkunkStun1", Color.Hex("C8E07A"), 18, rise: true));
        Add(manager, "Particle", "Particle_SkunkStun2", () => Burst("Particle_SkunkStun2", Color.Hex("9CC040"), 18, rise: true));
    }

    private static void Add(GameObjectManager manager, string group, string name, Func<GameObject> build) => BoardTemplates.Entry(manager, group, name, build);

    /// <summary>
    /// Gives the picture a width of the wanted number of world units by setting its pixels per
    /// unit: a picture 88 pixels wide asked for at 44 units gets 88 / 44 = 2 pixels per unit. The
    /// height follows in proportion. A new Sprite is made over the same texture, so one picture can
    /// be used at several sizes; units must not be zero.
    /// </summary>
    private static Sprite Sized(string name, float units)
    {
        var source = ArtRegistry.Get(name);
        return new Sprite(source.Texture, source.Rect, source.Pivot, source.Rect.Width / units, source.Name);
    }

    /// <summary>
    /// The child node takes the picture's name, and the clips in Cloud and Flash address it by that
    /// name. Wrapping the picture in another node or renaming it would leave those clips without a
    /// target.
    /// </summary>
    private static SpriteRenderer Picture(GameObject parent, string picture, float units, string layer, int order)
    {
        var r = new GameObject(picture, parent.Transform).AddComponent<SpriteRenderer>();
        r.Sprite = Sized(picture, units);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// A boss: the object stands on its anchor cell; the pivot at the square's centre carries the figure, the flat
    /// picture shown on the move, the warning (with the after-image under it) and the bar.
    /// </summary>
    private static GameObject Boss(string id, Func<GameObject, BossBase> add, Transform? parent)
    {
        // The root starts inactive and stays so through the whole build; showing the boss is left
        // to whoever asked for it.
        var go = new GameObject($"Boss_{id}", parent, active: false);
        var pivot = new GameObject("pivot", go.Transform).Transform;
        var figure = new GameObject("figure", pivot).AddComponent<SkeletonFigure>();
        figure.Data = BossRigs.Get(id);
        figure.SortingLayerName = Layer;
        figure.SortingOrder = 20;
        // 2.2 rig units fill the 3-cell side of the pivot (scaled to 2 cells for a 2 × 2 boss).
        figure.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        figure.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        // The flat picture's node carries the move and entrance motion; the picture itself is mirrored by the move.
        var flatRoot = new GameObject(FlatRoot, pivot).Transform;
        var flat = Picture(flatRoot.GameObject, $"boss_flat_{id}", 230f, Layer, 21);
        // Only the picture is switched off. Its parent node stays active, since that is the one
        // the flat clips move, turn and squash.
        flat.GameObject.SetActive(false);
        var ready = new GameObject("readyEffect", pivot);
        var warning = Picture(ready, "boss_warning", 56f, "Effect", 30);
        warning.Transform.LocalPosition = new Vector3(96f, 110f, 0f);
        ready.SetActive(false);
        // The bar comes from its own template, which Install registers. Without that registration
        // there would be no bar here and the GetComponent call below would fail.
        var bar = Templates.Instantiate(BossHpObject.ResourcePath, pivot)!;
        var boss = add(go);
        boss.animator = go.AddComponent<Animator>();
        // States are played by name. BossPhoenixBase plays "Advent" and "ChangeEgg", so it gets
        // the controller that swaps figure and egg; the others get the one that animates the flat
        // picture. The phoenix's controller has no "Move" state.
        boss.animator.Controller = boss is BossPhoenixBase ? PhoenixStates() : FlatStates();
        boss.pivot = pivot;
        boss.skeletonAnimation = figure;
        boss.sprite = flat;
        boss.readyEffect = ready;
        boss.bossHp = bar.GetComponent<BossHpObject>();
        if (boss is BossPhoenixBase phoenix)
        {
            // The egg shares the figure's layer, order and scale because it takes the figure's
            // place. It starts hidden: "ChangeEgg" turns the figure off and the egg on at 0.45 s,
            // and "Advent" reverses that at its first key. The node's name must stay "egg" to
            // match EggPath.
            var egg = new GameObject("egg", pivot).AddComponent<SkeletonFigure>();
            egg.Data = BossRigs.Egg(id);
            egg.SortingLayerName = Layer;
            egg.SortingOrder = 20;
            egg.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
            egg.GameObject.SetActive(false);
            phoenix.skeletonAnimationEgg = egg;
            // Disc and number hang under one node, so SetResurrectionCursor shows or hides both at
            // once. The number's order of 32 puts it over the disc's 31.
            var countdown = new GameObject("resurrectionCursor", pivot);
            countdown.Transform.LocalPosition = new Vector3(90f, 90f, 0f);
            Picture(countdown, "boss_countdown", 60f, "Effect", 31);
            var text = Label(countdown.Transform, "text", 30, 12f, Palette.White, 32);
            // White with a dark outline, so the number reads on the egg and on the board behind it.
            text.GameObject.AddComponent<OutlineTextMesh>().outlineColor = Palette.Ink;
            phoenix.resurrectionCursor = countdown;
            phoenix.resurrectionCursorText = text;
            // The countdown stays hidden until SetResurrectionCursor receives a value above zero.
            countdown.SetActive(false);
            AddPhoenixCalls(go, phoenix);
        }
        return go;
    }

    /// <summary>
    /// These paths lead from the object that carries the Animator down through child names.
    /// "pivot", "figure" and "egg" are written out again in Boss, so a rename there must be
    /// repeated here or the clips lose their nodes.
    /// </summary>
    private const string FlatRoot = "flat";
    private const string FlatPath = "pivot/" + FlatRoot;
    private const string FigurePath = "pivot/figure";
    private const string EggPath = "pivot/egg";

    /// <summary>The figure's own scale in the template (rig units to world units).</summary>
    private const float FigureScale = 110f;

    /// <summary>
    /// The flat picture's states: "Move" sways it along the way, "Advent" squashes it onto the square as it lands
    /// (the hedgehog waits for it before its figure shows).
    /// </summary>
    private static AnimatorController FlatStates() => Clips(
        ("Idle", new AnimationClip("Idle", 0.1f, loop: true)),
        ("Move", new AnimationClip("Move", 0.36f, loop: true)
            .Position(FlatPath, (0f, Vector2.Zero), (0.18f, new Vector2(0f, 14f)), (0.36f, Vector2.Zero))
            .Rotation(FlatPath, (0f, -6f), (0.18f, 6f), (0.36f, -6f))),
        ("Advent", new AnimationClip("Advent", 0.45f)
            .Scale(FlatPath, (0f, new Vector2(1.3f, 0.7f)), (0.15f, new Vector2(0.9f, 1.15f)), (0.3f, new Vector2(1.05f, 0.95f)), (0.45f, Vector2.One))
            .Position(FlatPath, (0f, new Vector2(0f, -16f)), (0.15f, new Vector2(0f, 10f)), (0.45f, Vector2.Zero))));

    /// <summary>
    /// The phoenix's states: "Advent" shows the phoenix and hides the egg (its entrance and the hatching),
    /// "ChangeEgg" shrinks the phoenix into the egg, bursts the shell's particles and starts the countdown.
    /// </summary>
    private static AnimatorController PhoenixStates() => Clips(
        ("Idle", new AnimationClip("Idle", 0.1f, loop: true)),
        ("Advent", new AnimationClip("Advent", 0.8f)
            .Active(FigurePath, (0f, true))
            .Active(EggPath, (0f, false))
            .Scale(FigurePath, (0f, FigureScale * 0.2f), (0.45f, FigureScale * 1.15f), (0.65f, FigureScale * 0.95f), (0.8f, FigureScale))),
        ("ChangeEgg", new AnimationClip("ChangeEgg", 1f)
            .Active(FigurePath, (0f, true), (0.44f, true), (0.45f, false))
            .Active(EggPath, (0f, false), (0.44f, false), (0.45f, true))
            .Scale(FigurePath, (0f, FigureScale), (0.15f, FigureScale * 1.15f), (0.45f, FigureScale * 0.2f))
            .Scale(EggPath, (0f, FigureScale * 0.2f), (0.45f, FigureScale * 0.2f), (0.7f, FigureScale * 1.15f), (1f, FigureScale))
            .AddEvent(0.45f, nameof(ExecuteFunction.Execute), EggBurstCall)
            .AddEvent(0.5f, nameof(ExecuteFunction.Execute), CountdownCall)));

    // The phoenix's calls in its ExecuteFunction list, by index.
    private const int EggBurstCall = 0;
    private const int CountdownCall = 1;

    /// <summary>
    /// The order of the two additions must match EggBurstCall and CountdownCall, because the clip's
    /// events pass only an index: at 0.45 s index 0 bursts the shell, at 0.5 s index 1 sets the
    /// countdown to 5. The names must also be among those BossPhoenixBase adds in
    /// RegisterFunctions. ChangeToEgg marks the boss as an egg in the same call that plays the
    /// clip, so the countdown's check passes unless the egg has been broken by then.
    /// </summary>
    private static void AddPhoenixCalls(GameObject go, BossPhoenixBase phoenix)
    {
        var calls = go.AddComponent<ExecuteFunction>();
        calls.fuctionDataList.Add(new ExecuteFunction.ExecuteFuctionData { component = phoenix, functionName = nameof(BossPhoenixBase.CreateEggParticleEffect) });
        calls.fuctionDataList.Add(new ExecuteFunction.ExecuteFuctionData { component = phoenix, functionName = nameof(BossPhoenixBase.SetResurrectionCursorMax) });
    }

    /// <summary>A centred text on the effect layer.</summary>
    private static TextMesh Label(Transform parent, string name, int font_size, float character_size, Color color, int order)
    {
        var text = new GameObject(name, parent).AddComponent<TextMesh>();
        text.Font = Font.Default;
        text.FontSize = font_size;
        text.CharacterSize = character_size;
        text.Color = color;
        text.Anchor = TextAnchor.MiddleCenter;
        text.SortingLayerName = "Effect";
        text.SortingOrder = order;
        return text;
    }

    private static GameObject HpBar(Transform? parent)
    {
        var root = new GameObject("BossHpObject", parent);
        // The bar's object stands on the boss's figure; what it shows hangs below the figure's feet.
        var go = new GameObject("hang", root.Transform);
        go.Transform.LocalPosition = new Vector3(0f, HpBarHang, 0f);
        var track = Picture(go, "boss_hp_track", 150f, "Effect", 25);
        track.Transform.LocalPosition = Vector3.Zero;
        var gaugeRoot = new GameObject("gaugeRoot", go.Transform);
        // The node sits at the left end of a 144-unit gauge and the picture is shifted back by
        // half that width, 72. At full scale a centred picture spans -72 to 72; with the node's x
        // scale at 0.5 it spans -72 to 0, so the left end stays put.
        gaugeRoot.Transform.LocalPosition = new Vector3(-72f, 0f, 0f);
        var gauge = Picture(gaugeRoot, "boss_hp_gauge", 144f, "Effect", 26);
        gauge.Transform.LocalPosition = new Vector3(72f, 0f, 0f);
        gauge.Transform.LocalScale = new Vector3(1f, 0.8f, 1f);
        var icon = Picture(go, "boss_ability_0", 34f, "Effect", 27);
        icon.Transform.LocalPosition = new Vector3(-92f, 0f, 0f);
        var multiple = icon.GameObject.AddComponent<MultipleSprite>();
        multiple.spriteRenderer = icon;
        // Each sprite is stored under the number in its picture's name, 0 to 2. A further ability
        // icon needs both a picture with the next number and a higher bound here.
        for (var i = 0; i < 3; i++)
        {
            multiple.spriteList.Add(new SpriteData(i, Sized($"boss_ability_{i}", 34f)));
        }
        var text = Label(go.Transform, "hpText", 24, 10f, Palette.White, 28);
        var shadow = text.GameObject.AddComponent<ShadowTextMesh>();
        shadow.weight = new Vector2(1f, -1f);
        shadow.outlineColor = Palette.Ink.WithAlpha(0.8f);
        var bar = root.AddComponent<BossHpObject>();
        // The gauge shrinks from its left end: the scaled node sits there.
        bar.hpGauge = gaugeRoot.AddComponent<SpriteRenderer>();
        // This renderer draws nothing; it gives the bar a handle on the node to scale. The visible
        // gauge is the child picture, which inherits that scale.
        bar.hpGauge.Enabled = false;
        bar.iconSprite = multiple;
        bar.hpText = text;
        return root;
    }

    /// <summary>How far below the figure's origin the hit-point bar hangs, in the boss pivot's units.</summary>
    private const float HpBarHang = -116f;

    private static GameObject Thorn<T>(string name, string picture, Color trail)
        where T : EnemyEffectBase, new()
    {
        var go = new GameObject(name, active: false);
        var sprite = Picture(go, picture, 22f, "Effect", 4);
        var ps = Trail(go, trail);
        var thorn = go.AddComponent<T>();
        // The sprite and the trail are handed over through HedgehogThornEffect's own fields, so
        // another effect class built by this method would need a branch of its own.
        if (thorn is HedgehogThornEffect h)
        {
            h.sprite = sprite;
            h.particleEffect = ps;
        }
        return go;
    }

    private static GameObject SpiderThorn(string name, KingSpiderThornEffect.Type type)
    {
        var go = new GameObject(name, active: false);
        var sprite = Picture(go, "boss_spider_thorn", 26f, "Effect", 4);
        // The clips drive child nodes called "beamV" and "beamH", which AddStrikeBeams creates
        // below. The feather has the same setup without the cross.
        go.AddComponent<Animator>().Controller = Clips(
            ("Idle", new AnimationClip("Idle", 0.1f, loop: true)),
            ("ThornCross", Strike("ThornCross", true, true)),
            ("ThornVertical", Strike("ThornVertical", true, false)),
            ("ThornHorizontal", Strike("ThornHorizontal", false, true)));
        AddStrikeBeams(go, "9B6FC4");
        var thorn = go.AddComponent<KingSpiderThornEffect>();
        thorn.sprite = sprite;
        thorn.type = type;
        return go;
    }

    private static GameObject Feather(string name, Color trail)
    {
        var go = new GameObject(name, active: false);
        var sprite = Picture(go, "boss_feather", 24f, "Effect", 4);
        go.AddComponent<Animator>().Controller = Clips(
            ("Idle", new AnimationClip("Idle", 0.1f, loop: true)),
            ("ThornVertical", Strike("ThornVertical", true, false)),
            ("ThornHorizontal", Strike("ThornHorizontal", false, true)));
        AddStrikeBeams(go, "FF9A4A");
        var ps = new GameObject("particles", go.Transform).AddComponent<ParticleSystem>();
        ConfigureBurst(ps, trail, 14, false);
        // The burst must not go off as soon as the feather appears, so it waits until it is played
        // through the particleEffect reference set below.
        ps.PlayOnEnable = false;
        var feather = go.AddComponent<PhoenixFeatherThornEffect>();
        feather.sprite = sprite;
        feather.particleEffect = ps;
        return go;
    }

    /// <summary>The flash of a knock-out along its line: beams that stretch out and fade.</summary>
    private static AnimationClip Strike(string name, bool vertical, bool horizontal)
    {
        // A chosen beam grows to three times its length by 0.2 s, then narrows to nothing by 0.45
        // s; its colour does not change. A beam that is not chosen has zero in both axes at each
        // key, so "ThornHorizontal" keeps beamV invisible although the node exists.
        var clip = new AnimationClip(name, 0.45f);
        clip.Scale("beamV", (0f, new Vector2(vertical ? 1f : 0f, 0f)), (0.2f, new Vector2(vertical ? 1f : 0f, vertical ? 3f : 0f)), (0.45f, new Vector2(0f, vertical ? 3f : 0f)));
        clip.Scale("beamH", (0f, new Vector2(0f, horizontal ? 1f : 0f)), (0.2f, new Vector2(horizontal ? 3f : 0f, horizontal ? 1f : 0f)), (0.45f, new Vector2(horizontal ? 3f : 0f, 0f)));
        return clip;
    }

    private static void AddStrikeBeams(GameObject go, string colour)
    {
        foreach (var beam in new[] { "beamV", "beamH" })
        {
            var r = new GameObject(beam, go.Transform).AddComponent<SpriteRenderer>();
            r.Sprite = BoardArt.CellTile(2);
            r.Color = Color.Hex(colour).WithAlpha(0.7f);
            r.SortingLayerName = "Effect";
            r.SortingOrder = 3;
            // One axis rests at zero, so neither beam can be seen until a strike clip sets its
            // scale.
            r.Transform.LocalScale = beam == "beamV" ? new Vector3(0.3f, 0f, 1f) : new Vector3(0f, 0.3f, 1f);
        }
    }

    private static GameObject Cloud(string name, SkunkStunEffect.Type type)
    {
        var go = new GameObject(name, active: false);
        var cloud = Picture(go, "boss_stun_cloud", 300f, "Effect", 5);
        // White leaves the picture's colours as drawn; the other type reuses the same picture with
        // a tint.
        cloud.Color = type == SkunkStunEffect.Type.STURN1 ? Color.White : Color.Hex("C8E0A0");
        go.AddComponent<Animator>().Controller = Clips(
            ("Idle", new AnimationClip("Idle", 0.1f, loop: true)),
            ("CircularSmoke", new AnimationClip("CircularSmoke", 1.2f)
                .Scale("boss_stun_cloud", (0f, 0.2f), (0.4f, 1.1f), (1.2f, 1.3f))
                .Rotation("boss_stun_cloud", (0f, 0f), (1.2f, 90f))
                .Alpha("boss_stun_cloud", (0f, 0.9f), (0.8f, 0.8f), (1.2f, 0f))));
        go.AddComponent<SkunkStunEffect>().type = type;
        return go;
    }

    private static GameObject AttackProjectile()
    {
        var go = new GameObject("BossAttackEffect", active: false);
        var r = Picture(go, "boss_attack_0", 56f, "Effect", 8);
        var multiple = r.GameObject.AddComponent<MultipleSprite>();
        multiple.spriteRenderer = r;
        // All three pictures are prepared up front under the indices 0 to 2, so one pooled
        // projectile can switch between them. The first is shown until another is chosen.
        for (var i = 0; i < 3; i++)
        {
            multiple.spriteList.Add(new SpriteData(i, Sized($"boss_attack_{i}", 56f)));
        }
        go.AddComponent<BossAttackEffect>().sprite = multiple;
        return go;
    }

    private static GameObject Flash(string name, string picture, float units, float seconds)
    {
        var go = new GameObject(name, active: false);
        Picture(go, picture, units, "Effect", 12);
        var animator = go.AddComponent<Animator>();
        // The key times are fractions of the length: the 0.5 s shield is largest at 0.2 s, stays
        // opaque until 0.3 s and is gone at 0.5 s. The state must be called "Play", the name given
        // to AutoStartAnimation below.
        animator.Controller = Clips(("Play", new AnimationClip("Play", seconds)
            .Scale(picture, (0f, 0.6f), (seconds * 0.4f, 1.1f), (seconds, 1f))
            .Alpha(picture, (0f, 1f), (seconds * 0.6f, 1f), (seconds, 0f))));
        // Plays from its start on every use and goes back to the pool when its animation has played.
        go.AddComponent<AutoStartAnimation>().stateName = "Play";
        var end = go.AddComponent<AutoDisableObject>();
        end.type = AutoDisableObject.Type.ANI;
        end.targetAnimator = animator;
        return go;
    }

    private static GameObject Burst(string name, Color colour, int count, bool rise = false)
    {
        var go = new GameObject(name, active: false);
        var ps = go.AddComponent<ParticleSystem>();
        ConfigureBurst(ps, colour, count, rise);
        go.AddComponent<ObstacleParticle>();
        return go;
    }

    /// <summary>
    /// Expects a fresh particle system, since the burst is appended: a second call on the same one
    /// would add another. All particles leave at time 0 and live at most 0.8 s, so they outlast the
    /// 0.3 s duration. With rise they drift upwards, otherwise they fall.
    /// </summary>
    private static void ConfigureBurst(ParticleSystem ps, Color colour, int count, bool rise)
    {
        ps.Duration = 0.3f;
        ps.StartLifetime = (0.4f, 0.8f);
        ps.StartSpeed = (100f, 260f);
        ps.StartSize = (10f, 20f);
        ps.Gravity = new Vector2(0f, rise ? 200f : -500f);
        ps.StartColor = colour;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.SortingLayerName = "Effect";
        ps.SortingOrder = 9;
    }

    /// <summary>
    /// Emits 40 particles a second, each living 0.2 to 0.4 s, so roughly 8 to 16 are alive at a
    /// time. It loops without end once started, and starts only when played, not when the object is
    /// enabled.
    /// </summary>
    private static ParticleSystem Trail(GameObject go, Color colour)
    {
        var ps = new GameObject("trail", go.Transform).AddComponent<ParticleSystem>();
        ps.Duration = 1f;
        ps.Looping = true;
        ps.EmissionRate = 40f;
        ps.PlayOnEnable = false;
        ps.StartLifetime = (0.2f, 0.4f);
        ps.StartSpeed = (10f, 40f);
        ps.StartSize = (6f, 12f);
        ps.StartColor = colour;
        ps.SortingLayerName = "Effect";
        ps.GameObject.AddComponent<MaterialDepth>().ChangeRenderQueue(3);
        return ps;
    }

    /// <summary>
    /// The first state listed becomes the default, so the order of the arguments matters and the
    /// list must not be empty. Most callers put "Idle" first, an empty looping clip that moves
    /// nothing; Flash has only "Play".
    /// </summary>
    private static AnimatorController Clips(params (string State, AnimationClip Clip)[] states)
    {
        var controller = new AnimatorController();
        foreach (var (state, clip) in states)
        {
            controller.AddState(clip, state);
        }
        controller.DefaultState = states[0].State;
        return controller;
    }
}
