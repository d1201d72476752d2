/*
 * Checks how property values pass from a giver to a receiver. The scene keeps two books: the
 * receiver's running total, and the last value each giver passed to it, so that a repeated update
 * adds only the difference.
 */
using Corvel;
using static Quillmarsh.Game.Tests.World.Ids.Economy;

namespace Quillmarsh.Game.Tests.Data;

public sealed class PropertyUpdateTests() : GameWorld(Parts.Economy)
{
    [Fact]
    public void An_update_moves_the_received_value_by_the_change_of_the_givers_last_value()
    {
        NewRecord();
        var records = RecordManager.Instance;
        Listen<int>(EventManager.EventType.G_UpdateItemData);

        // No values yet: made with value and extra; a second giver without a last value adds in full.
        records.SavePropertyMotion2(DecorationB, DecorationB, 3f, 2f);
        records.SavePropertyMotion2(DecorationB, DecorationA, 4f, 0f);
        // The giver's last value was 4, so 6 adds 2: 3 + 2, then 4, then 2 make 11.
        records.SavePropertyMotion2(DecorationB, DecorationA, 6f, 0f);

        Assert.Equal(11f, Scene.buildWuPinRoomPorpertyDict[100101][DecorationB].motion);
        // The last value leaves the extra out: 3 is booked, not 5.
        Assert.Equal((3f, 6f), (Scene.wupinLastPropertyValDict[DecorationB][DecorationB].motion, Scene.wupinLastPropertyValDict[DecorationB][DecorationA].motion));
        Assert.Equal(Enumerable.Repeat($"G_UpdateItemData({DecorationB})", 3), Timeline);
    }

    [Fact]
    public void An_item_without_property_values_books_none()
    {
        NewRecord(r => r.coinNum = "1000");

        Dm.PayForWuPin(Stool);
        RecordManager.Instance.SpreadWuPinProperty(Stool);

        Assert.Equal(1, Dm.GetWuPinLevel(Stool));
        Assert.False(Scene.buildWuPinRoomPorpertyDict.TryGetValue(100103, out var room) && room.ContainsKey(Stool));
    }

    /// <summary>
    /// Fractions are cut toward zero after the extra is added: 2.9 + 0.2 gives 3, while the last
    /// value is cut from 2.9 alone and gives 2. -1.5 gives -1.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 0f, 2, 2)]
    [InlineData(2.9f, 0.2f, 3, 2)]
    [InlineData(-1.5f, 0f, -1, -1)]
    public void Power_and_alcohol_book_whole_numbers(float num, float extra, int received, int last)
    {
        NewRecord();
        var records = RecordManager.Instance;

        records.SavePropertyPower2(Stool, Stool, num, extra);
        records.SavePropertyJiuJing2(Stool, Stool, num, extra);

        var values = Scene.buildWuPinRoomPorpertyDict[100103][Stool];
        var given = Scene.wupinLastPropertyValDict[Stool][Stool];
        Assert.Equal((received, received, last, last), (values.power, values.jiujing, given.power, given.jiujing));
    }
}
