/*
 * Builds in code the template objects for obstacle layers, their animation clips and their
 * effects, and registers each under the name by which it is later asked for. Install is the entry
 * point: it registers the art, finds or makes the manager, then hands over one builder per entry.
 * Board layers mostly come from the generic Layer builder, while objects with extra parts or
 * settings have builders of their own. Pictures are made through Picture and clips through Clips,
 * Idle and Pop, which rely on the same child name, "picture". Pooled templates are built inactive,
 * and the code that uses them fills in the details and switches them on.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game.Art;
using Wendrasil;
using static Brimfold.Game.ObjectBase;

namespace Brimfold.Game;

/// <summary>The pooled templates of the obstacle layers, their animation states with events, and their bursts.</summary>
public static class ObstacleTemplates
{
    /// <summary>
    /// Each entry gets the same burst from Burst and differs only in name and colour. The names are
    /// keys: SkinHypnosis plays "Particle_HypnosisEffect" and TurretThornEffect asks for
    /// "CreateObstockObjectEffect", so a rename here must be made there too.
    /// </summary>
    private static readonly (string Name, string Colour)[] Particles =
    [
        ("Particle_PoisonEffect", "9B4FC8"), ("Particle_HypnosisEffect", "E08CFF"), ("Particle_SkunkStun1Effect", "C8E07A"),
        ("Particle_SkunkStun2Effect", "9CC040"), ("Particle_IceEffect", "CFF0FF"), ("Particle_LockedEffect", "5FA34A"),
        ("Particle_SpiderWebEffect", "F2F2F2"), ("Particle_HayEffect", "E8C860"), ("Particle_EggWorkerEffect", "FFF6E0"),
        ("Particle_RocksEffect", "8A8F96"), ("Particle_TurretEffect", "7A7F86"), (BackAntidotes.SpreadParticle, "7ED9A8"),
        ("Particle_BossEggEffect-S", "FF9A4A"), ("Particle_TurretFireEffect", "FFD36B"), ("CreateObstockObjectEffect", "FFFFFF"),
    ];

    /// <remarks>
    /// Covers (fronts, skins) let what lies beneath decide: over a colour block they match with it and break with
    /// it, over a frozen material or an egg worker they break from matches next to them. The material and piece
    /// markers therefore answer to neighbouring matches, but refuse the hits themselves.
    /// </remarks>
    public static void Install()
    {
        // The art is registered before any builder is handed over, because the builders look their
        // pictures up by name through ObstacleArt.Sized.
        ObstacleArt.Register();
        // An existing manager is reused; one is created only when none is there yet.
        var manager = GameObjectManager.I ?? new GameObject("GameObjectManager").AddComponent<GameObjectManager>();
        // Poison covers its whole cell, so it reads around the block and hides what lies beneath.
        Layer<BackPoison>(manager, "Back_Poison", "BackPioson", "Cell", 3, DestroyKind.DIRECT, DestroyKind.DIRECT, size: VALUE.CELL_SIZE);
        // The antidote needs four edge pictures besides its main one, which Layer does not make,
        // so it has its own builder.
        Add(manager, "Object", "Back_Antidotes", () => Antidote());
        // Within the "Block" sorting layer, devices and dummies use order 1, skins 5, fronts 6 and
        // the turret's bar 7 and 8. A front therefore draws over a skin on the same cell, and both
        // draw over the block obstacles. The alpha of 0.75 lets the coated block show through.
        Layer<SkinHypnosis>(manager, "Skin_Hypnosis", "Hypnosis", "Block", 5, DestroyKind.INHERITANCE, DestroyKind.INHERITANCE, alpha: 0.75f);
        Layer<SkinSkunkStun>(manager, "Skin_SkunkStun1", "Stun_1", "Block", 5, DestroyKind.INHERITANCE, DestroyKind.INHERITANCE);
        Layer<SkinSkunkStun>(manager, "Skin_SkunkStun2", "Stun_2", "Block", 5, DestroyKind.INHERITANCE, DestroyKind.INHERITANCE);
        Layer<FrontIce>(manager, "Front_Ice", "Ice", "Block", 6, DestroyKind.INHERITANCE, DestroyKind.INHERITANCE, alpha: 0.85f);
        Layer<FrontLocked>(manager, "Front_Locked", "Locked", "Block", 6, DestroyKind.INHERITANCE, DestroyKind.INHERITANCE);
        Layer<FrontSpiderWeb>(manager, "Front_SpiderWeb", "SpiderWeb", "Block", 6, DestroyKind.INHERITANCE, DestroyKind.INHERITANCE);
        // The picture spans three cells in width, and its order of 2 keeps it under the poison,
        // which uses order 3 in the same layer.
        Layer<HidingMaterial>(manager, "Hiding_Material", "HidingMaterial", "Cell", 2, DestroyKind.DISABLE, DestroyKind.DISABLE, size: 3 * VALUE.CELL_SIZE);
        Layer<HidingCharacterPiece>(manager, "Hiding_CharacterPiece", "CharSpecialPiece", "Cell", 2, DestroyKind.DISABLE, DestroyKind.DISABLE);
        Layer<DeviceAnimalBox>(manager, "Device_AnimalBox", "AnimalBox", "Block", 1, DestroyKind.DISABLE, DestroyKind.DISABLE,
            Clips(("Device_AnimalBox-Idle", Idle())), text: true);
        // The unlock clip calls DeviceAnimalLock.Unlock through an animation event that holds only
        // the method's name; nameof keeps that name right when the method is renamed.
        Layer<DeviceAnimalLock>(manager, "Device_AnimalLock", "AnimalLock", "Block", 1, DestroyKind.DISABLE, DestroyKind.DISABLE,
            Clips(("Device_AnimalLock-Idle", Idle()), (DeviceAnimalLock.UnlockState, Pop("Unlock", 0.5f).AddEvent(0.9f, nameof(DeviceAnimalLock.Unlock)))), text: true);
        Layer<DeviceHypnotics>(manager, "Device_Hypnotics", "Hypnotics", "Block", 1, DestroyKind.DISABLE, DestroyKind.DISABLE,
            Clips(("Device_Hypnotics-Idle", Idle()), (DeviceHypnotics.CreateState, Pop("Create", 0.6f).AddEvent(0.7f, nameof(DeviceHypnotics.OnCreateHypnosis)))));
        // The first kind becomes normalDestroyKind and the second specialDestroyKind, so swapping
        // them would change what breaks the obstacle.
        Layer<DummyHay>(manager, "Dummy_Hay", "Hay", "Block", 1, DestroyKind.INDIRECT, DestroyKind.DIRECT);
        Layer<DummyEggWorker>(manager, "Dummy_EggWorker", "EggWorker", "Block", 1, DestroyKind.INDIRECT, DestroyKind.DIRECT,
            Clips(("Dummy_EggWorker-Idle", Idle()), ("Dummy_EggWorker-WaitAni", Pop("WaitAni", 0.6f))));
        Layer<DummyRocks>(manager, "Dummy_Rocks", "Rocks", "Block", 1, DestroyKind.INDIRECT, DestroyKind.DIRECT);
        Layer<DummyTurret>(manager, "Dummy_Turret", "Turret", "Block", 1, DestroyKind.INDIRECT, DestroyKind.DIRECT, TurretClips());
        Layer<DummyColorBox>(manager, "Dummy_ColorBox", "AnimalBox", "Block", 1, DestroyKind.CONDITIONAL_INDIRECT, DestroyKind.DIRECT);
        Layer<DummyCharacterPiece>(manager, "Dummy_CharacterPiece", "CharSpecialPiece", "Block", 1, DestroyKind.INDIRECT, DestroyKind.INDIRECT);
        Layer<DummyMaterial>(manager, "Dummy_Material", "BlockMaterial", "Block", 1, DestroyKind.INDIRECT, DestroyKind.INDIRECT);
        Layer<DummyPhoenixEgg>(manager, "Dummy_PhoenixEgg", "AttackEgg", "Block", 1, DestroyKind.INDIRECT, DestroyKind.DIRECT);
        // The bar is registered by path with Templates instead of with the manager. The check
        // keeps an existing registration, so calling Install again does not register the path
        // twice.
        if (!Templates.Exists(ObstockBlockHpObject.ResourcePath))
        {
            Templates.Register(ObstockBlockHpObject.ResourcePath, HpBar);
        }
        Add(manager, "Effect", "SpiderEffect", Spider);
        Add(manager, "Effect", "TurretThornEffect", Thorn);
        foreach (var (name, colour) in Particles)
        {
            // The loop gives each pass its own name and colour, so every stored builder keeps the
            // pair it was made with, even when it runs long after the loop.
            Add(manager, "Particle", name, () => Burst(name, Color.Hex(colour)));
        }
        Add(manager, "Particle", ParticleColorBoxEffect.Entry, ColorBoxSplinters);
    }

    /// <summary>Splinters that tumble out of a broken colour box, painted in the box's colour when it plays.</summary>
    private static GameObject ColorBoxSplinters()
    {
        var go = new GameObject(ParticleColorBoxEffect.Entry, active: false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Duration = 0.3f;
        // ParticleColorBoxEffect.Play switches the object on first and picks the material
        // afterwards. Playing on enable would start the burst before the box's colour is set.
        ps.PlayOnEnable = false;
        ps.StartLifetime = (0.45f, 0.8f);
        ps.StartSpeed = (160f, 320f);
        ps.StartSize = (18f, 30f);
        ps.AngularVelocity = (-540f, 540f);
        ps.Gravity = new Vector2(0f, -900f);
        // White leaves the splinter pictures untinted, since their colour comes from the chosen
        // material.
        ps.StartColor = Color.White;
        ps.Bursts.Add(new ParticleBurst(0f, 14));
        ps.SortingLayerName = "Effect";
        var effect = go.AddComponent<ParticleColorBoxEffect>();
        // The order matters: Play uses the block type minus WATSON as the index, so WATSON takes
        // picture 0 and the next type picture 1. AnimalFaces.Names has to follow the order of the
        // block types.
        effect.materialArray = AnimalFaces.Names.Select(static a => ObstacleArt.Sized(ObstacleArt.SplinterPrefix + a, 28f)).ToArray();
        return go;
    }

    /// <summary>
    /// The builder is passed on without being called, so nothing is built at this point.
    /// </summary>
    private static void Add(GameObjectManager manager, string groupName, string name, Func<GameObject> build) =>
        BoardTemplates.Entry(manager, groupName, name, build);

    /// <summary>
    /// Registers a builder for one obstacle component with its picture, destroy kinds and optional
    /// animator and count. The clips are made once by the caller and captured, so all objects from
    /// this builder share one controller; with null they get no Animator.
    /// </summary>
    private static void Layer<T>(GameObjectManager manager, string entry, string picture, string sortingLayer, int order,
        DestroyKind normal, DestroyKind special, AnimatorController? clips = null, float alpha = 1f, float size = BoardArt.BlockSize, bool text = false)
        where T : ObjectBase, new()
    {
        Add(manager, "Object", entry, () =>
        {
            var go = new GameObject(entry, active: false);
            var sprite = Picture(go, picture, sortingLayer, order, size);
            sprite.Color = Color.White.WithAlpha(alpha);
            if (clips != null)
            {
                go.AddComponent<Animator>().Controller = clips;
            }
            TextMesh? count = null;
            if (text)
            {
                // A dark disc under the count: white digits read on it over any colour of lock or box.
                var disc = new GameObject("countBack", go.Transform).AddComponent<SpriteRenderer>();
                disc.Sprite = ObstacleArt.Sized("CountDisc", 36f);
                disc.Transform.LocalPosition = new Vector3(22f, -22f, 0f);
                disc.SortingLayerName = sortingLayer;
                // The disc and the digits sit one and two orders above the picture. With order 1
                // the picture draws at 1, the disc at 2 and the count at 3, so the digits stay on
                // top.
                disc.SortingOrder = order + 1;
                count = new GameObject("count", go.Transform).AddComponent<TextMesh>();
                count.Transform.LocalPosition = new Vector3(22f, -22f, 0f);
                count.Font = Font.Default;
                count.FontSize = 30;
                count.CharacterSize = 10f;
                count.Color = Palette.White;
                count.Anchor = TextAnchor.MiddleCenter;
                count.SortingLayerName = sortingLayer;
                count.SortingOrder = order + 2;
            }
            var o = go.AddComponent<T>();
            o.sprite = sprite;
            o.normalDestroyKind = normal;
            o.specialDestroyKind = special;
            // Only devices carry a count. A device registered without text, such as
            // Device_Hypnotics, gets null here.
            if (o is DeviceBase device)
            {
                device.countText = count;
            }
            return go;
        });
    }

    private static GameObject Antidote()
    {
        var go = new GameObject("Back_Antidotes", active: false);
        var sprite = Picture(go, "BackAntidotes", "Cell", 3, VALUE.CELL_SIZE);
        var back = go.AddComponent<BackAntidotes>();
        back.sprite = sprite;
        back.normalDestroyKind = back.specialDestroyKind = DestroyKind.DISABLE;
        // The same index picks the neighbour step and the slot in edgeSprites, so slot n is the
        // edge facing neighbour n.
        for (var side = 0; side < 4; side++)
        {
            var (dx, dy) = Cell.Neighbours[side];
            var edge = Picture(go, "cell_tile_2", "Cell", 4, VALUE.CELL_SIZE);
            edge.Color = Color.Hex("4FD07A");
            // The vertical step is negated, as cell rows count downward while positions grow
            // upward: a step of (0, 1) puts the edge at (0, -40).
            edge.Transform.LocalPosition = new Vector3(dx * 40f, -dy * 40f, 0f);
            // A step without dx means an upper or lower edge, so the tile is flattened to a
            // horizontal strip; otherwise it becomes a vertical one.
            edge.Transform.LocalScale = dx == 0 ? new Vector3(1f, 0.06f, 1f) : new Vector3(0.06f, 1f, 1f);
            back.edgeSprites[side] = edge;
        }
        return go;
    }

    private static GameObject Spider()
    {
        var go = new GameObject("SpiderEffect", active: false);
        var thread = Picture(go, "SpiderThread", "Effect", 1, 8f);
        thread.Transform.LocalPosition = Vector3.Zero;
        var sprite = Picture(go, "Spider", "Effect", 2, 60f);
        // SpiderEffect plays the state "Spider" by this name and waits for it to end. Idle comes
        // first and so is the default state.
        go.AddComponent<Animator>().Controller = Clips(("Idle", Idle()), ("Spider", Pop("Spider", 0.5f)));
        var spider = go.AddComponent<SpiderEffect>();
        spider.sprite = sprite;
        spider.threadSprite = thread;
        return go;
    }

    /// <summary>The turret's hit-point bar: a dark track with a red gauge that shrinks from the right.</summary>
    private static GameObject HpBar(Transform? parent)
    {
        var go = new GameObject("ObstockBlockHpObject", parent);
        var track = Picture(go, "cell_tile_2", "Block", 7, 64f);
        track.Color = Color.Hex("2B2233");
        track.Transform.LocalScale = new Vector3(1f, 0.14f, 1f);
        var gauge = new GameObject("gauge", go.Transform).AddComponent<SpriteRenderer>();
        gauge.Sprite = ObstacleArt.Sized("cell_tile_2", 60f);
        gauge.Color = Color.Hex("E0453A");
        gauge.SortingLayerName = "Block";
        gauge.SortingOrder = 8;
        // The gauge is smaller than the track in size (60 against 64) and in height (0.1 against
        // 0.14), which leaves a dark rim around it.
        gauge.Transform.LocalScale = new Vector3(1f, 0.1f, 1f);
        go.AddComponent<ObstockBlockHpObject>().hpGauge = gauge;
        return go;
    }

    private static GameObject Thorn()
    {
        var go = new GameObject("TurretThornEffect", active: false);
        // The stone is only the starting picture; TurretThornEffect.Init replaces it according to
        // the turret's type before the flight.
        var picture = Picture(go, "Rocks", "Effect", 3, 36f);
        go.AddComponent<TurretThornEffect>().sprite = picture;
        return go;
    }

    /// <summary>
    /// All 12 particles leave at time 0 and live at most 0.6 seconds. The colour is fixed at build
    /// time, so each colour needs its own entry.
    /// </summary>
    private static GameObject Burst(string name, Color colour)
    {
        var go = new GameObject(name, active: false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Duration = 0.3f;
        ps.StartLifetime = (0.3f, 0.6f);
        ps.StartSpeed = (120f, 260f);
        ps.StartSize = (8f, 16f);
        ps.Gravity = new Vector2(0f, -600f);
        ps.StartColor = colour;
        ps.Bursts.Add(new ParticleBurst(0f, 12));
        ps.SortingLayerName = "Effect";
        go.AddComponent<ObstacleParticle>();
        return go;
    }

    private static AnimatorController Clips(params (string State, AnimationClip Clip)[] states)
    {
        var controller = new AnimatorController();
        foreach (var (state, clip) in states)
        {
            controller.AddState(clip, state);
        }
        // The first state passed becomes the default, so the order of the arguments matters and at
        // least one state is required.
        controller.DefaultState = states[0].State;
        return controller;
    }

    private static AnimatorController TurretClips()
    {
        var states = new List<(string, AnimationClip)>();
        // Three kinds with three states each give nine states. The empty kind yields names such as
        // "Dummy_Turret_-Idle", and the default is "Dummy_Turret_Rocks-Idle".
        foreach (var kind in new[] { "Rocks", "Ice", "" })
        {
            states.Add(($"Dummy_Turret_{kind}-Idle", Idle()));
            // The loop begins and ends at scale 1, so it repeats without a jump.
            states.Add(($"Dummy_Turret_{kind}-Ready", new AnimationClip("Ready", 0.4f, loop: true).Scale("picture", (0f, 1f), (0.2f, 1.1f), (0.4f, 1f))));
            states.Add(($"Dummy_Turret_{kind}-Fire", Pop("Fire", 0.5f).AddEvent(0.5f, nameof(DummyTurret.CreateObstockBlock))));
        }
        return Clips(states.ToArray());
    }

    /// <summary>
    /// Both keys are 1, so the picture stands still while the state loops.
    /// </summary>
    private static AnimationClip Idle() => new AnimationClip("Idle", 1f, loop: true).Scale("picture", (0f, 1f), (1f, 1f));

    /// <summary>
    /// Swells to 1.2 at half the length and returns to 1: for 0.5 seconds the peak is at 0.25. It
    /// is not set to loop, so code can wait for its end.
    /// </summary>
    private static AnimationClip Pop(string name, float length) =>
        new AnimationClip(name, length).Scale("picture", (0f, 1f), (length / 2f, 1.2f), (length, 1f));

    /// <summary>
    /// The clips scale the child by the name "picture", so renaming it would stop the animations.
    /// Scaling a child leaves the parent and its count text at their own size.
    /// </summary>
    private static SpriteRenderer Picture(GameObject parent, string picture, string layer, int order, float size)
    {
        var child = new GameObject("picture", parent.Transform);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = ObstacleArt.Sized(picture, size);
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
