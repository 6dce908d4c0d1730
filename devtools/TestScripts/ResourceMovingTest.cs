using System.Collections;
using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.DevTools;

/// <summary>
/// A reward icon flying to a building: when created, the icon shrinks from five times its size to its own while
/// its root moves to the building, both over one second of game time.
/// </summary>
public sealed class ResourceMovingTest : Component
{
    public const float Seconds = 1f;

    public Transform? resourceScale;
    public Transform? resourceRoot_;
    public Transform? building;

    protected override void Start()
    {
        StartCoroutine(Co_Scale());
        StartCoroutine(Co_Move());
    }

    private IEnumerator Co_Scale()
    {
        if (resourceScale == null)
        {
            yield break;
        }
        var passed = 0f;
        while (true)
        {
            var p = MathF.Min(passed / Seconds, 1f);
            var s = 5f + ((1f - 5f) * p);
            resourceScale.LocalScale = new Vector3(s, s, 0f);
            if (p >= 1f)
            {
                yield break;
            }
            yield return null;
            passed += GameTime.DeltaTime;
        }
    }

    private IEnumerator Co_Move()
    {
        if (resourceRoot_ == null || building == null)
        {
            yield break;
        }
        var local = resourceRoot_.InverseTransformPoint(building.Position);
        var goal = new Vector3(resourceRoot_.LocalPosition.X + local.X, resourceRoot_.LocalPosition.Y + local.Y, 0f);
        var passed = 0f;
        while (true)
        {
            var p = MathF.Min(passed / Seconds, 1f);
            resourceRoot_.LocalPosition = goal * p;
            if (resourceScale != null)
            {
                Log.Info(resourceScale.LocalPosition.ToString());
            }
            if (p >= 1f)
            {
                yield break;
            }
            yield return null;
            passed += GameTime.DeltaTime;
        }
    }
}
