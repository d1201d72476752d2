/*
 * Checks how JSON templates become live objects, through a scene that instances them and through
 * EngineObject.Instantiate at run time, and how a live object is copied. The constructor writes a
 * Point template and a Room template that nests two Points; tests add their own scene or templates
 * before loading. The checks then read the resulting hierarchy, the values on its Everything
 * components, the hooks in the probe journal and the engine's error log.
 */
using System.Numerics;
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Scenes;

public sealed class TemplateTests : EngineTest
{
    public TemplateTests()
    {
        // Count 1 and label "point" are the innermost defaults. A later override of the count
        // alone must leave the label standing, which shows that values merge one by one.
        Content.Write("Rooms/Point.template.json", """
            { "name": "Point", "components": [ { "type": "Everything", "values": { "count": 1, "label": "point" } } ] }
            """);
        // Ids 1 to 3 belong to this template: "$ref" 1 is the room itself, 2 and 3 are the nested
        // points. P2 already overrides its count here, one level below anything a scene may
        // override.
        Content.Write("Rooms/Room.template.json", """
            { "name": "Room", "id": 1,
              "components": [ { "type": "Everything", "values": { "count": 10, "other": { "$ref": 1 }, "points": [ { "$ref": 2 }, { "$ref": 3 } ] } } ],
              "children": [
                { "name": "Points", "children": [
                  { "template": "Rooms/Point", "id": 2, "name": "P1" },
                  { "template": "Rooms/Point", "id": 3, "name": "P2", "overrides": [ { "component": "Everything", "values": { "count": 2 } } ] }
                ] },
                { "name": "Sign" }
              ] }
            """);
    }

    [Fact]
    public void Scene_instances_take_overrides_by_path_and_nested_templates_keep_their_own_references()
    {
        // Override paths start at the instance root, so "" is the room itself. The "$ref" 5 inside
        // an override is looked up among the scene's ids and finds Hub, while the room's own
        // references keep to the template's ids.
        Content.Scene("venue", """
            [
              { "name": "Hub", "id": 5 },
              { "template": "Rooms/Room", "id": 7, "name": "Room100101", "position": [4, 0, 0],
                "overrides": [
                  { "path": "Points/P1", "component": "Everything", "values": { "count": 99, "other": { "$ref": 5 } } },
                  { "path": "Sign", "active": false },
                  { "path": "", "component": "Everything", "values": { "label": "吧台" } }
                ] },
              { "template": "Rooms/Room", "name": "Room100102" }
            ]
            """);

        SceneManager.LoadScene("venue");

        Assert.Empty(EngineLog.Errors);
        var room = GameObject.Find("/Room100101")!;
        var roomValues = room.GetComponent<Everything>()!;
        // Count 10 comes from the template and the label from the scene's override with the empty
        // path.
        Assert.Equal((10, "吧台"), (roomValues.count, roomValues.label));
        Assert.Same(room, roomValues.other);
        Assert.Equal(new Vector3(4, 0, 0), room.transform.position);
        var p1 = room.transform.Find("Points/P1")!.GetComponent<Everything>()!;
        var p2 = room.transform.Find("Points/P2")!.GetComponent<Everything>()!;
        // The references name objects by id, but the list holds their transforms, in the order
        // written in the template.
        Assert.Equal([p1.transform, p2.transform], roomValues.points);
        Assert.Equal((99, "point"), (p1.count, p1.label));
        Assert.Same(GameObject.Find("Hub"), p1.other);
        Assert.Equal(2, p2.count);
        Assert.False(room.transform.Find("Sign")!.gameObject.activeSelf);

        // The second room has no overrides. Its defaults show that the first room's overrides went
        // into that instance and not into the template both share.
        var second = GameObject.Find("/Room100102")!;
        Assert.Equal(1, second.transform.Find("Points/P1")!.GetComponent<Everything>()!.count);
        Assert.True(second.transform.Find("Sign")!.gameObject.activeSelf);
        Assert.Same(second, second.GetComponent<Everything>()!.other);
    }

    [Fact]
    public void Instantiating_a_template_at_run_time_names_it_a_clone_and_wakes_it_at_once()
    {
        Content.Write("Agents/Agent.template.json", """{ "name": "Agent", "components": [ { "type": "Probe" } ] }""");
        var parent = new GameObject("Crowd");
        parent.transform.position = new Vector3(0, 0, 10);
        var template = Resources.Load<Template>("Agents/Agent")!;

        // The position is in world space: with the parent at z = 10, the agent still ends up at
        // (1, 0, 0) rather than (1, 0, 10).
        var agent = EngineObject.Instantiate(template, new Vector3(1, 0, 0), Quaternion.Identity, parent.transform);

        Assert.Equal("Agent(Clone)", agent.name);
        Assert.Same(parent.transform, agent.transform.parent);
        Assert.Equal(new Vector3(1, 0, 0), agent.transform.position);
        // No frame has been stepped, so both hooks ran inside Instantiate. The probe reads its
        // name as it notes, so the clone name was already set when Awake ran.
        Assert.Equal(["Agent(Clone).Awake", "Agent(Clone).OnEnable"], Journal);
        Assert.Equal("Room(Clone)", EngineObject.Instantiate(Resources.Load<Template>("Rooms/Room")!).name);
    }

    [Fact]
    public void A_template_that_contains_itself_is_refused()
    {
        Content.Write("Loop/A.template.json", """{ "name": "A", "children": [ { "template": "Loop/B" } ] }""");
        Content.Write("Loop/B.template.json", """{ "name": "B", "children": [ { "template": "Loop/A" } ] }""");

        var a = EngineObject.Instantiate(Resources.Load<Template>("Loop/A")!);

        // Refusal cuts the tree where Loop/A would appear a second time; the outer A and its child
        // B are still built.
        Assert.Equal("B", a.transform.GetChild(0).gameObject.name);
        Assert.Contains(EngineLog.Errors, e => e.Contains("template \"Loop/A\" contains itself (Loop/A > Loop/B > Loop/A)", StringComparison.Ordinal));
    }

    [Fact]
    public void Copying_a_live_object_copies_its_values_and_points_inner_references_at_the_copies()
    {
        // Stands outside the copied tree, so a reference to it must stay as it is, whereas
        // references within the room must move to the copy.
        var outside = new GameObject("outside");
        var original = EngineObject.Instantiate(Resources.Load<Template>("Rooms/Room")!);
        original.transform.position = new Vector3(3, 0, 0);
        var values = original.GetComponent<Everything>()!;
        values.reward = new Reward { coins = 5, tags = ["a"] };
        values.byName["k"] = 1;
        values.stored[4] = "four";
        values.otherProbe = outside.AddComponent<Probe>();
        values.Touch();
        original.transform.Find("Sign")!.gameObject.SetActive(false);
        Journal.Clear();

        // Passing a component copies its whole object and returns the matching component of the
        // copy.
        var copy = EngineObject.Instantiate(values);

        var copied = copy.gameObject;
        // The source was itself a clone, so the suffix is added a second time.
        Assert.Equal("Room(Clone)(Clone)", copied.name);
        Assert.Equal(new Vector3(3, 0, 0), copied.transform.position);
        Assert.Same(copied, copy.other);
        Assert.Equal(["P1", "P2"], copy.points.Select(p => p.gameObject.name));
        Assert.True(copy.points.All(p => p.IsChildOf(copied.transform)));
        Assert.Same(outside.GetComponent<Probe>(), copy.otherProbe);
        // The reward is a plain object, not an engine object, so the copy gets an instance of its
        // own with equal contents.
        Assert.NotSame(values.reward, copy.reward);
        Assert.Equal((5, "a"), (copy.reward!.coins, copy.reward.tags.Single()));
        Assert.Equal(values.byName, copy.byName);
        Assert.Equal("four", copy.stored[4]);
        Assert.Equal([4], copy.stored.keyData);
        Assert.Equal(7, copy.NotSerialized);
        Assert.False(copied.transform.Find("Sign")!.gameObject.activeSelf);
        // Changing the copy's list must not show in the source, which proves that the two lists
        // are separate.
        copy.numbers.Add(1);
        Assert.Empty(values.numbers);
    }
}
