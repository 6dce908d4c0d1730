/*
 * Blends linearly between two alphas and writes the result to one component.
 */
namespace Brimfold.Engine.UI;

/// <summary>Fades the widget (or the panel) of its object.</summary>
public sealed class TweenAlpha : UITweener
{
    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        var a = From + ((To - From) * factor);
        // With both present, only the widget fades; with neither, nothing is written.
        if (GetComponent<Widget>() is { } w)
        {
            w.Alpha = a;
        }
        else if (GetComponent<Panel>() is { } p)
        {
            p.Alpha = a;
        }
    }
}
