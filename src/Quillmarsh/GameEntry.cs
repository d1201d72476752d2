using Quillmarsh.Engine;

namespace Quillmarsh;

/// <summary>The boot hook: the scene the game starts in, loaded once the host is open.</summary>
public static class GameEntry
{
    /// <summary>The test scene stands in until the game's own boot scene exists; name that scene here then.</summary>
    public const string BootScene = "TestScene";

    /// <exception cref="InvalidOperationException">The boot scene could not be loaded (the loader logged why).</exception>
    public static void Boot()
    {
        if (SceneManager.LoadScene(BootScene) == null)
        {
            throw new InvalidOperationException($"The boot scene {BootScene} could not be loaded from {SceneManager.ScenePath(BootScene)}.");
        }
    }
}
