/*
 * Checks that a file below the content folder is served byte for byte under /bundles/, while paths
 * that climb out, hidden names, folders and missing files are answered with 404.
 */
namespace Brimfold.Server.Tests;

public sealed class ContentTests
{
    [Fact]
    public async Task Bundles_are_served_from_the_content_folder_and_nothing_outside_it()
    {
        await using var server = await TestServer.StartAsync();
        Directory.CreateDirectory(Path.Combine(server.ContentDir, "Android"));
        await File.WriteAllBytesAsync(Path.Combine(server.ContentDir, "Android", "db"), [1, 2, 3]);
        // A real file outside the content folder, so a 404 for it can't be put down to an empty
        // disk.
        await File.WriteAllTextAsync(Path.Combine(server.DataDir, "secret.txt"), "outside");
        await File.WriteAllTextAsync(Path.Combine(server.ContentDir, ".hidden"), "hidden");

        Assert.Equal(new byte[] { 1, 2, 3 }, await server.Http.GetByteArrayAsync("/bundles/Android/db"));
        // The Uri class collapses a plain "../" before the request leaves, whereas %2f and %5c
        // stay encoded on the way to the server. The spellings therefore test different stages of
        // path handling.
        foreach (var path in new[] { "/bundles/../secret.txt", "/bundles/%2e%2e/secret.txt", "/bundles/Android/..%2f..%2fsecret.txt",
            "/bundles/..%5csecret.txt", "/bundles/.hidden", "/bundles/Android", "/bundles/missing" })
        {
            using var response = await server.Http.GetAsync(path);
            Assert.Equal(System.Net.HttpStatusCode.NotFound, response.StatusCode);
        }
    }
}
