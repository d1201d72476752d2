using Corvel.UI;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Debug;

/// <summary>Space shows the test pop-up with a greeting, A hides it.</summary>
public sealed class TestGame : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown("space"))
        {
            UIManager.Show<TestView01>("你好");
        }

        if (Input.GetKeyDown("a"))
        {
            UIManager.Hide<TestView01>();
        }
    }
}
