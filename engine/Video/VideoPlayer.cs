using System.Drawing;
using System.Numerics;

namespace Brimfold.Engine;

/// <summary>
/// A full-screen movie shown as a card (a picture on a background colour, filling the design view) shown
/// for <see cref="Duration"/> seconds of real time, with a short fade at both ends, then a completion notice.
/// </summary>
public sealed class VideoPlayer : Renderer
{
    private const float Fade = 0.3f;

    public VideoPlayer()
    {
        SortingLayerName = "Top";
    }

    /// <summary>How long the card shows, in seconds.</summary>
    public float Duration { get; set; } = 4f;

    public Sprite? Card { get; set; }

    public Color BackgroundColor { get; set; } = Color.Black;

    public bool PlayOnEnable { get; set; }

    public bool IsLooping { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds played.</summary>
    public float Time { get; private set; }

    /// <summary>Raised when the movie reaches its end (every pass when looping).</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    public void Play()
    {
        if (!IsPlaying)
        {
            IsPlaying = true;
        }
    }

    public void Pause() => IsPlaying = false;

    public void Stop()
    {
        IsPlaying = false;
        Time = 0f;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
        {
            Play();
        }
    }

    // Movies run on real time, like sound: pausing the game does not hold them.
    protected internal override void Update() => Advance(GameTime.UnscaledDeltaTime);

    public void Advance(float seconds)
    {
        if (!IsPlaying)
        {
            return;
        }
        Time += seconds;
        if (Time < Duration)
        {
            return;
        }
        if (IsLooping)
        {
            Time = Duration > 0f ? Time % Duration : 0f;
        }
        else
        {
            Time = Duration;
            IsPlaying = false;
        }
        LoopPointReached?.Invoke(this);
    }

    public override void Submit(RenderQueue queue)
    {
        if (!IsPlaying && Time <= 0f)
        {
            return;
        }
        var w = Camera.DesignWidth;
        var h = Camera.DesignHeight;
        queue.Add(Quad(null, default, new Vector2(w, h), BackgroundColor));
        if (Card is not { } card)
        {
            return;
        }
        var alpha = Math.Clamp(MathF.Min(Time / Fade, (Duration - Time) / Fade), 0f, 1f);
        // Scale to fit the view and keep the picture's own aspect.
        var scale = MathF.Min(w / card.Rect.Width, h / card.Rect.Height);
        queue.Add(Quad(card.Texture, card.Rect, new Vector2(card.Rect.Width, card.Rect.Height) * scale, Color.White.WithAlpha(alpha)));
    }

    private DrawCommand Quad(Texture2D? texture, RectangleF source, Vector2 size, Color tint) => new()
    {
        Texture = texture,
        Source = source,
        Transform = Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(-size / 2f),
        Tint = tint,
        Space = DrawSpace.Ui,
        SortingLayer = SortingLayer,
        SortingOrder = SortingOrder,
    };
}
