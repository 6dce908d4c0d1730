using System.Collections;
using Brimfold.Engine;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

// Stand-in until the screen framework is built: a full-screen black cover that can fade out on real time.
public sealed class uFadeInOutTexture : Component
{
    private SpriteRenderer? _card;
    private Routine? _fade;

    public float Alpha => _card?.Color.A ?? 0f;

    protected override void Awake()
    {
        _card = CardPainter.AddPicture(GameObject, CardPainter.Solid(new Color32(255, 255, 255), "blind"), 1000, CardPainter.CoverSize);
        _card.Color = Color.Black;
    }

    /// <summary>Makes the cover opaque black and shows or hides it.</summary>
    public void SetActive(bool show)
    {
        StopCoroutine(_fade);
        _card!.Color = Color.Black;
        GameObject.SetActive(show);
    }

    /// <summary>Fades from opaque to clear over <paramref name="duration"/> real seconds, hides, then runs <paramref name="end"/>.</summary>
    public void StartDisapear(Action? end, float duration)
    {
        SetActive(true);
        _fade = StartCoroutine(Co_Disappear(end, duration));
    }

    private IEnumerator Co_Disappear(Action? end, float duration)
    {
        var start = GameTime.RealtimeSinceStartup;
        while (true)
        {
            // A zero duration jumps to the end instead of dividing by zero.
            var t = duration <= 0f ? 1f : Math.Clamp((GameTime.RealtimeSinceStartup - start) / duration, 0f, 1f);
            _card!.Color = Color.Black.WithAlpha(1f - t);
            if (t >= 1f)
            {
                break;
            }
            yield return null;
        }
        GameObject.SetActive(false);
        end?.Invoke();
    }
}
