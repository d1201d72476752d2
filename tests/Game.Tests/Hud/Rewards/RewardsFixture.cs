/*
 * Prepares a rewards test by copying the panel templates and images from the repository's content
 * folder into the test's resource root, then clearing the view counts UIManager holds in static
 * state. The copying has to come before a panel is shown. A test then makes its record with
 * Player, opens a panel with Shown and compares Coins before and after a payout.
 */
using Corvel;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Game.Tests.Data;

namespace Quillmarsh.Game.Tests.Hud.Rewards;

/// <summary>
/// The economy fixture's tables and record with the shipped reward templates and pictures beside them, and
/// a player past the first tutorial stage. No coin bar is shown, so payouts go to the record directly.
/// </summary>
public abstract class RewardsFixture : EconomyFixture
{
    protected RewardsFixture()
    {
        foreach (var path in (string[])["Prefab/UIScreen/UIScreenCanvas.template.json", "Prefab/uiprefabs/offline.template.json",
                     "Prefab/uiprefabs/BonusPanel.template.json", "Prefab/uiprefabs/doublePanel.template.json",
                     "Prefab/uiprefabs/NotEnoughPanel.template.json", "Prefab/UIView/NpcEventPanel.template.json",
                     "Prefab/uiprefabs/TaskDonePanel.template.json"])
        {
            Copy(path);
        }

        foreach (var folder in (string[])["在线奖励图片", "UI/Sprites", "UI/Signs"])
        {
            foreach (var file in Directory.EnumerateFiles(Repository.Path("content", folder)))
            {
                Copy(Path.Combine(folder, Path.GetFileName(file)));
            }
        }

        // The counts are static and outlive a test, so without this a view left open by an earlier
        // test would still be counted.
        UIManager.ShowingLayerViewCountDic.Clear();
    }

    /// <summary>
    /// The change runs after guide 1001 is added, so a test can take it out again by clearing the
    /// list.
    /// </summary>
    protected SystemData Player(Action<SystemData>? change = null) => NewRecord(r =>
    {
        r.completeGuideList.Add(1001);
        change?.Invoke(r);
    });

    protected static T Shown<T>()
        where T : ViewBase
    {
        UIManager.Show<T>();
        Frames(4);
        return UIManager.GetView<T>()!;
    }

    protected static System.Numerics.BigInteger Coins(SystemData record) => System.Numerics.BigInteger.Parse(record.coinNum, System.Globalization.CultureInfo.InvariantCulture);

    private static void Copy(string relative)
    {
        var target = Path.Combine(Resources.root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Repository.Path(["content", .. relative.Split('/')]), target, overwrite: true);
    }
}
