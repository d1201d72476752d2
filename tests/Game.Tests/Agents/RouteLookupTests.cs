/*
 * Pins the lookups and counters of QzPath that routes depend on: reading group names into
 * TargetEnum keys, counting agents per room and bar, and the capped star dropping count. The
 * counters are changed through direct calls, while the star count also reports over the event bus
 * and is restarted by a message on it.
 */
using Corvel;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

public sealed class RouteLookupTests : GameWorld
{
    public RouteLookupTests() => EventManager.ResetInstance();

    /// <summary>
    /// Enum.TryParse alone would accept "13" and "Queue, Start", so these rows hold the lookup to
    /// whole names in exact case. TestArea3 is a name that resolves to the same key as Queue.
    /// </summary>
    [Theory]
    [InlineData("Queue", TargetEnum.Queue, false)]
    [InlineData("TestArea3", TargetEnum.Queue, false)]
    [InlineData("xuanzebaoxiang3_7", (TargetEnum)594, false)]
    [InlineData("queue", TargetEnum.None, true)]
    [InlineData("13", TargetEnum.None, true)]
    [InlineData("Queue, Start", TargetEnum.None, true)]
    public void Group_names_are_read_as_exact_key_names_and_anything_else_is_reported_as_none(string text, TargetEnum key, bool reported)
    {
        Assert.Equal(key, QzPath.StringToTargetEnum(text));
        Assert.Equal(reported, Lines.Contains($"Error: 未找到 TargetGroup/Area：{text}，请确认是否在 QzPathConfig 正确命名"));
    }

    [Fact]
    public void The_key_vocabulary_has_its_914_names()
    {
        Assert.Equal(914, Enum.GetNames<TargetEnum>().Length);
        // The numbers are pinned beside the names because a key can be given by value, as with 594
        // above. With 914 names and a value of 999, values cannot be worked out by counting names.
        Assert.Equal(531, (int)TargetEnum.tingchejindian60);
        Assert.Equal(999, (int)TargetEnum.likaiqiantai);
    }

    [Fact]
    public void Rooms_and_their_bars_count_agents_and_an_absent_room_is_left_alone()
    {
        var path = QzPath.Instance;
        // The bar is the room number without its last two digits: 100104 belongs to bar 1001 and
        // 100201 to 1002. Two additions and one removal leave 1 in both room 100104 and bar 1001,
        // and removing from room 100301 must not create an entry for bar 1003.
        path.AddRoomAICount(100104);
        path.AddRoomAICount(100104);
        path.AddRoomAICount(100201);
        path.SubRoomAICount(100104);
        path.SubRoomAICount(100301);

        Assert.Equal((1, 1, 1, 0), (path.GetRoomAICount(100104), path.GetBarAICount(1001), path.GetBarAICount(1002), path.GetRoomAICount(100301)));
        Assert.False(path.BarAICountDic.ContainsKey(1003));
    }

    [Fact]
    public void The_star_dropping_count_stops_at_sixty_until_it_is_restarted()
    {
        var path = QzPath.Instance;
        Frame();
        var heard = new List<int>();
        EventManager.Instance.AddListener<int>(EventManager.EventType.QzPath_AddDropStarAICount, heard.Add);

        // The 61st call is one past the cap and must send nothing. The first call after the
        // restart then reports 1, which makes 61 messages in total.
        for (var i = 0; i < 61; i++)
        {
            path.AddDropStarAICount();
        }

        Assert.Equal(Enumerable.Range(1, 60), heard);
        Assert.True(path.IsDropStarAIFull);
        EventManager.Instance.Broadcast(EventManager.EventType.QzPath_RestartAddDropStarAICount);
        path.AddDropStarAICount();
        Assert.Equal(1, heard[^1]);
        Assert.Equal(61, heard.Count);
    }
}
