namespace Brimfold.Engine.UI;

/// <summary>Changes the width of the widget of its object; the height can follow in proportion.</summary>
public sealed class TweenWidth : UITweener
{
    public float From { get; set; } = 100f;

    public float To { get; set; } = 100f;

    public bool UpdateHeight { get; set; }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (GetComponent<Widget>() is not { } w)
        {
            return;
        }
        var width = From + ((To - From) * factor);
        if (UpdateHeight && w.Width > 0)
        {
            w.Height *= width / w.Width;
        }
        w.Width = width;
    }
}
