/*
 * Tests 2D point queries and trigger messages. The query test uses a shape with known corners; the
 * trigger test moves a circle on and off a pad, stepping the engine after each move, because
 * contacts are compared from step to step. Listeners on both objects record what they hear, so the
 * two lists must mirror each other.
 */
using System.Numerics;
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Physics;

public sealed class Physics2DTests : EngineTest
{
    private sealed class Listener : Behaviour
    {
        public List<string> Heard { get; } = [];

        protected internal override void OnTriggerEnter2D(Collider2D other) => Heard.Add("enter " + other.name);

        protected internal override void OnTriggerExit2D(Collider2D other) => Heard.Add("exit " + other.name);
    }

    /// <summary>
    /// Inside the diamond, |x| + |y| is at most 1.414: 0.70 + 0.70 = 1.40 is in, and 0.72 + 0.72 =
    /// 1.44 is out.
    /// </summary>
    [Theory]
    [InlineData(1.40f, 0f, true)]
    [InlineData(1.45f, 0f, false)]
    [InlineData(0.70f, 0.70f, true)]
    [InlineData(0.72f, 0.72f, false)]
    [InlineData(-0.5f, -0.9f, true)]
    public void A_point_query_sees_a_turned_scaled_box(float x, float y, bool inside)
    {
        // A 2 x 2 square turned 45 degrees: a diamond reaching sqrt(2) along each axis.
        var go = new GameObject("box");
        go.transform.localScale = new Vector3(2, 2, 1);
        go.transform.localEulerAngles = new Vector3(0, 0, 45);
        go.AddComponent<BoxCollider2D>();

        Assert.Equal(inside, Physics2D.OverlapPoint(new Vector2(x, y)) != null);
    }

    [Fact]
    public void Trigger_contacts_begin_and_end_once_and_end_when_a_collider_goes()
    {
        var note = new GameObject("note");
        // Only the note is a trigger, yet both objects are told of the contact.
        note.AddComponent<CircleCollider2D>().isTrigger = true;
        var noteEars = note.AddComponent<Listener>();
        var pad = new GameObject("pad");
        pad.transform.position = new Vector3(5, 0, 0);
        var padCollider = pad.AddComponent<BoxCollider2D>();
        var padEars = pad.AddComponent<Listener>();

        EngineLoop.Step(0.02f);
        Assert.Empty(noteEars.Heard);

        note.transform.position = new Vector3(4.4f, 0.3f, 0);
        // Three steps in contact must give a single enter.
        Frames(3, 0.02f);
        note.transform.position = new Vector3(8, 0, 0);
        EngineLoop.Step(0.02f);
        note.transform.position = new Vector3(5, 0, 0);
        EngineLoop.Step(0.02f);
        // Disabled while still touching, the pad must end the contact for both sides.
        padCollider.enabled = false;
        EngineLoop.Step(0.02f);

        Assert.Equal(["enter pad", "exit pad", "enter pad", "exit pad"], noteEars.Heard);
        Assert.Equal(["enter note", "exit note", "enter note", "exit note"], padEars.Heard);
    }
}
