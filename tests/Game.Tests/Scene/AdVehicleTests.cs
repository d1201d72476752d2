/*
 * Tests how the camera flies to ad vehicles and how a vehicle becomes tappable. The constructor
 * loads the venue, places five stops under /Environment/AdObjectParent, adds the hub that listens
 * for jumps and starts recording the four end events. A test then broadcasts an arrival or a jump,
 * or taps, lets frames pass, and checks the recorded events, the trigger boxes and the point under
 * the camera. Vehicles are found by jump event and index together.
 */
using System.Numerics;
using Corvel;
using Quillmarsh.Engine;
using static Corvel.EventManager.EventType;

namespace Quillmarsh.Game.Tests.Scene;

/// <summary>The ad vehicles' stops in the small venue: tappable on their kind's arrival, and the camera's flight to them.</summary>
public sealed class AdVehicleTests : GameWorld
{
    private readonly GameRegisterListener hub;

    public AdVehicleTests()
        : base(Parts.Venue)
    {
        Manager.LoadSceneInit(null);
        var parent = new GameObject("AdObjectParent");
        parent.transform.SetParent(GameObject.Find("/Environment")!.transform, false);
        Vehicle(parent, "Car1", AD_JumpCam_Car, 1, new Vector3(-8f, 0f, -14f));
        Vehicle(parent, "Car2", AD_JumpCam_Car, 2, new Vector3(8f, 0f, -14f));
        Vehicle(parent, "Bus1", AD_JumpCam_Bus, 1, new Vector3(0f, 0f, 14f));
        Vehicle(parent, "TuNvLang1", AD_JumpCam_TuNvLang, 1, new Vector3(0f, 0f, -14f));
        // G_SelectItem is not one of the jump events, so this stop belongs to no vehicle kind and
        // must stay untappable whatever arrives.
        Vehicle(parent, "NoKind", G_SelectItem, 1, new Vector3(4f, 0f, 14f));
        hub = new GameObject("GameRegisterListener").AddComponent<GameRegisterListener>();
        foreach (var end in new[] { AD_JumpCam_Car_End, AD_JumpCam_Bus_End, AD_JumpCam_TuHao_End, AD_JumpCam_TuNvLang_End })
        {
            // TuHao is listened for although the venue has no such vehicle, so a wrong answer to
            // its jump would be recorded.
            Listen<int>(end);
        }
    }

    private List<string> Events => [.. Heard.Select(h => h.Event)];

    [Theory]
    // the bar open before the jump, the jump, the vehicle's index, whether the camera leaves the bar first
    [InlineData(0, AD_JumpCam_Car, 2, false)]
    [InlineData(Bar, AD_JumpCam_Car, 1, false)]
    [InlineData(Bar, AD_JumpCam_Car, 2, true)]
    [InlineData(Bar, AD_JumpCam_TuNvLang, 1, false)]
    public void A_jump_flies_to_the_vehicle_leaving_another_bar_first_and_answers_on_arrival(int open, EventManager.EventType jump, int index, bool leaves)
    {
        // 0 means that no bar is open. Otherwise the bar is tapped and given a few frames, so that
        // the jump starts with it selected.
        if (open != 0)
        {
            Tap(BarObject.transform.position + new Vector3(3f, 0f, 3f));
            Frames(4);
            Assert.Same(BarObject, Manager.curSelectBuilding);
        }

        var vehicle = Of(jump, index);
        // The arrival enables the trigger box first; only then does the check after the jump show
        // that the jump disables it.
        EventManager.Instance.Broadcast(AdObject.ArrivalOf(jump)!.Value, index);
        Assert.True(vehicle.TriggerBox!.enabled);
        // Switching the hub off and on again leaves it one answer per jump.
        hub.enabled = false;
        hub.enabled = true;

        EventManager.Instance.Broadcast(jump, index);
        Assert.False(vehicle.TriggerBox.enabled);
        // The answer must not come with the broadcast itself but after the flight, which the
        // twelve frames below allow for.
        Assert.Empty(Events);
        Frames(12);

        // Comparing the whole list also rules out a second answer. A jump to Car2 gives
        // AD_JumpCam_Car_End(2) once.
        Assert.Equal([$"{AdObject.JumpEndOf(jump)}({index})"], Events);
        // The bar stays selected only if it was open and the vehicle can be reached without
        // leaving it, as with Car1; for Car2 the selection ends up null.
        Assert.Equal(open != 0 && !leaves ? BarObject : null, Manager.curSelectBuilding);
        Assert.Equal(vehicle.transform.position.X, ViewCentre().X, 2);
        Assert.Equal(vehicle.transform.position.Z, ViewCentre().Z, 2);
    }

    [Fact]
    public void A_jump_to_a_vehicle_that_is_not_there_does_nothing()
    {
        var camera = Camera.main!.transform.position;

        // The two cases differ: a bus exists but has no index 3, while TuHao has no vehicle at
        // all.
        EventManager.Instance.Broadcast(AD_JumpCam_Bus, 3);
        EventManager.Instance.Broadcast(AD_JumpCam_TuHao, 1);
        Frames(12);

        Assert.Empty(Events);
        Assert.Equal(camera, Camera.main.transform.position);
    }

    [Fact]
    public void Only_the_kind_and_index_that_arrived_become_tappable_and_a_tap_flies_there_and_answers()
    {
        var parked = Of(AD_JumpCam_Car, 1);
        var waiting = Of(AD_JumpCam_TuNvLang, 1);
        var all = GameObject.Find("/Environment/AdObjectParent")!.GetComponentsInChildren<AdObject>();
        Assert.All(all, v => Assert.False(v.TriggerBox!.enabled));

        EventManager.Instance.Broadcast(AD_ShowICon_Car, 2);
        EventManager.Instance.Broadcast(AD_ShowICon_TuNvLang, 1);
        // An arrival of a kind without a vehicle here must enable nothing.
        EventManager.Instance.Broadcast(AD_ShowICon_TuHao, 1);

        Assert.Equal(["Car2", "TuNvLang1"], all.Where(v => v.TriggerBox!.enabled).Select(v => v.name));

        // Car1 has not arrived, only Car2 has, so this tap must go unanswered; the single event
        // below comes from the second tap.
        Tap(parked.FocusPos);
        Tap(waiting.FocusPos);
        Frames(12);

        Assert.Equal(["AD_JumpCam_TuNvLang_End(1)"], Events);
        Assert.False(waiting.TriggerBox!.enabled);
        Assert.Equal(waiting.transform.position.Z, ViewCentre().Z, 2);
    }

    /// <summary>
    /// Single throws if no vehicle or more than one matches, so a kind and index pair may be placed
    /// only once.
    /// </summary>
    private static AdObject Of(EventManager.EventType jump, int index) =>
        GameObject.Find("/Environment/AdObjectParent")!.GetComponentsInChildren<AdObject>().Single(v => v.mEventType == jump && v.Index == index);

    /// <summary>Where the middle of the view meets the ground.</summary>
    private static Vector3 ViewCentre() => Camera.main!.transform.position with { Y = 0f };

    private static void Vehicle(GameObject parent, string name, EventManager.EventType jump, int index, Vector3 at)
    {
        var stop = new GameObject(name);
        stop.transform.SetParent(parent.transform, false);
        stop.transform.localPosition = at;
        // The collider is added before the AdObject, so it is already there when that component
        // wakes. With its centre at height 1 and a height of 2 it stands on the ground.
        var box = stop.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 1f, 0f);
        box.size = new Vector3(4f, 2f, 2f);
        var vehicle = stop.AddComponent<AdObject>();
        vehicle.mEventType = jump;
        vehicle.Index = index;
        // Made in code, the kind is set after the vehicle woke: listen again as the scene's would.
        vehicle.enabled = false;
        vehicle.enabled = true;
    }
}
