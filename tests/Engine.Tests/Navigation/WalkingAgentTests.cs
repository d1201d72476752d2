/*
 * Runs a small agent through the whole chain: Start asks for a path, OnPath loads it into the
 * walker, and Update moves the object along it until Arrive. The agent steps once a frame in view
 * and once in ten out of view, with a step ten times as long, so its speed stays the same. Three
 * agents cover these two cases and a destination that is already reached, and the journal and
 * stepped frames show the result.
 */
using System.Numerics;
using Quillmarsh.Engine.Navigation;
using Quillmarsh.Engine.Tests.Support;
using static Quillmarsh.Engine.Tests.Navigation.Venues;

namespace Quillmarsh.Engine.Tests.Navigation;

/// <summary>The pieces as a mover puts them together: search, pick the path up, walk it, hear the arrival.</summary>
public sealed class WalkingAgentTests : EngineTest
{
    private sealed class Walker : Behaviour
    {
        private readonly PolylineWalker walker = new();
        private PathSearcher searcher = null!;
        private bool arrived;

        public Vector3 destination { get; set; }

        public float speed { get; set; } = 3f;

        public List<int> steppedFrames { get; } = [];

        protected internal override void Awake()
        {
            searcher = gameObject.AddComponent<PathSearcher>();
            searcher.startPointSource = () => transform.position;
            searcher.pathCompleted += OnPath;
        }

        /// <summary>
        /// The destination is read here and not in Awake, which leaves Spawn time to set it after
        /// adding the component.
        /// </summary>
        protected internal override void Start() => searcher.StartPath(transform.position, destination);

        protected internal override void Update()
        {
            // Off screen: every 10th frame, ten frames' worth of walking.
            var interval = CameraView.IsInMainCamera(transform.position, 0.2f) ? 1 : 10;
            // The arrived flag keeps the arrival to one report, since Advance would go on
            // returning true at the end of the path.
            if (!walker.valid || arrived || Time.frameCount % interval != 0)
            {
                return;
            }

            steppedFrames.Add(Time.frameCount);
            if (walker.Advance(speed * Time.deltaTime * interval))
            {
                Arrive();
            }

            transform.position = walker.position;
        }

        private void OnPath(PathResult path)
        {
            Journal.Add($"{name} path {path.points.Count}");
            walker.SetPath(path.points);
            // The object may have moved since the search took its start, so walking resumes at the
            // nearest point of the path.
            walker.MoveToClosestPoint(transform.position);
            // A path with no length is already at its end, and Update would not report that until
            // its next step, so arrival is checked here too.
            if (walker.reachedEnd)
            {
                Arrive();
            }
        }

        private void Arrive()
        {
            arrived = true;
            Journal.Add($"{name} reached {Time.frameCount}");
        }
    }

    private static Walker Spawn(string name, Vector3 at, Vector3 to)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var agent = go.AddComponent<Walker>();
        agent.destination = to;
        return agent;
    }

    [Fact]
    public void Agents_walk_their_path_to_the_end_once_and_those_out_of_view_step_every_tenth_frame()
    {
        Screen.SetSize(720, 1280);
        // Half the height is 3 and half the width 1.69; with the margin of 0.2, x from about 7.6
        // to 12.4 counts as in view, which takes in the whole walk of "seen" and none of "hidden".
        TestCamera.Add(W(10, 10, 2), Rotation.Euler(-90, 0, 0), orthographicSize: 3f);
        ThreeRooms();

        // The camera shows room C; room A and the street are out of view.
        var seen = Spawn("seen", W(8.5f, 0, 0.5f), W(11.5f, 0, 3.5f));
        var hidden = Spawn("hidden", W(1, 0, 3), W(2, 0, -2));
        Spawn("there", W(3, 0, 1), W(3, 0, 1));

        Frames(400);

        // The hidden agent's three points are its start, the entrance node and the street node it
        // ends on; the third agent arrives in frame 1, before the others have walked far.
        Assert.Equal(["seen path 2", "hidden path 3", "there path 2", "there reached 1"], Journal.Take(4));
        Assert.Equal(W(11.5f, 0, 3.5f), seen.transform.position);
        Assert.Equal(W(2, 0, -2), hidden.transform.position);
        Assert.Single(Journal, line => line.StartsWith("seen reached", StringComparison.Ordinal));
        Assert.Single(Journal, line => line.StartsWith("hidden reached", StringComparison.Ordinal));

        // 4.24 at 3 a second on screen: 85 steps of a frame; 5.16 off screen: 11 steps of ten frames (half a unit each).
        Assert.Equal(85, seen.steppedFrames.Count);
        Assert.Equal(11, hidden.steppedFrames.Count);
        Assert.All(hidden.steppedFrames, f => Assert.Equal(0, f % 10));
    }
}
