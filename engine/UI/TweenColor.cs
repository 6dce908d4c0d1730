namespace Brimfold.Engine.UI;

/// <summary>Changes the colour of the widget of its object.</summary>
public sealed class TweenColor : UITweener
{
    public Color From { get; set; } = Color.White;

    public Color To { get; set; } = Color.White;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (GetComponent<IColorTarget>() is { } target)
        {
            target.Color = Color.Lerp(From, To, factor);
        }
    }
}
