namespace Brimfold.Client.Tests.DevTools;

/// <summary>Local file downloads finish on another thread: frames are stepped with real time between them.</summary>
internal static class FileReads
{
    public static void RunUntil(ClientScope scope, Func<bool> done)
    {
        for (var i = 0; i < 2000 && !done(); i++)
        {
            Thread.Sleep(5);
            scope.Frames(1);
        }
        Assert.True(done());
    }
}
