using System.Numerics;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Tests.Framework;
using QzCore;

namespace Quillmarsh.Game.Tests.Guide;

[Collection(ProcessStateCollection.Name)]
public sealed class TouchFilterTests : CanvasFixture
{
    [Fact]
    public void Only_the_target_under_the_filter_reacts_its_own_action_first_then_the_completion_once()
    {
        var calls = new List<string>();
        var target = Ui("Target", new Vector2(200, 200), new Vector2(100, 100));
        target.gameObject.AddComponent<Image>();
        target.gameObject.AddComponent<Button>().onClick.AddListener(() => calls.Add("own"));
        target.gameObject.AddComponent<QzGuidButton>().ClickAction = () => calls.Add("guide");
        var other = Ui("Other", new Vector2(500, 200), new Vector2(100, 100));
        other.gameObject.AddComponent<Image>();
        other.gameObject.AddComponent<Button>().onClick.AddListener(() => calls.Add("other"));
        var filterRect = Ui("Filter", Vector2.Zero, new Vector2(720, 1280));
        filterRect.gameObject.AddComponent<Image>().color = new Quillmarsh.Engine.Color(0, 0, 0, 0);
        var filter = filterRect.gameObject.AddComponent<QzEventPermeate>();
        filter.Show();

        Tap(new Vector2(200, 250));
        Tap(new Vector2(500, 250));
        Assert.Empty(calls);

        filter.target = target.gameObject;
        Tap(new Vector2(500, 250));
        Tap(new Vector2(200, 250));
        Assert.Equal(["own", "guide"], calls);

        filter.Hide();
        Tap(new Vector2(500, 250));
        Assert.Equal(["own", "guide", "other"], calls);
    }
}
