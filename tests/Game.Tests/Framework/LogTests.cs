/*
 * Checks that Log writes nothing while its debug switch is off, and that with the switch on each
 * level is written with the scene path of the object or transform passed as context.
 */
using Corvel;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class LogTests : GameWorld
{
    [Fact]
    public void Nothing_is_written_while_the_debug_switch_is_off()
    {
        Log.Print("p");
        Log.Warning("w", new GameObject("Quiet"));
        Log.Error("e");

        Assert.Empty(Lines);
    }

    [Fact]
    public void With_the_switch_on_each_level_is_written_with_its_context_path()
    {
        var parent = new GameObject("Audio");
        var child = new GameObject("Source");
        child.transform.SetParent(parent.transform, false);
        Log.IsDebuger = true;
        try
        {
            Log.Print(42);
            Log.Warning("missing key", child);
            Log.Error("找不到101的音频文件", child.transform);
            Log.Error(null);
        }
        finally
        {
            // The switch is static and would outlive this test, so it is turned off even when a
            // call above throws.
            Log.IsDebuger = false;
        }

        Assert.Equal(
            ["Info: 42", "Warning: missing key (/Audio/Source)", "Error: 找不到101的音频文件 (/Audio/Source)", "Error: null"],
            Lines);
    }
}
