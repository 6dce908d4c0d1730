using System.Numerics;
using Brimfold.Engine;

namespace Wendrasil;

/// <summary>
/// Ends its object after a time, at the end of an animation, on leaving the screen or on touching the ground,
/// optionally fading scale and alpha over the last part of its life. Ending restores the remembered values and
/// deactivates the object (so a pooled copy goes back to its pool) or destroys it.
/// </summary>
public sealed class AutoDisableObject : Component
{
    public enum Type
    {
        TIME = 0,
        ANI = 1,
        SCREEN = 2,
        GROUND = 3,
    }

    public Type type = Type.TIME;
    public float disableTime = 1f;
    public Animator? targetAnimator;
    public float padding = 100f;
    public string groundTagName = "Ground";
    public bool destroy;
    public float effectValue = 0.5f;
    public bool enableScale;
    public Transform? targetTransform;
    public Vector3 scale = Vector3.One;
    public bool enableAlpha;
    public SpriteRenderer? targetSpriteRenderer;
    public float alpha = 1f;

    private Vector3 _originalTargetScale;
    private Color _originalTargetColor;
    private Vector3 _originalScale;
    private float _originalRotation;
    private float _activeTime;
    private bool _ownRemembered;
    private Transform? _scaleRememberedFor;
    private SpriteRenderer? _colorRememberedFor;

    protected override void Awake() => Remember();

    protected override void OnEnable()
    {
        _activeTime = 0f;
        Remember();
        RestoreTargets();
    }

    protected override void OnDisable()
    {
        if (destroy)
        {
            GameObject.Destroy(GameObject);
        }
    }

    protected override void Update()
    {
        Remember();
        _activeTime += GameTime.DeltaTime;
        var t = 0f;
        switch (type)
        {
            case Type.TIME:
                t = disableTime > 0f ? _activeTime / disableTime : 1f;
                break;
            case Type.ANI:
                if (targetAnimator != null)
                {
                    var info = targetAnimator.GetCurrentAnimatorStateInfo(0);
                    if (info.Length != 0f && !info.Loop)
                    {
                        t = info.NormalizedTime;
                        if (t >= 0.99f)
                        {
                            Disable();
                            return;
                        }
                    }
                }
                break;
            case Type.SCREEN:
                if (IsOffScreen())
                {
                    Disable();
                }
                return;
            case Type.GROUND:
                return;
        }
        if (t > effectValue && t < 1f)
        {
            var f = (t - effectValue) / (1f - effectValue);
            if (enableScale && targetTransform != null)
            {
                targetTransform.LocalScale = Vector3.Lerp(_originalTargetScale, scale, f);
            }
            if (enableAlpha && targetSpriteRenderer != null)
            {
                targetSpriteRenderer.Color = Color.Lerp(_originalTargetColor, _originalTargetColor.WithAlpha(alpha), f);
            }
        }
        if (t >= 1f)
        {
            Disable();
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (type == Type.GROUND && collision.GameObject.Tag == groundTagName)
        {
            Disable();
        }
    }

    /// <summary>Ends the object now: restores the remembered values, then deactivates or destroys it.</summary>
    public void Disable()
    {
        RestoreTargets();
        Transform.LocalScale = _originalScale;
        Transform.LocalRotation = _originalRotation;
        if (destroy)
        {
            GameObject.Destroy(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The screen rectangle reaches <see cref="padding"/> beyond the left and bottom edges and ends at the right
    /// and top edges (screen y measured upward from the bottom).
    /// </summary>
    private bool IsOffScreen()
    {
        var p = Camera.WorldToScreenPoint(Transform.Position);
        var x = p.X;
        var y = Camera.ScreenHeight - p.Y;
        return x < -padding || y < -padding || x > Camera.ScreenWidth || y > Camera.ScreenHeight;
    }

    /// <summary>Remembers the values ending restores; targets set after wake are remembered when first seen.</summary>
    private void Remember()
    {
        if (!_ownRemembered)
        {
            _originalScale = Transform.LocalScale;
            _originalRotation = Transform.LocalRotation;
            _ownRemembered = true;
        }
        if (enableScale && targetTransform != null && targetTransform != _scaleRememberedFor)
        {
            _originalTargetScale = targetTransform.LocalScale;
            _scaleRememberedFor = targetTransform;
        }
        if (enableAlpha && targetSpriteRenderer != null && targetSpriteRenderer != _colorRememberedFor)
        {
            _originalTargetColor = targetSpriteRenderer.Color;
            _colorRememberedFor = targetSpriteRenderer;
        }
    }

    private void RestoreTargets()
    {
        if (enableScale && targetTransform != null && targetTransform == _scaleRememberedFor)
        {
            targetTransform.LocalScale = _originalTargetScale;
        }
        if (enableAlpha && targetSpriteRenderer != null && targetSpriteRenderer == _colorRememberedFor)
        {
            targetSpriteRenderer.Color = _originalTargetColor;
        }
    }
}
