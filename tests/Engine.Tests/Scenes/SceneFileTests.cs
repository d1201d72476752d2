/*
 * Checks how SceneManager turns scene files into live objects: values and references, faults, type
 * names, the order of callbacks, and replacing, adding and unloading scenes. Each test writes JSON
 * through Content, loads it, and looks at the found objects, at EngineLog.Errors or at Journal,
 * where the probe components note their callbacks. A synchronous load finishes within the call,
 * while Start, Update and asynchronous loads move on when EngineLoop steps.
 */
using System.Numerics;
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Scenes;

public sealed class SceneFileTests : EngineTest
{
    public SceneFileTests()
    {
        // The values test names these two by path without extension, so both must exist before its
        // scene is loaded.
        Content.Write("Materials/CardGray.material.json", """{ "shader": "Quillmarsh/Gray", "floats": { "_ALPHA": 0.5 } }""");
        Content.Write("Prefabs/Coin.template.json", """{ "name": "Coin" }""");
    }

    [Fact]
    public void Every_kind_of_value_and_reference_is_set_from_the_file()
    {
        // A $ref takes the id of an object or of a component: 1, 10, 11 and 12 mark objects, 2
        // marks a component. Holder refers to objects that appear later in the file, so its
        // references can be resolved only once those exist.
        Content.Scene("values", """
            [
              { "name": "Holder", "id": 1, "tag": "MainCamera", "layer": 5, "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": [2, 2, 2],
                "components": [
                  { "type": "Everything", "id": 2, "values": {
                      "count": 3, "speed": 1.5, "label": "吧台", "flag": true, "mood": "Happy",
                      "offset": [1, 0, -1], "turn": [0, 0, 90], "tint": "#FF000080", "coins": "123456789012345678901234567890",
                      "numbers": [1, 2, 3], "weights": [0.5, 0.25],
                      "byName": { "a": 1, "b": 2 },
                      "byId": { "keyData": [7, 8, 7], "valueData": ["Calm", "Angry", "Happy"] },
                      "stored": { "keyData": [1, 2, 3], "valueData": ["x", "y"] },
                      "reward": { "coins": 50, "tags": ["daily"] },
                      "rewards": [ { "coins": 1 }, { "coins": 2 } ],
                      "other": { "$ref": 10 }, "otherTransform": { "$ref": 10, "path": "Seat" }, "otherProbe": { "$ref": 10 },
                      "points": [ { "$ref": 11 }, { "$ref": 12 } ],
                      "spawn": "Prefabs/Coin", "look": "Materials/CardGray", "self": { "$ref": 2 },
                      "hidden": 4, "Level": 9
                  } }
                ] },
              { "name": "Other", "id": 10, "components": [ { "type": "Quillmarsh.Engine.Tests.Support.Probe" } ],
                "children": [ { "name": "Seat", "children": [ { "name": "P1", "id": 11 }, { "name": "P2", "id": 12 } ] } ] }
            ]
            """);

        SceneManager.LoadScene("values");

        Assert.Empty(EngineLog.Errors);
        var holder = GameObject.Find("Holder")!;
        var e = holder.GetComponent<Everything>()!;
        Assert.Equal(("MainCamera", 5), (holder.tag, holder.layer));
        Assert.Equal(new Vector3(1, 2, 3), holder.transform.localPosition);
        Assert.Equal(new Vector3(2, 2, 2), holder.transform.localScale);
        // The angles are compared by distance, so small rounding errors pass.
        Assert.True(Vector3.Distance(new Vector3(0, 90, 0), holder.transform.localEulerAngles) < 1e-3f);
        Assert.Equal((3, 1.5f, "吧台", true, Mood.Happy), (e.count, e.speed, e.label, e.flag, e.mood));
        Assert.Equal(new Vector3(1, 0, -1), e.offset);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), e.tint);
        Assert.Equal(System.Numerics.BigInteger.Parse("123456789012345678901234567890", System.Globalization.CultureInfo.InvariantCulture), e.coins);
        Assert.Equal([1, 2, 3], e.numbers);
        Assert.Equal([0.5f, 0.25f], e.weights);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, e.byName);
        // Key 7 is listed twice, with Calm and then Happy, and the later one wins.
        Assert.Equal(new Dictionary<int, Mood> { [7] = Mood.Happy, [8] = Mood.Angry }, e.byId);
        // The third key has no value in the file, and the shorter list sets the number of entries.
        Assert.Equal(new Dictionary<int, string> { [1] = "x", [2] = "y" }, e.stored);
        Assert.Equal((50, "daily"), (e.reward!.coins, e.reward.tags.Single()));
        Assert.Equal([1, 2], e.rewards.Select(r => r.coins));
        var other = GameObject.Find("/Other")!;
        Assert.Same(other, e.other);
        // The path is followed from the referenced object, so Seat is looked up below Other.
        Assert.Same(other.transform.Find("Seat"), e.otherTransform);
        // The reference names an object, but the field is a component type, so it receives that
        // object's Probe.
        Assert.Same(other.GetComponent<Probe>(), e.otherProbe);
        Assert.Equal(["P1", "P2"], e.points.Select(p => p.gameObject.name));
        Assert.Equal("Coin", e.spawn!.name);
        Assert.Equal(0.5f, e.look!.GetFloat("_ALPHA"));
        // Id 2 belongs to the component, so the reference gives the component itself.
        Assert.Same(e, e.self);
        // hidden is a private field with SerializeField and Level a property; a file can set both.
        Assert.Equal((4, 9), (e.Hidden, e.Level));
    }

    [Fact]
    public void Faults_in_a_file_are_logged_with_file_and_object_and_the_load_goes_on()
    {
        Content.Scene("faulty", """
            [
              { "name": "Room", "colour": "red",
                "components": [
                  { "type": "NoSuchComponent" },
                  { "type": "Everything", "values": { "count": "three", "nothing": 1, "speed": 2, "mood": "Sleepy", "other": { "$ref": 99 } } }
                ] },
              { "template": "Prefabs/Missing" },
              { "name": "Next" }
            ]
            """);

        var scene = SceneManager.LoadScene("faulty");

        Assert.NotNull(scene);
        // speed comes after two faulty values of the same component and is still set.
        Assert.Equal(2f, GameObject.Find("Room")!.GetComponent<Everything>()!.speed);
        // Next follows the missing template, which costs only its own entry.
        Assert.NotNull(GameObject.Find("Next"));
        string[] expected =
        [
            "Scenes/faulty.json: /Room: unknown key \"colour\"",
            "Scenes/faulty.json: /Room: unknown component type \"NoSuchComponent\"",
            "Scenes/faulty.json: /Room: Everything.count: \"three\" is not a Int32",
            "Scenes/faulty.json: /Room: Everything.nothing: no such field or property",
            "Scenes/faulty.json: /Room: Everything.mood: \"Sleepy\" is not a Mood",
            "Scenes/faulty.json: /Room: Everything.other: no object or component with id 99 in this file",
            "Scenes/faulty.json: /Prefabs/Missing: template \"Prefabs/Missing\" not found",
        ];
        // Both sides are sorted, so the order of reporting is free, but an extra, missing or
        // repeated message fails.
        Assert.Equal(expected.Order(), EngineLog.Errors.Order());
    }

    [Fact]
    public void Component_types_go_by_full_name_or_by_a_short_name_that_only_one_type_has()
    {
        // Twin exists in TwinA and TwinB, so the short name picks neither; the full name and the
        // unique Everything resolve.
        Content.Scene("twins", """[ { "name": "t", "components": [ { "type": "Twin" }, { "type": "Quillmarsh.Engine.Tests.Scenes.TwinB.Twin" }, { "type": "Everything" } ] } ]""");

        SceneManager.LoadScene("twins");

        var t = GameObject.Find("t")!;
        Assert.NotNull(t.GetComponent<TwinB.Twin>());
        Assert.Null(t.GetComponent<TwinA.Twin>());
        Assert.NotNull(t.GetComponent<Everything>());
        Assert.Contains("component type name \"Twin\" is ambiguous (", Assert.Single(EngineLog.Errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are a name with no file, a name with a path in it, and a file whose JSON breaks
    /// off.
    /// </summary>
    [Theory]
    [InlineData("missing", "Scene missing not found")]
    [InlineData("../escape", "is not a plain name")]
    [InlineData("broken", "Scene ")]
    public void A_scene_that_cannot_be_read_changes_nothing(string name, string error)
    {
        Content.Write("Scenes/broken.json", "{ \"objects\": [ { \"name\": ");
        // A single load that succeeds destroys ordinary objects such as this one, so its survival
        // shows that nothing was torn down for a scene that could not be read.
        var kept = new GameObject("kept");

        Assert.Null(SceneManager.LoadScene(name));

        Assert.True(EngineObject.IsAlive(kept));
        Assert.Contains(error, Assert.Single(EngineLog.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_loaded_tree_wakes_whole_before_any_Start_in_file_and_execution_order()
    {
        Content.Scene("order", """
            [
              { "name": "a", "components": [ { "type": "Probe" } ], "children": [ { "name": "b", "components": [ { "type": "Probe" } ] } ] },
              { "name": "c", "components": [ { "type": "EarlyProbe" } ] },
              { "name": "d", "active": false, "components": [ { "type": "Probe" } ] },
              { "name": "e", "components": [ { "type": "Probe", "enabled": false } ] }
            ]
            """);

        SceneManager.LoadScene("order");
        // One step gives a single round of Start, Update and LateUpdate.
        EngineLoop.Step(0.001f);

        // c comes later in the file than a and b but leads every phase because of its EarlyProbe;
        // a precedes its child b. d is inactive and gets no callback, and e, whose component is
        // disabled, gets Awake alone.
        Assert.Equal(
            [
                "c.Awake", "a.Awake", "b.Awake", "e.Awake",
                "c.OnEnable", "a.OnEnable", "b.OnEnable",
                "c.Start", "a.Start", "b.Start",
                "c.Update", "a.Update", "b.Update",
                "c.LateUpdate", "a.LateUpdate", "b.LateUpdate",
            ],
            Journal);
    }

    [Fact]
    public void A_single_load_replaces_the_scenes_but_keeps_persistent_objects_and_an_additive_load_adds()
    {
        Content.Scene("first", """[ { "name": "one", "components": [ { "type": "Probe" } ] } ]""");
        Content.Scene("second", """[ { "name": "two" } ]""");
        var loadedEvents = new List<string>();
        SceneManager.sceneLoaded += (scene, mode) => loadedEvents.Add($"{scene.name} {mode}");
        var boot = new GameObject("boot");
        // boot survives both single loads below, while loose, an ordinary object, goes with the
        // first.
        EngineObject.DontDestroyOnLoad(boot);
        var loose = new GameObject("loose");

        SceneManager.LoadScene("first");
        Assert.False(EngineObject.IsAlive(loose));
        SceneManager.LoadScene("second", LoadSceneMode.Additive);
        Assert.Equal(["first", "second"], SceneManager.loadedScenes.Select(s => s.name));
        Assert.Equal("first", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("one"));

        // Drops the entries from loading one, leaving only those of the unload.
        Journal.Clear();
        // The effects are checked with no step in between, so the unload acts within the call
        // despite its name.
        SceneManager.UnloadSceneAsync("first");
        Assert.Equal(["one.OnDisable", "one.OnDestroy"], Journal);
        Assert.Null(GameObject.Find("one"));
        // first was the active scene, so the remaining one takes over.
        Assert.Equal("second", SceneManager.GetActiveScene().name);

        SceneManager.LoadScene("first");
        Assert.Equal(["first"], SceneManager.loadedScenes.Select(s => s.name));
        Assert.Null(GameObject.Find("two"));
        Assert.Same(boot, GameObject.Find("boot"));
        // Three loads give three events; the unload gives none.
        Assert.Equal(["first Single", "second Additive", "first Single"], loadedEvents);
    }

    [Fact]
    public void An_asynchronous_load_spreads_over_frames_and_swaps_the_scenes_at_the_end()
    {
        Content.Scene("old", """[ { "name": "old" } ]""");
        Content.Scene("big", """[ { "name": "r1", "components": [ { "type": "Probe" } ], "children": [ { "name": "r1c" } ] }, { "name": "r2" }, { "name": "r3" }, { "name": "r4" }, { "name": "r5" } ]""");
        SceneManager.LoadScene("old");
        // big has six objects, counting the child r1c, so at two a frame it takes three steps,
        // with progress 2/6, 4/6 and 1.
        SceneManager.asyncObjectsPerFrame = 2;
        var completed = 0;

        var op = SceneManager.LoadSceneAsync("big");
        op.completed += _ => completed++;
        var progress = new List<float>();
        while (!op.isDone)
        {
            // Until the last step the old scene stays and the new objects cannot be found, so no
            // frame sees a mix of both.
            Assert.NotNull(GameObject.Find("old"));
            Assert.Null(GameObject.Find("r1"));
            EngineLoop.Step(0.01f);
            progress.Add(op.progress);
        }

        Assert.Equal([2 / 6f, 4 / 6f, 1f], progress);
        Assert.Equal(1, completed);

        Assert.Equal("big", op.scene!.name);
        Assert.Null(GameObject.Find("old"));
        Assert.NotNull(GameObject.Find("r1/r1c"));
        // The swap wakes and enables r1, but Start waits for the next step.
        Assert.Equal(["r1.Awake", "r1.OnEnable"], Journal);
        EngineLoop.Step(0.01f);
        Assert.Equal("r1.Start", Journal[2]);

        // With a time to build in each frame (the window's), a load this small is done in one.
        SceneManager.asyncSecondsPerFrame = 10;
        var quick = SceneManager.LoadSceneAsync("old");
        EngineLoop.Step(0.01f);
        Assert.True(quick.isDone);
        SceneManager.asyncSecondsPerFrame = 0;
        Assert.NotNull(GameObject.Find("old"));
    }

    [Fact]
    public void A_routine_can_wait_for_an_asynchronous_load()
    {
        Content.Scene("next", """[ { "name": "n" } ]""");
        var waiter = new GameObject("w").AddComponent<Probe>();
        var seen = "";
        waiter.StartCoroutine(Wait());
        Frames(3);

        Assert.Equal("n", seen);

        IEnumerator<object?> Wait()
        {
            // Additive keeps w alive; a single load would destroy the object that runs this
            // routine.
            var op = SceneManager.LoadSceneAsync("next", LoadSceneMode.Additive);
            // The routine resumes only once the load is done, so Find has an n to return; resuming
            // earlier would give null and throw.
            yield return op;
            seen = GameObject.Find("n")!.name;
        }
    }
}
