using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The dark screen over the board while a character skill plays: it fades in to half strength in a quarter of a
/// second and out again, from wherever it is, and switches its object off once clear.
/// </summary>
public sealed class BGMask : Component
{
    public const float MaxAlpha = 0.5f;

    public SpriteRenderer? spriteRenderer;

    private readonly float _fadeValue = 2f;

    public bool enable { get; private set; }

    public void SetEnable(bool enable_)
    {
        enable = enable_;
        if (enable_)
        {
            GameObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (spriteRenderer == null)
        {
            return;
        }
        var color = spriteRenderer.Color;
        var a = color.A;
        if (enable)
        {
            if (a < MaxAlpha)
            {
                a = MathF.Min(MaxAlpha, a + (_fadeValue * GameTime.DeltaTime));
            }
        }
        else if (a > 0f)
        {
            a -= _fadeValue * GameTime.DeltaTime;
            if (a < 0f)
            {
                a = 0f;
                GameObject.SetActive(false);
            }
        }
        spriteRenderer.Color = color.WithAlpha(a);
    }
}
