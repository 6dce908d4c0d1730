using System.Runtime.CompilerServices;

namespace Brimfold.Engine;

/// <summary>
/// Finds the colour and sprite targets of an object for clips and tweens: a component that implements the
/// interfaces itself, or a sprite renderer through a small adapter.
/// </summary>
public static class PictureTargets
{
    private static readonly ConditionalWeakTable<SpriteRenderer, SpriteRendererTarget> Adapters = new();

    public static IColorTarget? ColorOf(GameObject obj) =>
        obj.GetComponent<IColorTarget>() ?? (obj.GetComponent<SpriteRenderer>() is { } sr ? Of(sr) : null);

    public static ISpriteTarget? SpriteOf(GameObject obj) =>
        obj.GetComponent<ISpriteTarget>() ?? (obj.GetComponent<SpriteRenderer>() is { } sr ? Of(sr) : null);

    /// <summary>The colour and sprite target of a sprite renderer.</summary>
    public static SpriteRendererTarget Of(SpriteRenderer renderer) => Adapters.GetValue(renderer, static r => new SpriteRendererTarget(r));
}

/// <summary>A sprite renderer seen as a colour and sprite target.</summary>
public sealed class SpriteRendererTarget(SpriteRenderer renderer) : IColorTarget, ISpriteTarget
{
    public SpriteRenderer Renderer { get; } = renderer;

    public Color Color
    {
        get => Renderer.Color;
        set => Renderer.Color = value;
    }

    public Sprite? Sprite
    {
        get => Renderer.Sprite;
        set => Renderer.Sprite = value;
    }
}
