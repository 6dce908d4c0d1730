using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// The backdrop's moving decor as small skeletal figures: a cottage that settles ("idle", which raises "smoke" once
/// a round so its chimney can start) and hops ("action"), a windmill whose sails turn ("animation") and that
/// creaks ("action"), and a tree that sways ("action").
/// </summary>
public static class StageRigs
{
    private static readonly Dictionary<string, SkeletonData> Made = new(StringComparer.Ordinal);

    /// <summary>The cottage of a chapter (1 to <see cref="StagePictures.Chapters"/>).</summary>
    public static SkeletonData House(int chapter) => Cached($"bg_house_{chapter}", name => BuildHouse(name));

    public static SkeletonData Mill() => Cached("bg_mill", static _ => BuildMill());

    public static SkeletonData Tree() => Cached("bg_tree", static _ => BuildTree());

    private static SkeletonData Cached(string key, Func<string, SkeletonData> build)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(key, out var rig))
            {
                rig = build(key);
                Made[key] = rig;
            }
            return rig;
        }
    }

    private static SkeletonData BuildHouse(string picture)
    {
        var rig = new SkeletonData($"rig_{picture}");
        rig.AddBone(new BoneData("root", null, Vector2.Zero))
            .AddBone(new BoneData("house", "root", Vector2.Zero));
        // The picture's foot stands on the bone, so squashes keep it on the ground.
        rig.AddSlot(new SlotData("house", "house", ArtRegistry.Get(picture), new Vector2(0, 0.75f)));
        var idle = rig.AddAnimation("idle", 3f).Event(0.2f, "smoke");
        idle.Bone("house").Scale.AddRange([(0f, Vector2.One), (1.5f, new Vector2(1.015f, 0.985f)), (3f, Vector2.One)]);
        var action = rig.AddAnimation("action", 0.7f);
        action.Bone("house").Scale.AddRange([(0f, Vector2.One), (0.15f, new Vector2(1.08f, 0.9f)), (0.35f, new Vector2(0.95f, 1.08f)), (0.55f, new Vector2(1.02f, 0.98f)), (0.7f, Vector2.One)]);
        action.Bone("house").Translate.AddRange([(0f, Vector2.Zero), (0.15f, Vector2.Zero), (0.35f, new Vector2(0, 0.12f)), (0.55f, Vector2.Zero)]);
        return rig;
    }

    private static SkeletonData BuildMill()
    {
        var rig = new SkeletonData("rig_bg_mill");
        rig.AddBone(new BoneData("root", null, Vector2.Zero))
            .AddBone(new BoneData("tower", "root", Vector2.Zero))
            .AddBone(new BoneData("sails", "tower", new Vector2(0, 1.08f)));
        rig.AddSlot(new SlotData("tower", "tower", ArtRegistry.Get("bg_mill"), new Vector2(0, 0.75f)))
            .AddSlot(new SlotData("sails", "sails", ArtRegistry.Get("bg_mill_sails")));
        var turn = rig.AddAnimation("animation", 8f);
        turn.Bone("sails").Rotate.AddRange([(0f, 0f), (2f, -90f), (4f, -180f), (6f, -270f), (8f, -360f)]);
        var action = rig.AddAnimation("action", 0.8f);
        action.Bone("tower").Rotate.AddRange([(0f, 0f), (0.2f, 3f), (0.4f, -3f), (0.6f, 1.5f), (0.8f, 0f)]);
        return rig;
    }

    private static SkeletonData BuildTree()
    {
        var rig = new SkeletonData("rig_bg_tree");
        rig.AddBone(new BoneData("root", null, Vector2.Zero))
            .AddBone(new BoneData("tree", "root", Vector2.Zero));
        rig.AddSlot(new SlotData("tree", "tree", ArtRegistry.Get("bg_tree"), new Vector2(0, 0.75f)));
        rig.AddAnimation("idle", 1f);
        var action = rig.AddAnimation("action", 1.2f);
        action.Bone("tree").Rotate.AddRange([(0f, 0f), (0.3f, 5f), (0.6f, -4f), (0.9f, 2f), (1.2f, 0f)]);
        return rig;
    }
}
