using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>
/// A burst drawn in the interface's space (the world's particles are not): a few pictures fly out from the middle,
/// growing and fading, and the object switches itself off when they are gone. The medal's sparkle
/// ("Particle_Medal") and the glow of landed bonus turns ("UIAddTurnEffect") are two of them.
/// </summary>
public sealed class UISparkBurst : Component
{
    public const string MedalEntry = "Particle_Medal";
    public const string AddTurnEntry = "UIAddTurnEffect";

    public readonly List<SpriteWidget> sparks = new();

    /// <summary>How far the pieces travel, in interface units, over the burst's life.</summary>
    public float distance = 70f;

    /// <summary>The scale a piece grows to by the end of its life.</summary>
    public float growth = 1f;

    public float lifeTime = 0.5f;

    private readonly List<Vector3> _directions = new();
    private float _time;

    public float time => _time;

    /// <summary>A medal's sparkle: eight gold stars flying out.</summary>
    public static GameObject BuildMedal() => Build(MedalEntry, "flight_star", 8, 26f, Color.Hex("FFE36B"), 80f, 0.6f, 0.55f);

    /// <summary>The glow where bonus turns land on the counter: one soft ring swelling out.</summary>
    public static GameObject BuildAddTurn() => Build(AddTurnEntry, "item_select", 1, 90f, Color.Hex("FFF3C4"), 0f, 1.8f, 0.4f);

    private static GameObject Build(string name, string picture, int count, float size, Color colour, float distance_, float growth_, float life)
    {
        var go = new GameObject(name, active: false);
        var burst = go.AddComponent<UISparkBurst>();
        burst.distance = distance_;
        burst.growth = growth_;
        burst.lifeTime = life;
        for (var i = 0; i < count; i++)
        {
            var spark = InGameKit.Picture(go.Transform, $"spark{i}", picture, 0f, 0f, size, size, 82);
            spark.Color = colour;
            burst.sparks.Add(spark);
        }
        return go;
    }

    /// <summary>Takes a burst of the pool, puts it under the interface's effect root at a place and plays it.</summary>
    public static UISparkBurst? Show(string group, string entry, Vector3 at)
    {
        if (GameUIManager.I?.uiEffectRoot is not { } root)
        {
            return null;
        }
        if (BoardPool.CreateGameObject(group, entry)?.GetComponent<UISparkBurst>() is not { } burst)
        {
            Log.Error($"UISparkBurst: '{entry}' is not in the pool group '{group}'.");
            return null;
        }
        burst.Transform.SetParent(root, false);
        burst.Transform.LocalScale = Vector3.One;
        burst.Transform.Position = at;
        burst.GameObject.SetActive(true);
        return burst;
    }

    protected override void OnEnable()
    {
        _time = 0f;
        _directions.Clear();
        for (var i = 0; i < sparks.Count; i++)
        {
            // Evenly round the middle, the whole ring turned by a random angle each time.
            var angle = (MathF.Tau * i / sparks.Count) + (GameRandom.Range(0, 360) * MathF.PI / 180f);
            _directions.Add(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f));
        }
        Place(0f);
    }

    protected override void Update()
    {
        _time += GameTime.DeltaTime;
        if (_time >= lifeTime)
        {
            GameObject.SetActive(false);
            return;
        }
        Place(_time / lifeTime);
    }

    private void Place(float t)
    {
        var eased = 1f - ((1f - t) * (1f - t));
        for (var i = 0; i < sparks.Count; i++)
        {
            var spark = sparks[i];
            spark.Transform.LocalPosition = _directions[i] * (distance * eased);
            spark.Transform.LocalScale = Vector3.One * (1f + ((growth - 1f) * eased));
            spark.Alpha = 1f - (t * t);
        }
    }
}
