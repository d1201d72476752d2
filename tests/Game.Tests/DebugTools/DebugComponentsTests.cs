/*
 * Runs two debug components in a live scene, driving them by frames and direct calls, then reads
 * their effect from the engine's state and the captured log Lines.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Debug;

namespace Quillmarsh.Game.Tests.DebugTools;

/// <summary>The test scenes' components that do more than press a key.</summary>
public sealed class DebugComponentsTests : GameWorld
{
    [Fact]
    public void The_frame_rate_label_holds_its_scene_at_10_frames_a_second_and_gives_the_rate_back_when_it_goes()
    {
        // The rate is global to the application, so the label has to restore the earlier value
        // when it is destroyed. Each change is checked only after a Frame.
        var before = Application.targetFrameRate;
        var label = new GameObject("FPS").AddComponent<ShowFPS>();
        Frame();

        Assert.Equal(ShowFPS.TestFrameRate, Application.targetFrameRate);
        Assert.Equal("0", label.gameObject.GetComponentInChildren<Text>()!.text);

        EngineObject.Destroy(label.gameObject);
        Frame();
        Assert.Equal(before, Application.targetFrameRate);
    }

    /// <summary>
    /// The offset is 80 plus, for each row above, its height and a gap of 14. For row 2 that is 80
    /// + (60 + 14) + (40 + 14) = 208, logged as 80+74+54.
    /// </summary>
    [Theory]
    [InlineData(0, 80f, "80")]
    [InlineData(2, 80f + 60 + 14 + 40 + 14, "80+74+54")]
    public void A_tapped_row_scrolls_its_list_past_the_shown_rows_above_it(int row, float offset, string log)
    {
        Screen.SetSize(720, 1280);
        _ = new GameObject("Canvas", typeof(Canvas));
        var list = new GameObject("List").AddComponent<RectTransform>();
        var heights = new[] { 60f, 40f, 50f };
        var rows = heights.Select((h, i) =>
        {
            var rt = new GameObject("Row" + i).AddComponent<RectTransform>();
            rt.transform.SetParent(list.transform, worldPositionStays: false);
            rt.sizeDelta = new Vector2(300, h);
            return rt.gameObject.AddComponent<onlineItemTest>();
        }).ToList();
        var detail = new GameObject("Detail").AddComponent<RectTransform>().gameObject;
        rows[row].obj = detail;
        Frame();

        rows[row].Btn_Click();

        Assert.Equal(offset, list.anchoredPosition.Y);
        Assert.Contains("Info: " + log, Lines);
        // The opened detail sits directly after its row among the list's children; a second click
        // hides it but keeps the object.
        Assert.Equal(row + 1, rows[row].obj3!.transform.GetSiblingIndex());

        rows[row].Btn_Click();
        Assert.False(rows[row].obj3!.activeSelf);
    }
}
