using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The banner of a fired skill: it pops up above the character with the skill's icon, rises a little, fades and
/// gives itself back to the pool, so every firing reuses the banners that have ended.
/// </summary>
public sealed class CharacterSkillTextEffect : Component
{
    public const float ShowTime = 1.2f;

    public SpriteRenderer? banner;
    public SpriteRenderer? icon;

    private float _time;
    private Vector3 _start;

    public float time => _time;

    /// <summary>Starts the banner for a slot's skill (the icon of what it does).</summary>
    public void Show(GameCharacterBase.SkillData? skill_data)
    {
        _time = 0f;
        _start = Transform.Position;
        if (icon != null)
        {
            icon.Sprite = CharacterEffectArt.SkillIcon(skill_data?.mstCharacterSkill);
        }
        Pose(0f);
    }

    protected override void Update()
    {
        _time += GameTime.DeltaTime;
        if (_time >= ShowTime)
        {
            GameObject.SetActive(false);
            return;
        }
        Pose(_time / ShowTime);
    }

    private void Pose(float t)
    {
        // Pops to full size in the first sixth, drifts up, fades in the last third.
        var pop = t < 0.15f ? t / 0.15f * 1.15f : t < 0.25f ? 1.15f - ((t - 0.15f) / 0.1f * 0.15f) : 1f;
        Transform.LocalScale = new Vector3(pop, pop, 1f);
        Transform.Position = _start + new Vector3(0f, 40f * t, 0f);
        var alpha = t < 0.66f ? 1f : 1f - ((t - 0.66f) / 0.34f);
        if (banner != null)
        {
            banner.Color = Color.White.WithAlpha(alpha);
        }
        if (icon != null)
        {
            icon.Color = Color.White.WithAlpha(alpha);
        }
    }
}
