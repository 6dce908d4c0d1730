/*
 * Sets up a row of endlessly running effects in one call and keeps no reference to them. Four
 * balls, a particle emitter and a text mesh hang under one world object, while the animated sprite
 * hangs under the interface root. No code here runs per frame except the fade tween's two small
 * delegates; the tween, particle and animator systems do the rest. Each tween loops with a count
 * of -1, which means without end.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.OutGame;

namespace Brimfold.DevTools;

/// <summary>The bottom strip, in the world under the interface: tweens, an animator, particles and world text.</summary>
internal static class GalleryMotion
{
    public static void Build(Transform uiRoot, UIAtlas atlas)
    {
        var world = new GameObject("Gallery world");
        // The four balls share this one sprite. The atlas must contain "ball", or reading its Rect
        // throws.
        var ball = new Sprite(atlas.Texture, atlas.GetSprite("ball")!.Rect, new Vector2(0.5f, 0.5f), 100f, "ball");

        var mover = Ball(world, ball, -3f, -5.95f);
        // Yoyo runs each second loop backwards, so the ball needs 2.4 seconds to go from -3 to
        // -1.2 and return.
        mover.Transform.MoveLocalTo(new Vector3(-1.2f, -5.95f, 0), 1.2f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        var pulse = Ball(world, ball, -0.4f, -5.95f);
        // Grows from the 0.8 set in Ball; OutBack overshoots 1.05 a little before settling on it.
        pulse.Transform.ScaleTo(1.05f, 0.6f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
        var fade = Ball(world, ball, 0.6f, -5.95f);
        // Alpha is tweened through a getter and setter that replace the whole colour. Such a tween
        // knows no object by itself, so SetTarget ties it to the renderer.
        Tweens.To(() => fade.Color.A, a => fade.Color = fade.Color.WithAlpha(a), 0.15f, 0.9f).SetTarget(fade).SetLoops(-1, LoopType.Yoyo);
        var spin = Ball(world, ball, 1.5f, -5.95f);
        // A full turn ends at the angle it began with, so Restart shows no jump, and linear easing
        // keeps the speed even across the seam.
        spin.Transform.RotateTo(360f, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        var sparks = new GameObject("Sparks", world.Transform);
        sparks.Transform.LocalPosition = new Vector3(2.6f, -6.1f, 0);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.EmissionRate = 30f;
        ps.StartLifetime = (0.6f, 1.1f);
        ps.StartSpeed = (1.5f, 2.5f);
        ps.StartSize = (0.15f, 0.3f);
        ps.Direction = 90f;
        ps.Spread = 60f;
        // Pulls against the upward launch: a spark going straight up at 1.5 turns back after 0.5
        // seconds, within its shortest life of 0.6.
        ps.Gravity = new Vector2(0, -3f);
        // The end colour has zero alpha, so sparks fade out instead of vanishing at full strength.
        ps.ColorOverLifetime = (CardPalette.Yellow.ToColor(), CardPalette.Ribbon.ToColor().WithAlpha(0f));
        ps.Materials = [Engine.ParticleTextures.SoftDot];
        ps.Play();

        var text = new GameObject("World text", world.Transform);
        text.Transform.LocalPosition = new Vector3(-3.4f, -5.3f, 0);
        var mesh = text.AddComponent<TextMesh>();
        mesh.FontSize = 20;
        mesh.CharacterSize = 0.1f;
        mesh.Color = CardPalette.Text.ToColor();
        mesh.Text = "World text · <color=#e8643c>tweens</color>, animator, particles";

        // A UI sprite driven by an animator clip: the clip moves, scales and fades it.
        var bouncer = GalleryUi.Sprite(uiRoot, atlas, "ball", 320, -600, 44, 44, SpriteType.Simple, 3);
        // Every track ends on the values it starts with, so the loop has no jump. The position
        // keys are absolute and swing 25 either side of the -600 the sprite was placed at; the
        // squashed scale falls on the lowest point.
        var clip = new AnimationClip("Bounce", 1.2f, loop: true)
            .Position("", (0f, new Vector2(320, -625)), (0.6f, new Vector2(320, -575)), (1.2f, new Vector2(320, -625)))
            .Scale("", (0f, new Vector2(1.2f, 0.8f)), (0.3f, Vector2.One), (1.2f, new Vector2(1.2f, 0.8f)))
            .Alpha("", (0f, 1f), (0.6f, 0.5f), (1.2f, 1f));
        var controller = new AnimatorController();
        controller.AddState(clip);
        // The state is looked up by the clip's name, so this string and the one given to Play must
        // match it.
        controller.DefaultState = "Bounce";
        var animator = bouncer.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Play("Bounce");
    }

    /// <summary>
    /// Returns the renderer, through which the caller reaches both the transform and the colour to
    /// tween.
    /// </summary>
    private static SpriteRenderer Ball(GameObject world, Sprite sprite, float x, float y)
    {
        var go = new GameObject("Ball", world.Transform);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        go.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        return sr;
    }
}
