using System.Reflection;

namespace Brimfold.Engine.UI;

/// <summary>
/// Copies an interface object and its children: transforms, widgets, panels, colliders and buttons, with the
/// widgets' settings and the buttons' click actions. Components of other kinds are left out (the copy looks and
/// clicks like the original but runs none of its screen code).
/// </summary>
public static class UICopy
{
    public static GameObject CopyTree(GameObject source, Transform? parent)
    {
        var copy = new GameObject(source.Name, parent);
        copy.Layer = parent?.GameObject.Layer ?? source.Layer;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.SetActive(source.ActiveSelf);
        foreach (var component in source.Components)
        {
            CopyComponent(component, copy);
        }
        foreach (var child in source.Transform.Children.ToArray())
        {
            CopyTree(child.GameObject, copy.Transform);
        }
        return copy;
    }

    private static void CopyComponent(Component source, GameObject target)
    {
        var type = source.GetType();
        if (!IsCopied(type) || type.GetConstructor(Type.EmptyTypes) == null)
        {
            return;
        }
        var made = (Component)Activator.CreateInstance(type)!;
        target.AddComponent(made);
        foreach (var property in Settings(type))
        {
            property.SetValue(made, property.GetValue(source));
        }
        made.Enabled = source.Enabled;
        switch (source)
        {
            case Button button:
                ((Button)made).OnClick.AddRange(button.OnClick);
                break;
            case EventTrigger trigger:
                ((EventTrigger)made).OnClick.AddRange(trigger.OnClick);
                break;
        }
    }

    private static bool IsCopied(Type type) =>
        typeof(Widget).IsAssignableFrom(type) || type == typeof(Panel) || type == typeof(UIBoxCollider)
        || type == typeof(Button) || type == typeof(EventTrigger);

    // Plain settings only: references to other objects would tie the copy to the original's tree.
    private static IEnumerable<PropertyInfo> Settings(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0
                && p.GetSetMethod() != null && p.Name != nameof(Component.Enabled)
                && !typeof(Component).IsAssignableFrom(p.PropertyType)
                && p.PropertyType != typeof(GameObject) && p.PropertyType != typeof(Transform));
}
