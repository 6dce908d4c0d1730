namespace Brimfold.Game;

/// <summary>
/// The client's start: registers its scenes, templates and resources with the engine and names the first scene.
/// Hosts call <see cref="Register"/> once, then load <see cref="FirstScene"/>.
/// </summary>
public static class ClientBootstrap
{
    /// <summary>The scene the client starts in.</summary>
    public const string FirstScene = "Splash";

    public static void Register()
    {
        // Scenes are registered by the application core as it is built.
    }
}
