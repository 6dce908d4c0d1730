using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>Hides its object <see cref="TimeOut"/> seconds of game time after each showing.</summary>
public sealed class uAutoDisable : Component
{
    public float TimeOut = 1f;
    public float endtime;

    protected override void OnEnable() => endtime = GameTime.Time + TimeOut;

    protected override void Update()
    {
        if (GameTime.Time > endtime)
        {
            GameObject.SetActive(false);
        }
    }
}
