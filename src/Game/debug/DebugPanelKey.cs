using Quillmarsh.Engine;
using Quillmarsh.Engine.Debugging;
using Quillmarsh.Engine.Hosting;

namespace Quillmarsh.Game.Debug;

/// <summary>
/// F12 opens and closes the debug options panel. Only a debug run (<c>--debug</c>) installs it: a player's game
/// has neither the key nor the panel.
/// </summary>
public sealed class DebugPanelKey : Behaviour
{
    public const string Key = "f12";

    private OptionsPanel? panel;

    public OptionsPanel? Panel => panel;

    /// <summary>
    /// The key's object, which lives through every scene of the run. The state dump gains <c>debug</c>: the game's
    /// speed and the scaled game time, which the speed option multiplies.
    /// </summary>
    public static DebugPanelKey Install()
    {
        var holder = new GameObject(nameof(DebugPanelKey));
        DontDestroyOnLoad(holder);
        StateDump.Register("debug", static () => new DebugSection(Time.timeScale, Math.Round(Time.timeAsDouble, 3)));
        return holder.AddComponent<DebugPanelKey>();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key))
        {
            panel ??= OptionsPanel.Create(DebugOptions.Current);
            panel.Toggle();
        }
    }
}

/// <summary>The state dump's <c>debug</c> section.</summary>
internal sealed record DebugSection(float timeScale, double scaledSeconds);
