/*
 * Builds the skeletons that put the boss pictures in motion and keeps them for reuse. Get and Egg
 * first make sure the pictures are registered, then look in the shared cache under a lock and
 * build only what is missing. A finished skeleton is handed out as the same object to all callers,
 * so a change made to it by one is seen by the others.
 */
using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// The bosses' skeletal figures: body, head and two feet on a small rig, with the animations the boss plays
/// ("stand", "angry", "dmg", "attack", "death"). One unit of the rig is 100 pixels of its pictures; the figure is
/// about 2.2 units wide.
/// </summary>
public static class BossRigs
{
    /// <summary>
    /// These names must match the ones Build passes to AddAnimation. An egg skeleton has only
    /// "stand" and "death".
    /// </summary>
    public static readonly string[] Animations = ["stand", "angry", "dmg", "attack", "death"];

    /// <summary>
    /// Holds bosses under their id and eggs under "egg_" plus the id. Access it only while holding
    /// its own lock.
    /// </summary>
    private static readonly Dictionary<string, SkeletonData> Made = new(StringComparer.Ordinal);

    public static SkeletonData Get(string id)
    {
        BossPictures.Register();
        lock (Made)
        {
            if (!Made.TryGetValue(id, out var rig))
            {
                // Built inside the lock, so two threads asking for the same id get one skeleton.
                // It is stored only after Build returns; an exception leaves no half-made entry.
                rig = Build(id);
                Made[id] = rig;
            }
            return rig;
        }
    }

    private static SkeletonData Build(string id)
    {
        var rig = new SkeletonData($"boss_{id}");
        // Offsets are relative to the parent and y points up, unlike on Canvas: the head ends up
        // at -0.1 + 0.55 = 0.45 above the root. The feet hang on the root, not the body, so
        // breathing does not move them while hits and leaps do.
        rig.AddBone(new BoneData("root", null, Vector2.Zero))
            .AddBone(new BoneData("body", "root", new Vector2(0, -0.1f)))
            .AddBone(new BoneData("head", "body", new Vector2(0, 0.55f)))
            .AddBone(new BoneData("foot_l", "root", new Vector2(-0.55f, -0.85f)))
            .AddBone(new BoneData("foot_r", "root", new Vector2(0.55f, -0.85f)));
        // Both feet use one picture. The names looked up here are registered only for the ids in
        // BossPictures.Ids.
        var foot = ArtRegistry.Get($"boss_foot_{id}");
        rig.AddSlot(new SlotData("foot_l", "foot_l", foot))
            .AddSlot(new SlotData("foot_r", "foot_r", foot))
            .AddSlot(new SlotData("body", "body", ArtRegistry.Get($"boss_body_{id}")))
            .AddSlot(new SlotData("head", "head", ArtRegistry.Get($"boss_head_{id}")));

        var stand = rig.AddAnimation("stand", 1.6f);
        // The last key repeats the first, so the loop closes without a jump. Width grows as height
        // shrinks, which keeps the area nearly constant.
        stand.Bone("body").Scale.AddRange([(0f, Vector2.One), (0.8f, new Vector2(1.03f, 0.97f)), (1.6f, Vector2.One)]);
        stand.Bone("head").Rotate.AddRange([(0f, 0f), (0.8f, 3f), (1.6f, 0f)]);

        // Angry: faster breathing and a head that shakes.
        var angry = rig.AddAnimation("angry", 0.8f);
        angry.Bone("body").Scale.AddRange([(0f, Vector2.One), (0.4f, new Vector2(1.06f, 0.94f)), (0.8f, Vector2.One)]);
        angry.Bone("head").Rotate.AddRange([(0f, -5f), (0.2f, 5f), (0.4f, -5f), (0.6f, 5f), (0.8f, -5f)]);

        var dmg = rig.AddAnimation("dmg", 0.4f);
        // Shakes 0.08 units, or 8 pixels, to each side and returns to rest.
        dmg.Bone("root").Translate.AddRange([(0f, Vector2.Zero), (0.08f, new Vector2(-0.08f, 0)), (0.16f, new Vector2(0.08f, 0)), (0.4f, Vector2.Zero)]);
        dmg.Bone("body").Scale.AddRange([(0f, Vector2.One), (0.1f, new Vector2(0.9f, 1.08f)), (0.4f, Vector2.One)]);
        dmg.Bone("head").Rotate.AddRange([(0f, 0f), (0.1f, 12f), (0.4f, 0f)]);

        var attack = rig.AddAnimation("attack", 0.7f);
        // Crouch until 0.25, spring up at 0.4, settle by 0.7. The root and head tracks below use
        // the same times, so retime all three together.
        attack.Bone("body").Scale.AddRange([(0f, Vector2.One), (0.25f, new Vector2(1.12f, 0.86f)), (0.4f, new Vector2(0.92f, 1.12f)), (0.7f, Vector2.One)]);
        attack.Bone("root").Translate.AddRange([(0f, Vector2.Zero), (0.25f, new Vector2(0, -0.06f)), (0.4f, new Vector2(0, 0.2f)), (0.7f, Vector2.Zero)]);
        attack.Bone("head").Rotate.AddRange([(0f, 0f), (0.25f, -10f), (0.4f, 8f), (0.7f, 0f)]);

        // Death: the boss rolls over and lies flat.
        var death = rig.AddAnimation("death", 1.2f);
        // Unlike the other animations this one does not return to rest: it ends turned by 90
        // degrees.
        death.Bone("root").Rotate.AddRange([(0f, 0f), (0.5f, 80f), (1.2f, 90f)]);
        death.Bone("root").Translate.AddRange([(0f, Vector2.Zero), (0.5f, new Vector2(0, -0.3f)), (1.2f, new Vector2(0, -0.4f))]);
        death.Bone("head").Rotate.AddRange([(0f, 0f), (1.2f, -20f)]);
        return rig;
    }

    /// <summary>The phoenix egg's figure: a speckled egg that rocks ("stand") and cracks open ("death").</summary>
    public static SkeletonData Egg(string id)
    {
        BossPictures.Register();
        // The id affects only the key and the skeleton's name; picture and motion are the same for
        // all eggs.
        var key = $"egg_{id}";
        lock (Made)
        {
            if (Made.TryGetValue(key, out var made))
            {
                return made;
            }
            var rig = new SkeletonData($"boss_{key}");
            rig.AddBone(new BoneData("root", null, Vector2.Zero)).AddBone(new BoneData("egg", "root", Vector2.Zero));
            rig.AddSlot(new SlotData("egg", "egg", ArtRegistry.Get("boss_egg_thorn"), Vector2.Zero));
            var stand = rig.AddAnimation("stand", 1.2f);
            stand.Bone("egg").Rotate.AddRange([(0f, -6f), (0.6f, 6f), (1.2f, -6f)]);
            // Both keys are equal on purpose: the track just holds the size. At 100 pixels per
            // unit the 64 × 76 picture becomes about 1.54 × 1.82 units. "death" starts from the
            // same 2.4, so a change must be made in both.
            stand.Bone("egg").Scale.AddRange([(0f, new Vector2(2.4f, 2.4f)), (1.2f, new Vector2(2.4f, 2.4f))]);
            var death = rig.AddAnimation("death", 0.6f);
            death.Bone("egg").Scale.AddRange([(0f, new Vector2(2.4f, 2.4f)), (0.3f, new Vector2(2.8f, 2.0f)), (0.6f, new Vector2(0.1f, 0.1f))]);
            Made[key] = rig;
            return rig;
        }
    }
}
