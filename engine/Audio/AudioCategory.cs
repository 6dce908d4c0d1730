namespace Brimfold.Engine;

/// <summary>Which volume of <see cref="AudioSettings"/> a source follows.</summary>
public enum AudioCategory
{
    Effect,
    Music,

    /// <summary>Sounds of the UI kit (button clicks), under the global UI volume.</summary>
    Ui,
}
