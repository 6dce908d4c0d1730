/*
 * Holds a bone's current local pose, reset by ToSetupPose and turned into a world matrix by
 * UpdateWorld. UpdateWorld must run on parents before children, because it reads the parent's
 * stored matrix.
 */
using System.Numerics;

namespace Brimfold.Engine;

/// <summary>A posed bone of a figure; world values are in the figure's own (skeleton) space.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
    }

    public BoneData Data { get; }

    public string Name => Data.Name;

    public Bone? Parent { get; }

    public float X { get; internal set; }

    public float Y { get; internal set; }

    public float Rotation { get; internal set; }

    public Vector2 Scale { get; internal set; } = Vector2.One;

    public Matrix3x2 WorldMatrix { get; internal set; } = Matrix3x2.Identity;

    public float WorldX => WorldMatrix.Translation.X;

    public float WorldY => WorldMatrix.Translation.Y;

    internal void ToSetupPose()
    {
        X = Data.Position.X;
        Y = Data.Position.Y;
        Rotation = Data.Rotation;
        Scale = Data.SetupScale;
    }

    internal void UpdateWorld()
    {
        // Row-vector order: scale, then rotate, then move. Under a parent at (10, 0) turned 90
        // degrees, a child at (5, 0) lands at (10, 5).
        var local = Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(X, Y);
        WorldMatrix = Parent == null ? local : local * Parent.WorldMatrix;
    }
}
