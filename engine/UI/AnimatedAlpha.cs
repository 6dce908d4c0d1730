namespace Brimfold.Engine.UI;

/// <summary>Holds an alpha that code or an animator drives, and applies it to the widget or panel of its object.</summary>
public sealed class AnimatedAlpha : Component
{
    public float Alpha { get; set; } = 1f;

    protected internal override void OnEnable() => Apply();

    protected internal override void LateUpdate() => Apply();

    private void Apply()
    {
        var a = Math.Clamp(Alpha, 0f, 1f);
        if (GetComponent<Widget>() is { } w)
        {
            w.Alpha = a;
        }
        if (GetComponent<Panel>() is { } p)
        {
            p.Alpha = a;
        }
    }
}
