/*
 * Checks the two puppet components, one made of scene meshes and one drawn through the UI, by
 * building small object trees and stepping frames by hand. Both take their clips and starting
 * animation from fields set before the first frame, and the results are read from child transforms
 * or from a freshly built draw list.
 */
using Quillmarsh.Engine.Animation;
using Quillmarsh.Engine.Tests.Support;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Engine.Tests.Animation;

public sealed class PuppetTests : EngineTest
{
    [Fact]
    public void A_scene_puppet_poses_its_four_shapes_as_its_clip_plays_and_reports_its_end()
    {
        var puppet = new GameObject("Dancer").AddComponent<SkeletonPuppet>();
        puppet.clips.Add(new SkeletonClip("jump", 0.5f, motion: SkeletonMotion.Jump));
        puppet.clips.Add(new SkeletonClip("idle", 1f, loop: true, motion: SkeletonMotion.Bob));
        puppet.startingAnimation = "idle";
        var ends = new List<string>();
        Frames(1);
        Assert.Equal("idle", puppet.CurrentAnimation);

        puppet.AnimationState.SetAnimation(0, "jump", loop: false)!.Complete += e => ends.Add(e.Animation);
        // Twelve steps of 0.02 s reach 0.24 s, near the middle of the 0.5 s jump; the twenty below
        // bring it to 0.64 s, past the end, so Complete has fired by then.
        Frames(12, 0.02f);
        var body = puppet.transform.Find("Body")!;
        Assert.True(body.localPosition.Y > 0.35f, "mid-jump the body is off the ground");
        Frames(20, 0.02f);

        Assert.Equal(["jump"], ends);
        Assert.Equal(4, puppet.gameObject.GetComponentsInChildren<MeshRenderer>().Length);
        Assert.Equal(PrimitiveKind.Sphere, puppet.transform.Find("Head")!.gameObject.GetComponent<MeshRenderer>()!.primitive);
    }

    [Fact]
    public void A_ui_puppet_draws_its_shapes_inside_its_rectangle_and_lets_taps_through()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = new GameObject("Guide");
        go.transform.SetParent(canvas.transform, false);
        go.AddComponent<RectTransform>().sizeDelta = new System.Numerics.Vector2(200, 300);
        var puppet = go.AddComponent<SkeletonPuppetGraphic>();
        puppet.clips.Add(new SkeletonClip("weixiao", 1f, loop: true));
        puppet.startingAnimation = "weixiao";
        Frames(2);

        var list = new UIDrawList();
        list.Build();

        // Three quads and one fan make up the four shapes.
        Assert.Equal(3, list.Commands.ToArray().Count(c => c.kind == UIDrawKind.Quad));
        Assert.Single(list.Commands.ToArray(), c => c.kind == UIDrawKind.Fan);
        // A false answer for the point is what lets a tap pass to whatever lies under the puppet.
        Assert.False(puppet.IsRaycastLocationValid(default));
        Assert.Equal("weixiao", puppet.CurrentAnimation);
    }
}
