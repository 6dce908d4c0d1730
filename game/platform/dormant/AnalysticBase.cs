using Brimfold.Engine;

namespace Brimfold.Analystic;

/// <summary>A pluggable analytics component of the dormant dispatcher.</summary>
public class AnalysticBase : Component, IAnalystic
{
    public bool IsInit;

    public virtual void SetAnalysticWrapper(AnalysticWrapper wrapper) => wrapper.AddAnalysticBase(this);

    public virtual void InitAnalystic(AnalysticWrapper wrapper) => IsInit = true;
}
