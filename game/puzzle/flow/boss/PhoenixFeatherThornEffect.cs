using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>The phoenix's feather: swells as it flies to a plain block, then knocks out a line of three through it.</summary>
public sealed class PhoenixFeatherThornEffect : LineThornEffect
{
    public const float Speed = 1000f;

    public ParticleSystem? particleEffect;

    protected override bool StrikesVertical => lineType == LineType.VERTICAL;

    protected override bool StrikesHorizontal => lineType == LineType.HORIZONTAL;

    public void Init(Cell target_cell)
    {
        if (sprite != null)
        {
            sprite.Transform.LocalScale = Vector3.One;
        }
        particleEffect?.GameObject.SetActive(false);
        lineType = Util.GetPercent() < 50f ? LineType.VERTICAL : LineType.HORIZONTAL;
        BeginFlight(target_cell, Speed);
    }

    protected override void OnFlight(float progress)
    {
        if (sprite != null)
        {
            sprite.Transform.LocalScale = new Vector3(1f + (progress * 0.5f), 1f + (progress * 0.5f), 1f);
        }
    }

    protected override void OnLanded()
    {
        if (sprite != null)
        {
            sprite.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        }
    }

    protected override void OnStruck()
    {
        if (particleEffect != null)
        {
            particleEffect.GameObject.SetActive(true);
            particleEffect.Play();
        }
    }

    // The strike has played; the burst of sparks may still be going.
    protected override void OnStrikeShown() => SetStep(3);

    protected override void Update_After()
    {
        if (particleEffect == null || !particleEffect.IsAlive())
        {
            GameObject.SetActive(false);
        }
    }
}
