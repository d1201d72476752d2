/*
 * Checks how game objects are linked, searched and placed in the hierarchy, and how layers get
 * their names. The tests build small trees, mostly through Child, and then compare names,
 * references or world positions. Two kinds of search appear: GameObject.Find looks across active
 * objects, while Transform.Find walks a path down from one transform.
 */
using System.Numerics;
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Core;

public sealed class HierarchyTests : EngineTest
{
    /// <summary>
    /// Keeps local values when attaching, so the child sits at its default local placement under
    /// the parent.
    /// </summary>
    private static GameObject Child(string name, GameObject parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        return go;
    }

    /// <summary>
    /// A leading slash ties the path to a root, so /PopupPanelLayer fails because that object is a
    /// child. Without it the path may start anywhere, but its steps must be direct:
    /// Canvas/HalfpanelUIK skips the layer between and finds nothing.
    /// </summary>
    [Theory]
    [InlineData("/Canvas/PopupPanelLayer/HalfpanelUIK", "HalfpanelUIK")]
    [InlineData("PopupPanelLayer/HalfpanelUIK", "HalfpanelUIK")]
    [InlineData("HalfpanelUIK", "HalfpanelUIK")]
    [InlineData("/Canvas", "Canvas")]
    [InlineData("/PopupPanelLayer", null)]
    [InlineData("Canvas/HalfpanelUIK", null)]
    [InlineData("Hidden", null)]
    [InlineData("/Canvas/Hidden", null)]
    public void Find_goes_by_name_by_path_from_a_root_or_by_the_end_of_a_path_and_sees_only_active_objects(string query, string? expected)
    {
        var canvas = new GameObject("Canvas");
        var layer = Child("PopupPanelLayer", canvas);
        Child("HalfpanelUIK", layer);
        Child("Hidden", canvas).SetActive(false);

        // A failed search gives null, which the ?. turns into the null expected by the rows.
        Assert.Equal(expected, GameObject.Find(query)?.name);
    }

    [Fact]
    public void Transform_find_is_relative_and_sees_inactive_children()
    {
        var canvas = new GameObject("Canvas");
        var layer = Child("PopupPanelLayer", canvas);
        Child("Hidden", layer).SetActive(false);

        Assert.Same(layer.transform, canvas.transform.Find("PopupPanelLayer"));
        Assert.Equal("Hidden", canvas.transform.Find("PopupPanelLayer/Hidden")?.gameObject.name);
        // Hidden is a grandchild, and a bare name is matched against direct children only.
        Assert.Null(canvas.transform.Find("Hidden"));
        Assert.Equal("/Canvas/PopupPanelLayer/Hidden", canvas.transform.Find("PopupPanelLayer/Hidden")!.gameObject.path);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_or_the_local_values_as_asked()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        parent.transform.localEulerAngles = new Vector3(0, 90, 0);
        var a = new GameObject("a");
        a.transform.position = new Vector3(10, 0, 4);
        var b = new GameObject("b");
        b.transform.localPosition = new Vector3(0, 0, 1);

        // The default keeps the world placement, so the local values are recomputed: a is 4 along
        // world Z from the parent, which after the 90 degree turn and scale 2 is -2 on local X.
        // Its local scale becomes 0.5 to cancel the parent's 2.
        a.transform.SetParent(parent.transform);
        b.transform.SetParent(parent.transform, worldPositionStays: false);

        AssertNear(new Vector3(10, 0, 4), a.transform.position);
        AssertNear(new Vector3(-2, 0, 0), a.transform.localPosition);
        AssertNear(new Vector3(0.5f, 0.5f, 0.5f), a.transform.localScale);
        // Here the local (0, 0, 1) is kept: doubled and turned onto world X it is an offset of 2,
        // giving 10 + 2 = 12.
        AssertNear(new Vector3(12, 0, 0), b.transform.position);
        AssertNear(new Vector3(12, 0, 0), parent.transform.TransformPoint(new Vector3(0, 0, 1)));
        AssertNear(new Vector3(0, 0, 1), parent.transform.InverseTransformPoint(b.transform.position));
        // Forward is local -Z, so the quarter turn points it to world -X.
        AssertNear(new Vector3(-1, 0, 0), b.transform.forward);
        AssertNear(new Vector3(0, 0, -1), b.transform.right);

        // Moving the parent must carry b along without touching its local values; only the offset
        // of 2 remains.
        parent.transform.position = Vector3.Zero;
        AssertNear(new Vector3(2, 0, 0), b.transform.position);
    }

    [Fact]
    public void Sibling_order_and_moves_between_parents_keep_the_hierarchy_whole()
    {
        var root = new GameObject("root");
        var first = Child("first", root);
        var second = Child("second", root);
        second.transform.SetAsFirstSibling();
        Assert.Equal(["second", "first"], Names(root));
        Assert.Equal(1, first.transform.GetSiblingIndex());

        var other = new GameObject("other");
        first.transform.SetParent(other.transform);
        Assert.Equal(["second"], Names(root));
        Assert.Same(other.transform, first.transform.parent);

        // A null parent makes the object a root of the active scene again.
        first.transform.SetParent(null);
        Assert.Contains(first, SceneManager.GetActiveScene().GetRootGameObjects());
        // The second object is still a child of root, so this would close a loop in the hierarchy
        // and is refused.
        Assert.Throws<InvalidOperationException>(() => root.transform.SetParent(second.transform));

        static string[] Names(GameObject go) =>
            [.. Enumerable.Range(0, go.transform.childCount).Select(i => go.transform.GetChild(i).gameObject.name)];
    }

    [Fact]
    public void An_inactive_parent_hides_components_from_searches_unless_asked()
    {
        var root = new GameObject("root");
        var child = Child("child", root);
        var counter = child.AddComponent<Counter>();
        root.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Counter>());
        Assert.Same(counter, root.GetComponentInChildren<Counter>(includeInactive: true));
        Assert.Empty(EngineObject.FindObjectsOfType<Counter>());
        Assert.Single(EngineObject.FindObjectsOfType<Counter>(includeInactive: true));
        // The search upwards begins at the component's own object, so it finds the child's
        // transform and not the root's.
        Assert.Same(child.transform, counter.GetComponentInParent<Transform>(includeInactive: true));
    }

    [Fact]
    public void Named_layers_make_masks_and_refuse_clashes()
    {
        LayerMask.Define(8, "CommentStar");
        LayerMask.Define(9, "CommentStarFX");
        Assert.Equal(8, LayerMask.NameToLayer("CommentStar"));
        // Bits 8 and 9 give 256 + 512 = 768; the undefined name adds no bit and raises no error.
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("CommentStar", "CommentStarFX", "Nothing"));
        // Clashes are refused both ways: a name already used by another number, and a number that
        // already has another name.
        Assert.Throws<InvalidOperationException>(() => LayerMask.Define(10, "CommentStar"));
        Assert.Throws<InvalidOperationException>(() => LayerMask.Define(8, "Other"));
    }

    /// <summary>
    /// Compares by distance, because rotations and scaling leave small rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
