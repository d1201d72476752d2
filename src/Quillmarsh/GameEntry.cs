using Quillmarsh.Engine;

namespace Quillmarsh;

/// <summary>The boot hook: the scene the game starts in, loaded once the host is open.</summary>
public static class GameEntry
{
    /// <summary>The first scene the game opens: it holds the boot object.</summary>
    public const string BootScene = "Start";

    /// <exception cref="InvalidOperationException">The scene could not be loaded (the loader logged why).</exception>
    public static void Boot(string scene = BootScene)
    {
        // What played is a line of the debug log: the way to see that sound works where none is heard.
        if (Resources.audioBackend is { } audio)
        {
            audio.Played += static play =>
            {
                if (EngineLog.IsEnabled(LogLevel.Debug))
                {
                    EngineLog.Debug("audio: " + play);
                }
            };
        }

        if (SceneManager.LoadScene(scene) == null)
        {
            throw new InvalidOperationException($"The first scene {scene} could not be loaded from {SceneManager.ScenePath(scene)}.");
        }
    }
}
