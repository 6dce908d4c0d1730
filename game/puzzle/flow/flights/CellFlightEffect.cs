using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// A pooled flight to a cell: it shows its picture and trail, flies along its own path, hits the cell on arrival,
/// hides its picture and goes back to the pool once its trail has faded. A flight says only how it flies, what its
/// hit does and how its live flights are counted.
/// </summary>
public abstract class CellFlightEffect : Component
{
    public SpriteRenderer? sprite;
    public ParticleSystem? particleEffect;

    private int _step;
    private float _stepTime;

    public Animator? animator { get; private set; }

    public Cell? targetCell { get; private set; }

    public Vector3 startPos { get; private set; }

    public Vector3 endPos { get; private set; }

    public int step => _step;

    /// <summary>The animator state played at the start.</summary>
    protected abstract string AnimationName { get; }

    /// <summary>Counts a flight that became live (+1) or went back to the pool (-1).</summary>
    protected abstract void CountLive(int delta);

    /// <summary>Places the flight <paramref name="seconds"/> into its way; false once it has arrived.</summary>
    protected abstract bool Fly(float seconds);

    /// <summary>What the arrival does to the target cell.</summary>
    protected abstract void Hit();

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        CountLive(1);
        if (animator != null)
        {
            animator.Enabled = true;
        }
    }

    protected override void OnDisable() => CountLive(-1);

    /// <summary>Takes the target and the two ends and stands at the start.</summary>
    protected void Aim(Cell target_cell, Vector3 start_pos, Vector3 end_pos)
    {
        targetCell = target_cell;
        startPos = start_pos;
        endPos = end_pos;
        Transform.Position = start_pos;
    }

    /// <summary>Shows the flight and starts it.</summary>
    protected void TakeOff()
    {
        GameObject.SetActive(true);
        if (sprite != null)
        {
            sprite.Enabled = true;
        }
        particleEffect?.Play();
        animator?.Play(AnimationName, 0, 0f);
        BoardSound.PlaySound("FX", "build-collect");
        SetStep(0);
    }

    public void SetStep(int step_)
    {
        _step = step_;
        _stepTime = 0f;
    }

    protected override void Update()
    {
        _stepTime += GameTime.DeltaTime;
        if (_step == 0)
        {
            if (Fly(_stepTime))
            {
                return;
            }
            Arrive();
        }
        else if (particleEffect == null || particleEffect.ParticleCount == 0)
        {
            GameObject.SetActive(false);
        }
    }

    private void Arrive()
    {
        Transform.Position = endPos;
        particleEffect?.Stop();
        Hit();
        if (sprite != null)
        {
            sprite.Enabled = false;
        }
        if (animator != null)
        {
            animator.Enabled = false;
        }
        SetStep(1);
        BoardSound.PlaySound("FX", "congratulation");
    }
}
