using System.Globalization;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>
/// The four star rewards of a room, shown beside its completion, each granted once in the record's life
/// when the room's completion reaches 25, 50, 75 and 100 %.
/// </summary>
public sealed class HalfStarCtrl : Behaviour
{
    public Text? txtStar1;
    public Text? txtStar2;
    public Text? txtStar3;
    public Text? txtStar4;

    /// <summary>The room's four star counts.</summary>
    public List<int> list = [];

    public int roomID;

    public void SetStarValue(int room)
    {
        roomID = room;
        list = ConfigManager.Instance.GetRoomGivingStarList(room);
        Text?[] texts = [txtStar1, txtStar2, txtStar3, txtStar4];
        for (var i = 0; i < texts.Length; i++)
        {
            if (texts[i] is { } text)
            {
                text.text = i < list.Count ? list[i].ToString(CultureInfo.InvariantCulture) : string.Empty;
            }
        }
    }

    /// <summary>Grants, in order, every step the completion <paramref name="value"/> has reached and the room has not had.</summary>
    public void SetSlider(float value)
    {
        var given = DataManager.Instance.systemData!.roomGivingStarDict;
        var granted = given.GetValueOrDefault(roomID);
        if (granted > 3)
        {
            return;
        }

        for (var i = granted; i < 4 && i < list.Count; i++)
        {
            if (value >= 0.25f * (i + 1))
            {
                EventManager.Instance.Broadcast(EventManager.EventType.PlayLittleStarBloomWithParameter, list[i]);
                given[roomID] = i + 1;
            }
        }
    }
}
