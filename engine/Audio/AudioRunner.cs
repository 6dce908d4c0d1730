namespace Brimfold.Engine;

/// <summary>The persistent component that feeds the sound device once per frame.</summary>
internal sealed class AudioRunner : Component
{
    protected internal override void Update() => AudioSystem.Pump();
}
