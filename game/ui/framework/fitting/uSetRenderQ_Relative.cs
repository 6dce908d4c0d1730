using System.Collections;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// Puts the renderers of an object (a figure or particle effect inside a screen) just above the widget it belongs
/// to in drawing order, once that widget has been drawn; the object is hidden while the widget is not yet drawn.
/// A widget renderer (a figure drawn among widgets) takes the value as its depth, any other its sorting order.
/// </summary>
public sealed class uSetRenderQ_Relative : Component
{
    public Widget? targetWidget;
    public int relativeRenderQ_ = 1;
    public int resultRenderQ_ = 1;
    public bool initOnStart_ = true;
    public GameObject? rendererObject_;

    private Routine? setUp_;

    protected override void Start()
    {
        if (initOnStart_)
        {
            Init();
        }
    }

    public void Init()
    {
        StopCoroutine(setUp_);
        setUp_ = StartCoroutine(SetUp());
    }

    public void Init(GameObject rendererObject)
    {
        rendererObject_ = rendererObject;
        Init();
    }

    public void Init(Widget widget)
    {
        targetWidget = widget;
        Init();
    }

    private IEnumerator SetUp()
    {
        rendererObject_?.SetActive(false);
        // The draw list marks a widget when a root draws it: only then does its place in the order hold.
        while (targetWidget == null || targetWidget.DrawnFrame < 0)
        {
            yield return null;
        }
        UpdateRenderQ();
    }

    public void UpdateRenderQ()
    {
        if (targetWidget == null || targetWidget.DrawnFrame < 0 || rendererObject_ == null)
        {
            return;
        }
        rendererObject_.SetActive(true);
        resultRenderQ_ = targetWidget.Depth + relativeRenderQ_;
        Apply(rendererObject_, resultRenderQ_);
        foreach (var child in rendererObject_.Transform.Children)
        {
            Apply(child.GameObject, resultRenderQ_);
        }
    }

    private static void Apply(GameObject go, int order)
    {
        foreach (var component in go.Components)
        {
            switch (component)
            {
                case Widget widget:
                    widget.Depth = order;
                    break;
                case Renderer renderer:
                    renderer.SortingOrder = order;
                    break;
            }
        }
    }
}
