using System.Numerics;

namespace Brimfold.Engine;

/// <summary>
/// A skeletal figure: sprites on bones, posed by named animations on tracks (track 1 plays over track 0), with
/// completion and event notices, a whole-figure tint and its own time scale (0 freezes it).
/// </summary>
public sealed class SkeletonFigure : Renderer, IColorTarget
{
    private readonly List<Bone> _bones = new();
    private readonly Dictionary<string, Bone> _byName = new(StringComparer.Ordinal);
    private readonly TrackEntry?[] _tracks = new TrackEntry?[4];

    // Two entries per track, used in turn: a figure playing idle animations again and again allocates nothing, and the
    // entry a completion handler receives stays as it was while the handler starts the track's next animation.
    private readonly TrackEntry?[] _entries = new TrackEntry?[8];
    private readonly bool[] _second = new bool[4];
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private SkeletonData? _data;

    /// <summary>The rig; setting it (also to swap rigs) rebuilds the bones in the setup pose and clears the tracks.</summary>
    public SkeletonData? Data
    {
        get => _data;
        set
        {
            _data = value;
            _bones.Clear();
            _byName.Clear();
            Array.Clear(_tracks);
            if (value == null)
            {
                return;
            }
            foreach (var b in value.Bones)
            {
                var bone = new Bone(b, b.Parent != null ? _byName.GetValueOrDefault(b.Parent) : null);
                _bones.Add(bone);
                _byName[b.Name] = bone;
            }
            SetToSetupPose();
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Speed of the whole figure; 0 freezes it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Raised when an animation reaches its end (every pass when looping).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised for each event key passed.</summary>
    public event Action<TrackEntry, SkeletonEvent>? EventFired;

    /// <summary>The animation on track 0, or "" when none plays.</summary>
    public string AnimationName => _tracks[0]?.AnimationName ?? string.Empty;

    public IReadOnlyList<Bone> Bones => _bones;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Length ? _tracks[track] : null;

    /// <summary>
    /// Plays an animation from its start; an unknown name is ignored (logged once) and returns null. The entry returned
    /// describes this play until the track has started two more (entries are reused).
    /// </summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        if (track < 0 || track >= _tracks.Length)
        {
            return null;
        }
        if (_data == null || !_data.Animations.TryGetValue(name, out var animation))
        {
            if (_reported.Add(name))
            {
                Log.Warning($"Figure '{(_data?.Name ?? "none")}' has no animation '{name}'.");
            }
            return null;
        }
        var slot = (track * 2) + (_second[track] ? 1 : 0);
        _second[track] = !_second[track];
        var entry = _entries[slot] ??= new TrackEntry(track, animation, loop);
        entry.Start(track, animation, loop);
        _tracks[track] = entry;
        Pose();
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (track >= 0 && track < _tracks.Length)
        {
            _tracks[track] = null;
        }
    }

    public Bone? FindBone(string name) => _byName.GetValueOrDefault(name);

    /// <summary>A bone's position in the scene's world space.</summary>
    public Vector3? BoneWorldPosition(string name) =>
        FindBone(name) is { } b ? Transform.TransformPoint(new Vector3(b.WorldX, b.WorldY, 0f)) : null;

    public void SetToSetupPose()
    {
        foreach (var b in _bones)
        {
            b.ToSetupPose();
            b.UpdateWorld();
        }
    }

    protected internal override void Update() => Advance(GameTime.DeltaTime * TimeScale);

    /// <summary>Moves every track on by <paramref name="seconds"/>, raising the notices passed, then poses the rig.</summary>
    public void Advance(float seconds)
    {
        for (var i = 0; i < _tracks.Length; i++)
        {
            var entry = _tracks[i];
            if (entry == null || seconds <= 0f)
            {
                continue;
            }
            var from = entry.TrackTime;
            var to = from + (seconds * entry.TimeScale);
            entry.TrackTime = to;
            Notify(entry, from, to);
        }
        Pose();
    }

    private void Notify(TrackEntry entry, float from, float to)
    {
        var duration = entry.Animation.Duration;
        if (duration <= 0f)
        {
            if (entry.LoopCount == 0)
            {
                entry.LoopCount = 1;
                Complete?.Invoke(entry);
            }
            return;
        }
        var firstPass = (int)MathF.Floor(from / duration);
        var lastPass = entry.Loop ? (int)MathF.Floor(to / duration) : 0;
        for (var pass = Math.Max(0, Math.Max(firstPass, lastPass - 1000)); pass <= lastPass; pass++)
        {
            foreach (var e in entry.Animation.Events)
            {
                var at = (pass * duration) + e.Time;
                if ((at > from || (from == 0f && at == 0f)) && at <= to && _tracks[entry.TrackIndex] == entry)
                {
                    EventFired?.Invoke(entry, e);
                }
            }
            var end = (pass + 1) * duration;
            if (end > from && end <= to && _tracks[entry.TrackIndex] == entry && (entry.Loop || entry.LoopCount == 0))
            {
                entry.LoopCount++;
                Complete?.Invoke(entry);
            }
        }
    }

    private void Pose()
    {
        foreach (var b in _bones)
        {
            b.ToSetupPose();
        }
        foreach (var entry in _tracks)
        {
            if (entry == null)
            {
                continue;
            }
            var d = entry.Animation.Duration;
            var time = d <= 0f ? 0f : entry.Loop ? entry.TrackTime % d : MathF.Min(entry.TrackTime, d);
            foreach (var timeline in entry.Animation.Timelines.Values)
            {
                if (!_byName.TryGetValue(timeline.Bone, out var bone))
                {
                    continue;
                }
                var setup = bone.Data;
                if (timeline.Rotate.Count > 0)
                {
                    bone.Rotation = setup.Rotation + Sample(timeline.Rotate, time, static (a, b, f) => a + ((b - a) * f));
                }
                if (timeline.Translate.Count > 0)
                {
                    var offset = Sample(timeline.Translate, time, Vector2.Lerp);
                    bone.X = setup.Position.X + offset.X;
                    bone.Y = setup.Position.Y + offset.Y;
                }
                if (timeline.Scale.Count > 0)
                {
                    bone.Scale = setup.SetupScale * Sample(timeline.Scale, time, Vector2.Lerp);
                }
            }
        }
        foreach (var b in _bones)
        {
            b.UpdateWorld();
        }
    }

    private static T Sample<T>(List<(float Time, T Value)> keys, float time, Func<T, T, float, T> lerp)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        for (var i = 1; i < keys.Count; i++)
        {
            if (time < keys[i].Time)
            {
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                return lerp(v0, v1, (time - t0) / (t1 - t0));
            }
        }
        return keys[^1].Value;
    }

    /// <summary>
    /// The box round every sprite of the current pose, in rig units of this object's own space (before its
    /// transform); null for a figure without a rig or without sprites.
    /// </summary>
    public (Vector2 Min, Vector2 Max)? PoseBounds()
    {
        if (_data == null)
        {
            return null;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var slot in _data.Slots)
        {
            if (slot.Sprite is not { } sprite || !_byName.TryGetValue(slot.Bone, out var bone))
            {
                continue;
            }
            var m = Quad(slot, sprite) * bone.WorldMatrix;
            foreach (var corner in UnitCorners)
            {
                var p = Vector2.Transform(corner, m);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return min.X <= max.X ? (min, max) : null;
    }

    /// <summary>
    /// The box round every pose the figure can take: the setup pose and each of its animations sampled
    /// <paramref name="samplesPerSecond"/> times a second (a jump, a stretch), in rig units of this object's own space;
    /// null as <see cref="PoseBounds"/>. The animations playing are left as they were.
    /// </summary>
    public (Vector2 Min, Vector2 Max)? MotionBounds(int samplesPerSecond = 30)
    {
        if (_data == null)
        {
            return null;
        }
        var playing = (TrackEntry?[])_tracks.Clone();
        Array.Clear(_tracks);
        Pose();
        var box = PoseBounds();
        foreach (var animation in _data.Animations.Values)
        {
            var probe = new TrackEntry(0, animation, loop: false);
            _tracks[0] = probe;
            var steps = Math.Max(1, (int)MathF.Ceiling(animation.Duration * samplesPerSecond));
            for (var i = 0; i <= steps; i++)
            {
                probe.TrackTime = animation.Duration * i / steps;
                Pose();
                if (PoseBounds() is { } pose)
                {
                    box = box is { } b ? (Vector2.Min(b.Min, pose.Min), Vector2.Max(b.Max, pose.Max)) : pose;
                }
            }
        }
        Array.Copy(playing, _tracks, _tracks.Length);
        Pose();
        return box;
    }

    private static readonly Vector2[] UnitCorners = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One];

    // A slot's unit quad scaled to its sprite's size in rig units and placed round the sprite's pivot.
    private Matrix3x2 Quad(SlotData slot, Sprite sprite)
    {
        var size = new Vector2(sprite.Rect.Width, sprite.Rect.Height) / _data!.PixelsPerUnit;
        return Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(slot.Offset - (sprite.Pivot * size));
    }

    /// <summary>Set while a <see cref="UI.UISkeleton"/> draws this figure among the widgets of its UI root.</summary>
    internal bool DrawnByWidget { get; set; }

    /// <summary>Adds the figure's quads in the widget's space, <paramref name="pixelsPerUnit"/> UI pixels to a rig unit.</summary>
    internal void Fill(UI.UIDrawContext context, float pixelsPerUnit, Color tint)
    {
        if (_data == null)
        {
            return;
        }
        var toUi = Matrix3x2.CreateScale(pixelsPerUnit);
        var slots = _data.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.Sprite is not { } sprite || !_byName.TryGetValue(slot.Bone, out var bone))
            {
                continue;
            }
            context.AddQuad(sprite.Texture, sprite.Rect, Quad(slot, sprite) * bone.WorldMatrix * toUi, (slot.Tint ?? Color.White) * Color * tint);
        }
    }

    public override void Submit(RenderQueue queue)
    {
        if (_data == null || DrawnByWidget)
        {
            return;
        }
        var world = Transform.WorldMatrix;
        foreach (var slot in _data.Slots)
        {
            if (slot.Sprite is not { } sprite || !_byName.TryGetValue(slot.Bone, out var bone))
            {
                continue;
            }
            queue.Add(new DrawCommand
            {
                Texture = sprite.Texture,
                Source = sprite.Rect,
                Transform = Quad(slot, sprite) * bone.WorldMatrix * world,
                Tint = (slot.Tint ?? Color.White) * Color,
                Space = DrawSpace.World,
                SortingLayer = SortingLayer,
                SortingOrder = SortingOrder,
            });
        }
    }
}
