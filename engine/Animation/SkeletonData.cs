using System.Numerics;

namespace Brimfold.Engine;

/// <summary>A bone of a rig in its setup pose, relative to its parent (null for the root).</summary>
public sealed record BoneData(string Name, string? Parent, Vector2 Position, float Rotation = 0f, Vector2? Scale = null)
{
    public Vector2 SetupScale => Scale ?? Vector2.One;
}

/// <summary>A picture drawn on a bone, in draw order; <see cref="Offset"/> places it in the bone's space.</summary>
public sealed record SlotData(string Name, string Bone, Sprite? Sprite, Vector2 Offset = default, Color? Tint = null);

/// <summary>An event key of a skeletal animation.</summary>
public sealed record SkeletonEvent(float Time, string Name, int Int = 0, string String = "");

/// <summary>Key frames of one bone in one animation; times in seconds, values added to the setup pose.</summary>
public sealed class BoneTimeline(string bone)
{
    public string Bone { get; } = bone;

    public List<(float Time, float Degrees)> Rotate { get; } = new();

    public List<(float Time, Vector2 Offset)> Translate { get; } = new();

    public List<(float Time, Vector2 Scale)> Scale { get; } = new();
}

/// <summary>A named animation of a rig.</summary>
public sealed class SkeletonAnimationData(string name, float duration)
{
    public string Name { get; } = name;

    public float Duration { get; } = MathF.Max(0f, duration);

    public Dictionary<string, BoneTimeline> Timelines { get; } = new(StringComparer.Ordinal);

    public List<SkeletonEvent> Events { get; } = new();

    public BoneTimeline Bone(string bone)
    {
        if (!Timelines.TryGetValue(bone, out var t))
        {
            t = new BoneTimeline(bone);
            Timelines[bone] = t;
        }
        return t;
    }

    public SkeletonAnimationData Event(float time, string name, int value = 0, string text = "")
    {
        Events.Add(new SkeletonEvent(time, name, value, text));
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}

/// <summary>A rig: bones (parents before children), slots in draw order and animations by name.</summary>
public sealed class SkeletonData(string name)
{
    public string Name { get; } = name;

    public List<BoneData> Bones { get; } = new();

    public List<SlotData> Slots { get; } = new();

    public Dictionary<string, SkeletonAnimationData> Animations { get; } = new(StringComparer.Ordinal);

    /// <summary>Pixels of the slot sprites per world unit.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    public SkeletonData AddBone(BoneData bone)
    {
        Bones.Add(bone);
        return this;
    }

    public SkeletonData AddSlot(SlotData slot)
    {
        Slots.Add(slot);
        return this;
    }

    public SkeletonAnimationData AddAnimation(string animation, float duration)
    {
        var a = new SkeletonAnimationData(animation, duration);
        Animations[animation] = a;
        return a;
    }
}
