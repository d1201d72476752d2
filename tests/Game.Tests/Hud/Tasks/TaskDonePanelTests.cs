/*
 * Opens the task pop-up on a task handed to it directly, takes the reward in one of four ways and
 * checks the coins, the claimed list and the UpdateTask event. Video results are passed straight
 * to the view, so no video is played. Only a watched video doubles the 150 coins; a failed one
 * still pays them once and closes the panel.
 */
using Corvel;
using Corvel.UI;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Hud.Tasks;

public sealed class TaskDonePanelTests() : GameWorld(Parts.Rewards)
{
    [Theory]
    // how it is taken; the coins paid
    [InlineData("get", 150)]
    [InlineData("back", 150)]
    [InlineData("video", 300)]
    [InlineData("failed video", 150)]
    public void The_pop_up_pays_its_task_once_and_asks_the_task_bars_to_choose_again(string way, int paid)
    {
        var record = Player();
        var before = Coins(record);
        var task = new TaskConfigData { ID = 1001001, bonusType = 1, bonusNum = 150 };
        // Set before the panel is shown, because the double button is expected to be enabled only
        // with a video ready.
        Host.VideoReady = way == "video";
        Listen(EventManager.EventType.UpdateTask);
        UIManager.Show<TaskDonePanelUIK>(task);
        Frames(4);
        var view = UIManager.GetView<TaskDonePanelUIK>()!;
        Assert.Equal(("150", way == "video"), (view.txtBonus.text, view.btnDoubleGet.interactable));

        switch (way)
        {
            case "get": view.btnGet.onClick.Invoke(); break;
            case "back": view.btnBack.onClick.Invoke(); break;
            case "video": view.WatchSuccess(0); break;
            default: view.WatchFailed(0, 0, 0); break;
        }

        // The reward is already taken here, so this further tap must add no coins, claim or event.
        view.btnGet.onClick.Invoke();
        Frames(4);

        Assert.Equal(before + paid, Coins(record));
        Assert.Equal([task.ID], record.taskData.taskDoneList);
        Assert.False(view.Go.activeSelf);
        Assert.Equal(["UpdateTask"], Timeline.Where(l => l == "UpdateTask"));
    }
}
