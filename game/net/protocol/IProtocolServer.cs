namespace Brimfold.OutGame;

/// <summary>A request record: builds a fresh form with its fields in wire order.</summary>
public interface IProtocolServer
{
    WWWForm ToForm();
}
