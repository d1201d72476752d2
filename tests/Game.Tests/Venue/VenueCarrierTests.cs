/*
 * Loads the venue with an empty record, switches on the inactive QzPath object and checks how bus,
 * taxi and parking objects are wired together. The constructor does all of the setup, so the tests
 * only search the scene and compare references, counts and weights.
 */
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.Venue;

/// <summary>The shipped venue's carriers once its crowd is switched on, with nothing bought.</summary>
public sealed class VenueCarrierTests : GameWorld
{
    public VenueCarrierTests()
    {
        // The record must be in place before the scene loads.
        DataManager.Instance.systemData = new SystemData { sceneDataDict = { [1] = new SceneInfo { SceneId = 1 } } };
        Assert.NotNull(SceneManager.LoadScene("01"));
        Frame();
        // The object starts inactive, so the search includes inactive ones; the frame after it
        // lets the newly active components start.
        EngineObject.FindObjectsOfType<QzPath>(includeInactive: true).Single().gameObject.SetActive(true);
        Frame();
    }

    private static List<T> All<T>()
        where T : EngineObject => EngineObject.FindObjectsOfType<T>(includeInactive: true);

    [Fact]
    public void Every_bar_has_a_bus_stop_whose_line_calls_riders_to_its_door_and_a_taxi_rank_whose_rides_end_at_a_pool()
    {
        var lines = All<LinkGetOnWaiting>();
        Assert.Equal(3, lines.Count);
        Assert.All(lines, line =>
        {
            Assert.NotNull(line.linkGetOnNotify);
            // Notifier and destroyer must share one notify object.
            Assert.Same(line.linkGetOnNotify, line.linkGetOnDestroy!.linkGetOnNotify);
            Assert.Same(line.Target, line.NotifyTarget!.BindTarget);
            Assert.True(line.NotifyTarget.ForceEmpty);
        });

        var ranks = All<LinkTransferStart>();
        Assert.Equal(3, ranks.Count);
        Assert.All(ranks, rank =>
        {
            // With no desk bought no bar is open to ride to.
            Assert.False(rank.gameObject.activeSelf);
            var group = rank.transform.parent!.GetComponent<TargetGroupBase>()!;
            var arrival = Assert.Single(group.NextTargetGroupList)!;
            var end = arrival.GetComponentInChildren<LinkTransferEnd>(includeInactive: true)!;
            Assert.NotNull(end.aiPool);
            Assert.True(end.hasAngryTarget);
        });
    }

    [Fact]
    public void Before_any_space_is_bought_cars_park_on_the_kerb_and_the_car_park_draws_none()
    {
        var lot = QzPath.Instance.GetTargetGroup(TargetEnum.tingchewei)!;
        var kerb = QzPath.Instance.GetTargetGroup(TargetEnum.tingchewei1)!;

        Assert.Equal((0, 0f), (lot.TargetListCount, lot.Weight));
        // The places exist as children even though none of them counts as a target yet.
        Assert.Equal(7, lot.transform.childCount);
        // Weight follows the number of targets, here 3 and 3.
        Assert.Equal((3, 3f), (kerb.TargetListCount, kerb.Weight));
        Assert.Equal(kerb.TargetList.Count, kerb.GetComponent<LockTarget>()!.IDTargets.Count);
    }
}
