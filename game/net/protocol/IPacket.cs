/*
 * Defines a sendable request; implementers keep what GetWWW starts until Clear.
 */
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>Anything sent over HTTP.</summary>
public interface IPacket
{
    void OnSuccess(string text);

    HttpRequest GetWWW();

    void Clear();

    string PageName { get; }
}
