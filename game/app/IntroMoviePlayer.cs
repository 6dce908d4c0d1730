/*
 * Shows a badge moving over a plain coloured background. Awake builds both pictures once and
 * switches the object off; Play stores the file name, restarts the clock, tints the background and
 * switches the object on. Update then poses the badge from elapsed time alone, so another Play
 * restarts the animation.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game.Art;

namespace Brimfold.Game;

// The full-screen intro: an animated card on the movie's background colour, no controls; no movie file is played.
public sealed class IntroMoviePlayer : Component
{
    private SpriteRenderer? _background;
    private SpriteRenderer? _badge;
    private float _playTime;

    public string? PlayingFile { get; private set; }

    public bool IsPlaying => PlayingFile != null;

    protected override void Awake()
    {
        var background = new GameObject("IntroBackground", Transform);
        _background = CardPainter.AddPicture(background, CardPainter.Solid(new Color32(255, 255, 255), "intro_background"), 100, CardPainter.CoverSize);
        _badge = CardPainter.AddPicture(new GameObject("IntroBadge", Transform), DrawBadge(), 101);
        GameObject.SetActive(false);
    }

    /// <summary>Plays full screen, scaled to fill, on <paramref name="background"/>; it cannot be skipped.</summary>
    public void Play(string fileName, Color32 background)
    {
        PlayingFile = fileName;
        _playTime = 0f;
        // Needs Awake to have run, since that creates the renderer.
        _background!.Color = background.ToColor();
        GameObject.SetActive(true);
        Log.Info($"Intro: {fileName} (animated card)");
    }

    protected override void Update()
    {
        _playTime += GameTime.DeltaTime;
        // The badge grows in with a small overshoot, then breathes.
        var t = Math.Clamp(_playTime / 0.8f, 0f, 1f);
        // Gives 0 at t = 0 and 1 at t = 1, peaking at about 1.05 near t = 0.64, roughly half a
        // second in.
        var grow = 1f + (2.2f * (t - 1f) * (t - 1f) * (t - 1f)) + (1.2f * (t - 1f) * (t - 1f));
        var breathe = 1f + (0.04f * MathF.Sin(_playTime * 5f));
        _badge!.Transform.LocalScale = new Vector3(grow * breathe, grow * breathe, 1f);
        // The swing narrows from 8 * 1.3 = 10.4 to 8 * 0.3 = 2.4; the added 0.3 keeps it rocking
        // once t stays at 1.
        _badge.Transform.LocalRotation = 8f * MathF.Sin(_playTime * 2.5f) * (1f - t + 0.3f);
    }

    /// <summary>
    /// Painted back to front: the translucent black disc sits 8 pixels off the orange one as a
    /// shadow, and radius 128 inside 140 leaves a 12-pixel orange ring.
    /// </summary>
    private static Texture2D DrawBadge()
    {
        var image = new Image(300, 300);
        CardPainter.FillCircle(image, 150, 156, 140, new Color32(0, 0, 0, 50));
        CardPainter.FillCircle(image, 150, 148, 140, CardPalette.Orange);
        CardPainter.FillCircle(image, 150, 148, 128, CardPalette.Cream);
        CardPainter.FillCircle(image, 150, 120, 62, CardPalette.Yellow);
        CardPainter.FillCircle(image, 126, 110, 9, CardPalette.Text);
        CardPainter.FillCircle(image, 174, 110, 9, CardPalette.Text);
        CardPainter.FillRounded(image, 136, 132, 28, 16, 8, CardPalette.Ribbon);
        CardPainter.Text(image, "PELLUCOR", 150, 208, 4, CardPalette.Text);
        return new Texture2D(image, "intro_badge");
    }
}
