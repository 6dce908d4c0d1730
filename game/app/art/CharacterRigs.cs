/*
 * Builds jointed figures out of registered pictures and keeps each finished one for reuse. Get
 * serves plain animals and ForLook serves characters with a look; both search one locked cache
 * and, on a miss, call Build or BuildLook. Those two lay out bones, hang pictures on them as
 * slots, and finish with AddAnimations, which finds its bones by name. Pictures are fetched while
 * a rig is being built, so the names CharacterLooks.Register adds are needed before ForLook is
 * first called for that look. Callers share the cached instance, so changing a returned rig
 * changes it for all its users.
 */
using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// Small skeletal characters built from our pictures: an animal head on a body with arms and legs, with the
/// animations the client plays ("stand", "action", "happy", "joy", "sad", "uneasy", "surprised") and the effect
/// bones it looks up (eff_star1..3, eff_panic, eff_exclamation, eff_sad1, eff_sad2).
/// </summary>
public static class CharacterRigs
{
    public const string Atlas = "Characters";

    /// <summary>
    /// Keep these names in step with AddAnimations, which adds one animation for each; the list
    /// does not drive it.
    /// </summary>
    public static readonly string[] Animations = ["stand", "action", "happy", "joy", "sad", "uneasy", "surprised", "skill"];

    /// <summary>
    /// Holds both kinds of rig: plain ones under the animal's name, looks under a prefixed key.
    /// Read and write it only under its own lock; entries are never removed.
    /// </summary>
    private static readonly Dictionary<string, SkeletonData> Made = new(StringComparer.Ordinal);

    /// <summary>The rig of an animal (a block name such as "Bear_Watson"); unknown names get the bear.</summary>
    public static SkeletonData Get(string animal)
    {
        // The name is replaced before the cache lookup, so unknown names share one rig instead of
        // adding an entry each.
        if (!AnimalFaces.Names.Contains(animal))
        {
            animal = AnimalFaces.Names[0];
        }
        // The lock is held through the build, so two threads asking for the same rig cannot build
        // it twice; other callers wait meanwhile. If a build throws, nothing is stored and the
        // next call tries again.
        lock (Made)
        {
            if (!Made.TryGetValue(animal, out var rig))
            {
                rig = Build(animal);
                Made[animal] = rig;
            }
            return rig;
        }
    }

    /// <summary>The rig of a character's own look: its build, colours and what it wears.</summary>
    public static SkeletonData ForLook(CharacterLooks.Look look)
    {
        // The prefix keeps looks apart from animal names, as in "look:201101". Only the name
        // identifies a look, so another Look with the same name but other colours gets the rig
        // built first.
        var key = "look:" + look.Name;
        lock (Made)
        {
            if (!Made.TryGetValue(key, out var rig))
            {
                rig = BuildLook(look);
                Made[key] = rig;
            }
            return rig;
        }
    }

    /// <summary>
    /// Head and arms hang from the hip here, not from the body as in Build, so the body's stretch
    /// does not distort the face or limbs. Their offsets are multiplied by the scale instead, to
    /// stay at the stretched body's edges.
    /// </summary>
    private static SkeletonData BuildLook(CharacterLooks.Look look)
    {
        var s = look.BodyScale;
        var rig = new SkeletonData($"rig_look_{look.Name}");
        // For a Tall look the scale is (0.92, 1.2): the hip sits at 0.5 × 1.2 = 0.6 and the head
        // 0.72 × 1.2 = 0.864 above it, 1.464 in total against 1.22 at scale one.
        rig.AddBone(new BoneData("root", null, Vector2.Zero))
            .AddBone(new BoneData("hip", "root", new Vector2(0, 0.5f * s.Y)))
            .AddBone(new BoneData("body", "hip", Vector2.Zero, 0f, s))
            .AddBone(new BoneData("head", "hip", new Vector2(0, 0.72f * s.Y)))
            .AddBone(new BoneData("arm_l", "hip", new Vector2(-0.36f * s.X, 0.34f * s.Y), -12f))
            .AddBone(new BoneData("arm_r", "hip", new Vector2(0.36f * s.X, 0.34f * s.Y), 12f))
            .AddBone(new BoneData("leg_l", "hip", new Vector2(-0.2f * s.X, -0.12f)))
            .AddBone(new BoneData("leg_r", "hip", new Vector2(0.2f * s.X, -0.12f)))
            .AddBone(new BoneData("eff_star1", "root", new Vector2(-0.7f, 1.9f * s.Y)))
            .AddBone(new BoneData("eff_star2", "root", new Vector2(0.7f, 1.9f * s.Y)))
            .AddBone(new BoneData("eff_star3", "root", new Vector2(0, 2.2f * s.Y)))
            .AddBone(new BoneData("eff_exclamation", "head", new Vector2(0.55f, 0.55f)))
            .AddBone(new BoneData("eff_panic", "head", new Vector2(-0.55f, 0.5f)))
            .AddBone(new BoneData("eff_sad1", "head", new Vector2(-0.3f, 0.1f)))
            .AddBone(new BoneData("eff_sad2", "head", new Vector2(0.3f, 0.1f)));
        var arm = ArtRegistry.Get($"look_arm_{look.Name}");
        var leg = ArtRegistry.Get($"look_leg_{look.Name}");
        // Null for a scarf, a bell or nothing worn: Register adds no separate picture for these,
        // so none is requested.
        var wear = CharacterLooks.HasWearPicture(look.Wearing) ? ArtRegistry.Get($"look_wear_{look.Name}") : null;
        // Slots go from back to front, so the order of these calls decides what covers what: legs,
        // cape or backpack, left arm, body, right arm, head, headwear.
        rig.AddSlot(new SlotData("leg_l", "leg_l", leg, new Vector2(0, -0.2f)))
            .AddSlot(new SlotData("leg_r", "leg_r", leg, new Vector2(0, -0.2f)));
        if (wear != null && CharacterLooks.Behind(look.Wearing))
        {
            rig.AddSlot(new SlotData("wear", "body", wear, look.Wearing == CharacterLooks.Wear.Cape ? new Vector2(0, 0.25f) : new Vector2(-0.42f, 0.38f)));
        }
        rig.AddSlot(new SlotData("arm_l", "arm_l", arm, new Vector2(0, -0.26f)))
            .AddSlot(new SlotData("body", "body", ArtRegistry.Get($"look_body_{look.Name}"), new Vector2(0, 0.3f)))
            .AddSlot(new SlotData("arm_r", "arm_r", arm, new Vector2(0, -0.26f)))
            .AddSlot(new SlotData("head", "head", ArtRegistry.Get(look.Animal), new Vector2(0, 0.2f)));
        // OnHead and Behind share no value and together make up HasWearPicture, so a look with a
        // wear picture gets exactly one "wear" slot. This one is on the head bone, to follow its
        // tilts.
        if (wear != null && CharacterLooks.OnHead(look.Wearing))
        {
            rig.AddSlot(new SlotData("wear", "head", wear, HeadWearOffset(look.Wearing)));
        }
        AddAnimations(rig);
        return rig;
    }

    /// <summary>Where a worn thing sits on the head: hats on top, goggles on the brow, a bow to one side.</summary>
    private static Vector2 HeadWearOffset(CharacterLooks.Wear wear) => wear switch
    {
        CharacterLooks.Wear.Bow => new Vector2(0.42f, 0.78f),
        CharacterLooks.Wear.Goggles => new Vector2(0f, 0.52f),
        CharacterLooks.Wear.Leaf => new Vector2(0.12f, 0.98f),
        CharacterLooks.Wear.FlowerCrown => new Vector2(0f, 0.88f),
        CharacterLooks.Wear.Helmet => new Vector2(0f, 0.72f),
        CharacterLooks.Wear.Halo => new Vector2(0f, 1.15f),
        _ => new Vector2(0f, 0.98f),
    };

    private static SkeletonData Build(string animal)
    {
        var rig = new SkeletonData($"rig_{animal}");
        // Bone names must match those in BuildLook, because AddAnimations serves both. Head and
        // arms are children of the body here, so its sway and breathing carry them along.
        rig.AddBone(new BoneData("root", null, Vector2.Zero))
            .AddBone(new BoneData("hip", "root", new Vector2(0, 0.5f)))
            .AddBone(new BoneData("body", "hip", Vector2.Zero))
            .AddBone(new BoneData("head", "body", new Vector2(0, 0.72f)))
            .AddBone(new BoneData("arm_l", "body", new Vector2(-0.36f, 0.34f), -12f))
            .AddBone(new BoneData("arm_r", "body", new Vector2(0.36f, 0.34f), 12f))
            .AddBone(new BoneData("leg_l", "hip", new Vector2(-0.2f, -0.12f)))
            .AddBone(new BoneData("leg_r", "hip", new Vector2(0.2f, -0.12f)))
            .AddBone(new BoneData("eff_star1", "root", new Vector2(-0.7f, 1.9f)))
            .AddBone(new BoneData("eff_star2", "root", new Vector2(0.7f, 1.9f)))
            .AddBone(new BoneData("eff_star3", "root", new Vector2(0, 2.2f)))
            .AddBone(new BoneData("eff_exclamation", "head", new Vector2(0.55f, 0.55f)))
            .AddBone(new BoneData("eff_panic", "head", new Vector2(-0.55f, 0.5f)))
            .AddBone(new BoneData("eff_sad1", "head", new Vector2(-0.3f, 0.1f)))
            .AddBone(new BoneData("eff_sad2", "head", new Vector2(0.3f, 0.1f)));
        var arm = ArtRegistry.Get($"rig_arm_{animal}");
        var leg = ArtRegistry.Get($"rig_leg_{animal}");
        // Limbs hang from their joints: the picture's top sits on the bone.
        rig.AddSlot(new SlotData("leg_l", "leg_l", leg, new Vector2(0, -0.2f)))
            .AddSlot(new SlotData("leg_r", "leg_r", leg, new Vector2(0, -0.2f)))
            .AddSlot(new SlotData("arm_l", "arm_l", arm, new Vector2(0, -0.26f)))
            .AddSlot(new SlotData("body", "body", ArtRegistry.Get($"rig_body_{animal}"), new Vector2(0, 0.3f)))
            .AddSlot(new SlotData("arm_r", "arm_r", arm, new Vector2(0, -0.26f)))
            .AddSlot(new SlotData("head", "head", ArtRegistry.Get(animal), new Vector2(0, 0.2f)));
        AddAnimations(rig);
        return rig;
    }

    /// <summary>
    /// Each key pairs a time with a value, in rising time order up to at most the animation's
    /// length. Tracks that end on their first value can repeat without a jump.
    /// </summary>
    private static void AddAnimations(SkeletonData rig)
    {
        var stand = rig.AddAnimation("stand", 2f);
        // Widening to 1.03 while flattening to 0.97 keeps the area almost the same (0.9991), which
        // reads as breathing.
        stand.Bone("body").Scale.AddRange([(0f, Vector2.One), (1f, new Vector2(1.03f, 0.97f)), (2f, Vector2.One)]);
        stand.Bone("head").Rotate.AddRange([(0f, 0f), (1f, 4f), (2f, 0f)]);
        stand.Bone("arm_l").Rotate.AddRange([(0f, 0f), (1f, -6f), (2f, 0f)]);
        stand.Bone("arm_r").Rotate.AddRange([(0f, 0f), (1f, 6f), (2f, 0f)]);

        // The "fx" event fires at the midpoint, when the arm dips to 110 between its two 150
        // peaks.
        var action = rig.AddAnimation("action", 1f).Event(0.5f, "fx");
        action.Bone("arm_r").Rotate.AddRange([(0f, 0f), (0.25f, 150f), (0.5f, 110f), (0.75f, 150f), (1f, 0f)]);
        action.Bone("head").Rotate.AddRange([(0f, 0f), (0.5f, -8f), (1f, 0f)]);

        var happy = rig.AddAnimation("happy", 0.8f);
        happy.Bone("root").Translate.AddRange([(0f, Vector2.Zero), (0.3f, new Vector2(0, 0.45f)), (0.6f, Vector2.Zero), (0.8f, Vector2.Zero)]);
        happy.Bone("arm_l").Rotate.AddRange([(0f, 0f), (0.3f, -150f), (0.6f, 0f)]);
        happy.Bone("arm_r").Rotate.AddRange([(0f, 0f), (0.3f, 150f), (0.6f, 0f)]);
        // The key at 0.6 holds the body unscaled until the root has landed; without it the squash
        // at 0.7 would creep in during the jump.
        happy.Bone("body").Scale.AddRange([(0f, Vector2.One), (0.6f, Vector2.One), (0.7f, new Vector2(1.08f, 0.9f)), (0.8f, Vector2.One)]);

        var joy = rig.AddAnimation("joy", 1.2f);
        // The arms start already raised, and swing to 170 at 0.3 and 0.9, in time with the two
        // hops.
        joy.Bone("arm_l").Rotate.AddRange([(0f, -140f), (0.3f, -170f), (0.6f, -140f), (0.9f, -170f), (1.2f, -140f)]);
        joy.Bone("arm_r").Rotate.AddRange([(0f, 140f), (0.3f, 170f), (0.6f, 140f), (0.9f, 170f), (1.2f, 140f)]);
        joy.Bone("root").Translate.AddRange([(0f, Vector2.Zero), (0.3f, new Vector2(0, 0.2f)), (0.6f, Vector2.Zero), (0.9f, new Vector2(0, 0.2f)), (1.2f, Vector2.Zero)]);

        var sad = rig.AddAnimation("sad", 1.5f);
        // The last two keys are equal, so the droop is reached at 0.5 and held; the clip does not
        // end in its starting pose.
        sad.Bone("head").Rotate.AddRange([(0f, 0f), (0.5f, -10f), (1.5f, -10f)]);
        sad.Bone("head").Translate.AddRange([(0f, Vector2.Zero), (0.5f, new Vector2(0, -0.08f)), (1.5f, new Vector2(0, -0.08f))]);
        sad.Bone("arm_l").Rotate.AddRange([(0f, 0f), (0.5f, 10f), (1.5f, 10f)]);
        sad.Bone("arm_r").Rotate.AddRange([(0f, 0f), (0.5f, -10f), (1.5f, -10f)]);

        var uneasy = rig.AddAnimation("uneasy", 1f);
        uneasy.Bone("body").Rotate.AddRange([(0f, 0f), (0.25f, 4f), (0.5f, -4f), (0.75f, 4f), (1f, 0f)]);

        // The skill's show: a spin on the spot with both arms raised.
        var skill = rig.AddAnimation("skill", 1f);
        // Width runs 1, -1, 1, -1, 1 while height stays 1. Passing through zero and mirroring
        // makes a flat picture seem to turn, here twice in one second.
        skill.Bone("root").Scale.AddRange([(0f, Vector2.One), (0.25f, new Vector2(-1f, 1f)), (0.5f, Vector2.One), (0.75f, new Vector2(-1f, 1f)), (1f, Vector2.One)]);
        skill.Bone("root").Translate.AddRange([(0f, Vector2.Zero), (0.5f, new Vector2(0, 0.35f)), (1f, Vector2.Zero)]);
        skill.Bone("arm_l").Rotate.AddRange([(0f, 0f), (0.2f, -160f), (0.8f, -160f), (1f, 0f)]);
        skill.Bone("arm_r").Rotate.AddRange([(0f, 0f), (0.2f, 160f), (0.8f, 160f), (1f, 0f)]);

        var surprised = rig.AddAnimation("surprised", 0.6f);
        // The hop is over by 0.4, while the arms keep sinking until 0.6 and finish half raised, at
        // 30 of 60.
        surprised.Bone("root").Translate.AddRange([(0f, Vector2.Zero), (0.15f, new Vector2(0, 0.25f)), (0.4f, Vector2.Zero)]);
        surprised.Bone("arm_l").Rotate.AddRange([(0f, 0f), (0.15f, -60f), (0.6f, -30f)]);
        surprised.Bone("arm_r").Rotate.AddRange([(0f, 0f), (0.15f, 60f), (0.6f, 30f)]);
    }
}
