namespace Brimfold.Engine;

/// <summary>A component that answers animation events of the animators and figures on its object.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Adds this component's handlers, by the names clips use.</summary>
    void RegisterAnimationEvents(AnimationEventTable table);
}
