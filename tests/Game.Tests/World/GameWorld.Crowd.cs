using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Navigation;
using QzCore;

namespace Quillmarsh.Game.Tests.World;

// The crowd's floor (Parts.Crowd): the test lays out its groups, then Open() wakes them all at once, as a scene
// load does.
public abstract partial class GameWorld
{
    private GameObject? crowdVenue;

    protected GameObject Registry { get; private set; } = null!;

    protected static TargetGroupManager Groups => QzPath.Instance.TargetGroupMgr!;

    /// <summary>Wakes the venue and runs its first frame, in which the registry gathers the groups.</summary>
    protected void Open()
    {
        crowdVenue!.SetActive(true);
        Frame();
    }

    /// <summary>A group of single points at <paramref name="points"/> under <paramref name="parent"/> (the registry when none).</summary>
    protected static TargetGroup Group(string key, Transform? parent, params Vector3[] points) => Group<TargetGroup, TargetPoint>(key, parent, points);

    protected TargetGroup Group(string key, params Vector3[] points) => Group(key, Registry.transform, points);

    protected static TGroup Group<TGroup, TPoint>(string key, Transform? parent, params Vector3[] points)
        where TGroup : TargetGroupBase
        where TPoint : TargetBase
    {
        var go = new GameObject(key);
        go.transform.SetParent(parent, false);
        for (var i = 0; i < points.Length; i++)
        {
            var point = new GameObject($"{key}{i + 1}");
            point.transform.SetParent(go.transform, false);
            point.transform.position = points[i];
            point.AddComponent<TPoint>();
        }

        var group = go.AddComponent<TGroup>();
        group.Name = key;
        return group;
    }

    /// <summary>Gives every point of the group a selector holding agents for <paramref name="seconds"/>.</summary>
    protected static List<LinkSelector> Selectors(TargetGroupBase group, float seconds)
    {
        var selectors = new List<LinkSelector>();
        for (var i = 0; i < group.transform.childCount; i++)
        {
            var selector = group.transform.GetChild(i).gameObject.AddComponent<LinkSelector>();
            selector.DelayTime = seconds;
            selectors.Add(selector);
        }

        return selectors;
    }

    /// <summary>Every point of the group drops its agent back into its pool on arrival.</summary>
    protected static void Exits(TargetGroupBase group)
    {
        for (var i = 0; i < group.transform.childCount; i++)
        {
            group.transform.GetChild(i).gameObject.AddComponent<ActionDestroy>();
        }
    }

    protected static TPoint Point<TPoint>(TargetGroupBase group, int index)
        where TPoint : TargetBase => group.transform.GetChild(index).GetComponent<TPoint>()!;

    /// <summary>An agent standing at <paramref name="at"/> (awake and started), its route the given keys.</summary>
    protected static QzAILerp Agent(string name, Vector3 at, AIEnum kind = AIEnum.Passenger, params TargetEnum[] route)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.position = at;
        var agent = go.AddComponent<QzAILerp>();
        agent.AIName = kind;
        go.SetActive(true);
        agent.TargetGroupList.AddRange(route);
        return agent;
    }

    protected static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;

    private void BuildCrowdFloor()
    {
        SceneManager.SetActiveScene(SceneManager.CreateScene("TestCrowd"));
        Quillmarsh.Engine.Screen.SetSize(720, 1280);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0, 50, 0);
        camera.transform.rotation = Rotation.Euler(-90, 0, 0);
        camera.AddComponent<Camera>().orthographicSize = 80f;

        crowdVenue = new GameObject("Venue");
        crowdVenue.SetActive(false);
        var floor = crowdVenue.AddComponent<NavGraph>();
        floor.nodes = [new(-40, 0, -40), new(40, 0, 40)];
        floor.areas = [new(new(-50, -1, -50), new(50, 1, 50))];
        Registry = new GameObject("Targets");
        Registry.transform.SetParent(crowdVenue.transform, false);
        Registry.AddComponent<TargetGroupManager>();
    }
}
