using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>The application controller's exception reports, sent at once outside the request queue.</summary>
public sealed partial class AppController
{
    static partial void SendExceptionReport(string text) => WWWRequest.Requestcheck_d(text);
}
