/*
 * Hands BlastPool one builder per effect name, from which the pool makes copies of the blasts,
 * flashes and sparks. Register is the entry point: it sets up the pictures in BlastArt, then goes
 * through Blast, Flash, Particles and Trail, which wrap their settings in a closure. The builders
 * hang their sprites on child objects through Picture and return an inactive object, so a built
 * blast neither shows nor enters the live blast list until it is activated. Child names such as
 * "beam" are also passed to BlastClips, so a rename has to be made in both places.
 */
using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The pooled templates of the blasts, beams, flashes and their particles: each an object with its effect
/// component, our pictures and an animator whose data clips carry the impact event.
/// </summary>
public static class BlastTemplates
{
    public static void Register()
    {
        // Comes first because the builders fetch their sprites by name through BlastArt.Get.
        BlastArt.Register();
        Blast<BlockSpecialEffect_Horizontal>("BlockSpecialEffect-Horizontal", go => Beam(go, "beam", 0f), BlastClips.Line("Horizontal", "beam"));
        Blast<BlockSpecialEffect_Vertical>("BlockSpecialEffect-Vertical", go => Beam(go, "beam", 90f), BlastClips.Line("Vertical", "beam"));
        Blast<BlockSpecialEffect_Cross>("BlockSpecialEffect-Cross", go =>
        {
            Beam(go, "beam", 0f);
            Beam(go, "beam2", 90f);
        }, BlastClips.Line("Cross", "beam", "beam2"));
        Blast<BlockSpecialEffect_Big>("BlockSpecialEffect-Big", HammerParts, BlastClips.Hammer("Big", 3.2f));
        Blast<BlockSpecialEffect_BigBig>("BlockSpecialEffect-BigBig", HammerParts, BlastClips.Hammer("BigBig", 4.4f));
        Blast<BlockSpecialEffect_BigCross>("BlockSpecialEffect-BigCross", go =>
        {
            HammerParts(go);
            // The scale acts on each beam's own axes, before its rotation, so one vector serves
            // both arms: a tenth along local x, threefold along local y.
            Beam(go, "beam", 0f).Transform.LocalScale = new Vector3(0.1f, 3f, 1f);
            Beam(go, "beam2", 90f).Transform.LocalScale = new Vector3(0.1f, 3f, 1f);
        }, BlastClips.BigCross());
        Blast<BlockSpecialEffect_Butterfly>("BlockSpecialEffect-Butterfly", go =>
        {
            ButterflyParts(go);
            var cross = Picture(go, "cross", "blast_cross", 20);
            cross.GameObject.SetActive(false);
            // The lookup succeeds because Blast adds the effect component before it runs this
            // callback.
            go.GetComponent<BlockSpecialEffect_Butterfly>()!.cross = cross;
        }, BlastClips.Butterfly("Butterfly", "cross", 1.2f));
        Blast<BlockSpecialEffect_HorizontalFly>("BlockSpecialEffect-HorizontalFly", go =>
        {
            ButterflyParts(go);
            // Inactive in a fresh copy, which therefore shows only the butterfly body.
            Beam(go, "beam", 0f).GameObject.SetActive(false);
        }, BlastClips.Butterfly("HorizontalFly", "beam", 3.6f));
        Blast<BlockSpecialEffect_VerticalFly>("BlockSpecialEffect-VerticalFly", go =>
        {
            ButterflyParts(go);
            Beam(go, "beam", 90f).GameObject.SetActive(false);
        }, BlastClips.Butterfly("VerticalFly", "beam", 3.6f));
        Blast<BlockSpecialEffect_BigFly>("BlockSpecialEffect-BigFly", ButterflyParts, BlastClips.Butterfly("BigFly", "body", 1.4f));
        Blast<BlockSpecialEffect_Rainbow_Normal>("BlockSpecialEffect-Rainbow_Normal", Swirl, BlastClips.Rainbow("Rainbow_Normal", 1.4f, 0.9f));
        Blast<BlockSpecialEffect_Rainbow_Special>("BlockSpecialEffect-Rainbow_Special", Swirl, BlastClips.Rainbow("Rainbow_Special", 1.8f, 0.9f));
        Blast<BlockSpecialEffect_RainbowParty>("BlockSpecialEffect-RainbowParty", Swirl, BlastClips.Rainbow("RainbowParty", 7f, 1.6f));
        BlastPool.Register("Effect", "BlockEffect-Rainbow", BuildBeam);
        // The board's pop of a plain removal, when the board has none of its own.
        Flash("BlockEffect-Remove", "blast_spark", 0.25f, 2f, 4f);
        Flash("BlockEffect-Special_Normal", "blast_flash", 0.3f, 0.5f, 1.6f);
        Flash("BlockEffect-Special_Rainbow", "rainbow_head", 0.35f, 1f, 2.4f);
        Flash("BlockEffect-LineSpecialBg", "blast_beam", 0.4f, 1f, 1f);
        Flash("HammerEffect", "blast_hammer", 0.45f, 0.9f, 1.1f);
        Flash("FindMaterialEffect", "blast_flash", 0.4f, 0.4f, 1.2f);
        // 26 sparks leave at once at a speed of 220 to 520, live 0.35 to 0.6 s and start 10 to 22
        // in size; shrinking to 0.3, the largest ends at 6.6.
        Particles("Particle_Hammer", 26, (220f, 520f), (0.35f, 0.6f), (10f, 22f), Color.Hex("FFD27A"));
        Particles("Particle_RainbowEffect", 2, (20f, 60f), (0.25f, 0.4f), (8f, 14f), Color.Hex("E6D6FF"));
        Particles("Particle_RocksEffect", 14, (150f, 380f), (0.3f, 0.5f), (10f, 18f), Color.Hex("A9A39C"));
        Particles("Particle_MissionEffect", 18, (120f, 300f), (0.3f, 0.55f), (8f, 16f), Color.Hex("FFE36B"));
        Trail("Particle_BlockMove", Color.Hex("FFF3C4"));
    }

    /// <summary>
    /// The controller is built once, when Register runs, and the closure gives that same instance
    /// to each copy. It needs a state named as T's stateName, since Begin plays that state.
    /// </summary>
    private static void Blast<T>(string entry, Action<GameObject> parts, AnimatorController controller) where T : BlockSpecialEffectBase, new() =>
        BlastPool.Register("Effect", entry, () =>
        {
            var go = new GameObject(entry, active: false);
            // Added ahead of the effect, whose Awake looks for an Animator on the same object;
            // without one, IsAnimationEnd reports true at once and the blast would not wait for
            // its animation.
            go.AddComponent<Animator>().Controller = controller;
            go.AddComponent<T>();
            parts(go);
            return go;
        });

    /// <summary>
    /// Adds a child rather than drawing on the parent, so each picture can be moved, turned, scaled
    /// or hidden without touching the root, which carries the effect's place on the board. A higher
    /// order draws in front within the same layer.
    /// </summary>
    public static SpriteRenderer Picture(GameObject parent, string name, string picture, int order, string layer = "Effect")
    {
        var child = new GameObject(name, parent.Transform);
        var r = child.AddComponent<SpriteRenderer>();
        r.Sprite = BlastArt.Get(picture);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private static SpriteRenderer Beam(GameObject go, string name, float degrees)
    {
        var beam = Picture(go, name, "blast_beam", 10);
        beam.Transform.LocalRotation = degrees;
        return beam;
    }

    private static void HammerParts(GameObject go)
    {
        // Zero scale keeps the ring invisible until something enlarges it. Its order of 9 puts it
        // behind the beams (10) and the hammer (12) when BigCross combines them.
        Picture(go, "ring", "blast_ring", 9).Transform.LocalScale = Vector3.Zero;
        var hammer = Picture(go, "hammer", "blast_hammer", 12);
        hammer.Transform.LocalPosition = new Vector3(-30f, 40f, 0f);
    }

    private static void ButterflyParts(GameObject go) => Picture(go, "body", "blast_butterfly", 14);

    private static void Swirl(GameObject go) => Picture(go, "swirl", "rainbow_swirl", 11);

    private static GameObject BuildBeam()
    {
        var go = new GameObject("BlockEffect-Rainbow", active: false);
        var tail = Picture(go, "tail", "rainbow_tail", 12).GameObject;
        var head = Picture(go, "head", "rainbow_head", 13).GameObject;
        // Head and tail are handed over while the object is still inactive, so both are set before
        // its first activation.
        var beam = go.AddComponent<RainbowEffectObject>();
        beam.head = head;
        beam.tail = tail;
        return go;
    }

    private static void Flash(string entry, string picture, float length, float from, float to) =>
        BlastPool.Register("Effect", entry, () =>
        {
            var go = new GameObject(entry, active: false);
            Picture(go, "picture", picture, 15);
            // Made inside the builder, so each built copy gets its own controller, unlike the
            // shared one in Blast.
            go.AddComponent<Animator>().Controller = BlastClips.Flash(length, from, to);
            go.AddComponent<EffectAutoEnd>();
            return go;
        });

    /// <summary>
    /// The sparkle trail of a swapped block: the block's move carries the object, which leaves slow sparks behind it
    /// in world space while it emits, then stops and goes back to its pool once the last spark has faded.
    /// </summary>
    private static void Trail(string entry, Color colour) =>
        Sparks(entry, colour, 18, system =>
        {
            // Emission begins with the object's activation, so the trail needs no separate start.
            system.PlayOnEnable = true;
            system.Duration = 0.2f;
            // At 60 a second for 0.2 s the trail leaves about 12 sparks; with the longest life of
            // 0.35 s, the last has faded about 0.55 s after the start.
            system.EmissionRate = 60f;
            system.WorldSpace = true;
            system.StartSpeed = (5f, 25f);
            system.StartLifetime = (0.2f, 0.35f);
            system.StartSize = (8f, 14f);
            system.SizeOverLifetime = (1f, 0.2f);
        });

    /// <summary>
    /// The pairs are the lower and upper bounds from which each spark's own value is drawn.
    /// </summary>
    private static void Particles(string entry, int count, (float, float) speed, (float, float) life, (float, float) size, Color colour) =>
        Sparks(entry, colour, 20, system =>
        {
            // Activation alone does not start this system; it needs an explicit play, unlike the
            // trail.
            system.PlayOnEnable = false;
            system.Duration = 0.1f;
            system.Bursts.Add(new ParticleBurst(0f, count));
            system.StartSpeed = speed;
            system.StartLifetime = life;
            system.StartSize = size;
            system.SizeOverLifetime = (1f, 0.3f);
            // Pulls the sparks down in an arc: over a life of 0.5 s a spark loses 300 of its
            // upward speed.
            system.Gravity = new Vector2(0f, -600f);
            system.AngularVelocity = (-360f, 360f);
        });

    // One pooled spark system in the effect layer, fading out over its life; the caller sets how it emits.
    private static void Sparks(string entry, Color colour, int order, Action<ParticleSystem> emission) =>
        BlastPool.Register("Particle", entry, () =>
        {
            var go = new GameObject(entry, active: false);
            var system = go.AddComponent<ParticleSystem>();
            system.Materials = [BlastArt.Get("blast_spark")];
            system.Looping = false;
            system.StartColor = colour;
            // White leaves the start colour's tint as it is, so over the spark's life only the
            // opacity changes.
            system.ColorOverLifetime = (Color.White, Color.White.WithAlpha(0f));
            system.SortingLayerName = "Effect";
            system.SortingOrder = order;
            // Runs after the shared settings, so a caller can also override one of them.
            emission(system);
            go.AddComponent<ParticleEffectObject>();
            return go;
        });
}
