/*
 * Moves an agent along a polyline towards its destination and reports the arrival to its current
 * target point. OnUpdate drives it: when a search is due, SearchPath takes a cached path or starts
 * a search, and OnPathComplete loads the answer into the walker. MovementUpdate then advances the
 * walker and works out position and rotation, and FinalizeMovement writes them to the transform.
 * Reaching the end calls the target's OnReach from inside these steps, which may set a new
 * destination or path before the call returns, so state has to be consistent before that call.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Navigation;

namespace QzCore;

/// <summary>Following a path: searching or taking a cached one, walking it, blending path switches.</summary>
public sealed partial class QzAILerp
{
    private const float EndEpsilon = 0.0001f;
    private const float ViewMargin = 0.2f;

    /// <summary>
    /// Stands for "nowhere to go". The checks test just X for positive infinity.
    /// </summary>
    private static readonly Vector3 NoDestination = new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);

    private readonly PolylineWalker interpolator = new();
    private readonly List<Vector3> pathPoints = new(16);

    // ---- movement settings (template values) ----

    /// <summary>The least time between two path searches.</summary>
    public float repathRate = 0.5f;

    /// <summary>Units per second.</summary>
    public float speed = 8f;

    public NavOrientation orientation = NavOrientation.ZAxisForward;

    public bool enableRotation = true;

    public float rotationSpeed = 10f;

    public bool interpolatePathSwitches = true;

    /// <summary>
    /// Blend progress per second after a path switch: at 5 the change from the old path to the new
    /// one takes 0.2 seconds.
    /// </summary>
    public float switchPathInterpolationSpeed = 5f;

    // ---- path state ----

    public bool updatePosition = true;

    public bool updateRotation = true;

    public float originSpeed;

    public float originWalkAnimSpeed = 1f;

    public AgentAnimator? animator;

    public bool hasAnimator;

    /// <summary>
    /// The walker is at the end of the path it holds. Unlike arrivalReported it belongs to the
    /// path, not the destination: a new path, ClearPath and Teleport reset it.
    /// </summary>
    private bool reachedEnd;

    // Set by the arrival at the destination, cleared by a new one: a search that starts again where the
    // agent already stands (a resume, a re-enable) must not run the point's reach steps a second time.
    private bool arrivalReported;
    private Vector3 destinationValue = NoDestination;
    /// <summary>
    /// Permission to search, used up by SearchPath. After a search it must be set again before
    /// OnUpdate starts another, so an agent does not search every repathRate seconds.
    /// </summary>
    private bool canSearchValue = true;
    private bool canMoveValue = true;
    /// <summary>
    /// Far in the past, so repathRate does not hold back the first search.
    /// </summary>
    private float lastRepath = -9999f;
    /// <summary>
    /// False while an answer is awaited; OnPathComplete and ClearPath set it back.
    /// </summary>
    private bool canSearchAgain = true;
    private Vector3 previousMovementOrigin;
    private Vector3 previousMovementDirection;
    /// <summary>
    /// Time since the last path switch. Infinity means there is nothing to blend from.
    /// </summary>
    private float pathSwitchInterpolationTime;
    private bool startHasRun;
    private Vector3 previousPosition1;
    private Vector3 previousPosition2;
    private Vector3 simulatedPosition;
    private Quaternion simulatedRotation = Quaternion.Identity;
    private Vector3 currentPosition;
    private bool hasCachePath;
    private Vector3 _nextPosition;
    private int updateInterval = 1;
    private Vector3 _direction;

    public Vector3 position => updatePosition ? tr.position : simulatedPosition;

    public Quaternion rotation => updateRotation ? tr.rotation : simulatedRotation;

    public float radius
    {
        get => 0f;
        set { }
    }

    public float height
    {
        get => 0f;
        set { }
    }

    public float maxSpeed
    {
        get => speed;
        set => speed = value;
    }

    /// <summary>
    /// Uses the last two finalized positions; the time check avoids a division by almost zero.
    /// </summary>
    public Vector3 velocity => Time.deltaTime > 0.00001f ? (previousPosition1 - previousPosition2) / Time.deltaTime : Vector3.Zero;

    public Vector3 desiredVelocity => velocity;

    public float remainingDistance
    {
        get => MathF.Max(interpolator.remainingDistance, 0f);
        set => interpolator.remainingDistance = MathF.Max(value, 0f);
    }

    public bool reachedEndOfPath => reachedEnd;

    public bool reachedDestination
    {
        get
        {
            if (!reachedEnd || !interpolator.valid)
            {
                return false;
            }

            // The path may end short of the destination, so that gap is added to what is left to
            // walk, ignoring the height axis. A finished path ending 0.03 from the destination
            // counts as reached, one ending 0.06 away does not.
            var d = destinationValue - interpolator.endPoint;
            if (orientation == NavOrientation.YAxisForward)
            {
                d.Z = 0f;
            }
            else
            {
                d.Y = 0f;
            }

            return remainingDistance + d.Length() < 0.05f;
        }
    }

    public Vector3 destination
    {
        get => destinationValue;
        set
        {
            destinationValue = value;
            // Cleared even when the same value is set again, so that point's reach steps can run
            // once more. Setting a destination does not search by itself: canSearch must be true,
            // or SearchPath be called.
            arrivalReported = false;
        }
    }

    public Transform? target
    {
        get => null;
        // The position is read once, here; the agent does not follow the transform if it moves
        // later.
        set => destination = value != null ? value.position : NoDestination;
    }

    public bool canSearch
    {
        get => canSearchValue;
        set => canSearchValue = value;
    }

    public bool canMove
    {
        get => canMoveValue;
        set => canMoveValue = value;
    }

    public bool isStopped { get; set; }

    public Action? onSearchPath { get; set; }

    public bool hasPath => interpolator.valid;

    public bool pathPending => !canSearchAgain;

    public Vector3 steeringTarget => interpolator.valid ? interpolator.position + interpolator.tangent : simulatedPosition;

    /// <summary>The stepping interval now: 1 in view, 10 out of it.</summary>
    public int UpdateInterval => updateInterval;

    /// <summary>The last path came from the cache.</summary>
    public bool HasCachePath => hasCachePath;

    /// <summary>Due for a search: the rate allows one, none is pending, searching is allowed and there is somewhere to go.</summary>
    public bool shouldRecalculatePath =>
        Time.time - lastRepath >= repathRate && canSearchAgain && canSearchValue && !float.IsPositiveInfinity(destinationValue.X);

    public void GetRemainingPath(List<Vector3> buffer, out bool stale)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (!interpolator.valid)
        {
            buffer.Clear();
            buffer.Add(position);
            stale = true;
            return;
        }

        interpolator.GetRemainingPath(buffer);
        // During a blend the agent stands beside the walker's point, so the first entry is
        // replaced by where it really is.
        buffer[0] = position;
        stale = false;
    }

    public void Move(Vector3 deltaPosition)
    {
    }

    public void Teleport(Vector3 newPosition, bool clearPath = true)
    {
        if (clearPath)
        {
            ClearPath();
        }

        // Setting both previous positions keeps the jump from showing up as velocity.
        previousPosition1 = previousPosition2 = simulatedPosition = newPosition;
        _nextPosition = newPosition;
        if (updatePosition)
        {
            tr.position = newPosition;
        }

        reachedEnd = false;
        if (clearPath)
        {
            // Searches at once, without regard to repathRate or canSearch. With clearPath false
            // the walker is left alone, and the next step continues from its point on the old
            // path.
            SearchPath();
        }
    }

    /// <summary>One step, from the crowd runner: on every frame in view, on every 10th out of it with ten frames' time.</summary>
    internal void OnUpdate()
    {
        // Tested before the frame check, so an agent that comes into view steps in that same frame
        // instead of waiting for the next multiple of ten.
        updateInterval = CameraView.IsInMainCamera(_nextPosition, ViewMargin) ? 1 : 10;
        if (Time.frameCount % updateInterval != 0)
        {
            return;
        }

        if (shouldRecalculatePath)
        {
            SearchPath();
        }

        if (canMoveValue)
        {
            // The skipped frames are made up for by scaling the current one: at 0.016 seconds a
            // frame, an agent out of view steps 0.16 seconds, or 1.28 units at speed 8.
            MovementUpdate(Time.deltaTime * updateInterval, out var nextPosition, out var nextRotation);
            FinalizeMovement(nextPosition, nextRotation);
        }
    }

    public void SearchPath()
    {
        if (float.IsPositiveInfinity(destinationValue.X))
        {
            return;
        }

        onSearchPath?.Invoke();
        lastRepath = Time.time;
        currentPosition = position;
        // Both flags are lowered before the cache is asked, because a cached path completes inside
        // this call and its arrival may already ask for the next search. Lowering them afterwards
        // would wipe out that request.
        canSearchValue = false;
        canSearchAgain = false;
        if (QzPathCache.Instance.GetPath(currentPosition, destinationValue) is { } cached)
        {
            hasCachePath = true;
            OnPathComplete(cached);
        }
        else
        {
            hasCachePath = false;
            searcher.StartPath(currentPosition, destinationValue);
        }
    }

    private void OnPathComplete(PathResult result)
    {
        if (!hasCachePath)
        {
            // Kept under the points it was searched between, whatever the agent wants by now.
            QzPathCache.Instance.CachePath(result.startPoint, result.endPoint, result);
        }

        // Comes before the early returns, so a failed or outdated answer does not leave the agent
        // pending. On an error the walker keeps the path it had.
        canSearchAgain = true;
        if (result.error)
        {
            return;
        }

        if (!hasCachePath && QzPathCache.Key(result.endPoint) != QzPathCache.Key(destinationValue))
        {
            // The agent was sent elsewhere while this search ran: walking it would report an arrival at
            // the wrong place. Search again for where it goes now.
            canSearchValue = true;
            return;
        }

        if (interpolatePathSwitches)
        {
            // Must run before ConfigureNewPath, since it reads the old path's position and tangent
            // from the walker.
            ConfigurePathSwitchInterpolation();
        }

        reachedEnd = false;
        pathPoints.Clear();
        if (result.points.Count == 1)
        {
            // A one-point result gets the agent's position in front, so there is a segment to
            // walk: an agent at (2,0,0) with the result (3,0,0) walks from 2 to 3. The points are
            // copied to a list of the agent's own, which keeps this addition out of a result the
            // cache may hold.
            pathPoints.Add(position);
        }

        for (var i = 0; i < result.points.Count; i++)
        {
            pathPoints.Add(result.points[i]);
        }

        ConfigureNewPath();
        // The agent already stands at the end, so the arrival is reported now rather than at the
        // next step.
        if (interpolator.remainingDistance < EndEpsilon)
        {
            reachedEnd = true;
            OnTargetReached();
        }
    }

    private void ConfigurePathSwitchInterpolation()
    {
        if (interpolator.valid && interpolator.remainingDistance >= EndEpsilon)
        {
            previousMovementOrigin = interpolator.position;
            // The length is what was left of the old path, so the carried movement cannot run
            // further than that path did.
            previousMovementDirection = Normalized(interpolator.tangent) * interpolator.remainingDistance;
            pathSwitchInterpolationTime = 0f;
        }
        else
        {
            previousMovementOrigin = Vector3.Zero;
            previousMovementDirection = Vector3.Zero;
            pathSwitchInterpolationTime = float.PositiveInfinity;
        }
    }

    private void ConfigureNewPath()
    {
        var hadValidPath = interpolator.valid;
        var oldTangent = hadValidPath ? interpolator.tangent : Vector3.Zero;
        interpolator.SetPath(pathPoints);
        interpolator.MoveToClosestPoint(position);
        if (hadValidPath && interpolatePathSwitches && switchPathInterpolationSpeed > 0.01f)
        {
            // 0 when the new path turns by up to 90 degrees, 1 when it runs straight back. A full
            // reversal sets the walker back by speed / switchPathInterpolationSpeed, 8 / 5 = 1.6
            // units, which is the distance it covers during the 0.2 seconds of the blend.
            var correction = MathF.Max(-Vector3.Dot(Normalized(oldTangent), Normalized(interpolator.tangent)), 0f);
            interpolator.distance -= speed * correction / switchPathInterpolationSpeed;
        }
    }

    public void ClearPath()
    {
        searcher.CancelCurrentPathRequest();
        canSearchAgain = true;
        reachedEnd = false;
        interpolator.SetPath(null);
    }

    public void SetPath(PathResult? newPath)
    {
        if (newPath == null)
        {
            ClearPath();
            return;
        }

        var own = ReferenceEquals(newPath, searcher.GetCurrentPath());
        switch (newPath.stage)
        {
            case PathStage.Delivered when !own:
                searcher.CancelCurrentPathRequest();
                // Marks the path as not searched by this agent: OnPathComplete then neither stores
                // it nor compares its end with the destination, and walks it as given.
                hasCachePath = true;
                OnPathComplete(newPath);
                break;
            // The answer is treated like that of a normal search, so the destination should be set
            // to the path's end first; otherwise OnPathComplete discards it and allows a new
            // search.
            case PathStage.NotStarted:
                lastRepath = Time.time;
                canSearchAgain = false;
                hasCachePath = false;
                searcher.CancelCurrentPathRequest();
                searcher.StartPath(newPath);
                break;
            default:
                throw new ArgumentException($"{gameObject.path}: the searcher's own answer or a search under way cannot be set as a path", nameof(newPath));
        }
    }

    public void MovementUpdate(float deltaTime, out Vector3 nextPosition, out Quaternion nextRotation)
    {
        if (updatePosition)
        {
            simulatedPosition = tr.position;
        }

        if (updateRotation)
        {
            simulatedRotation = tr.rotation;
        }

        // A stopped agent gets no time for walking or blending, but still turns towards its path.
        nextPosition = CalculateNextPosition(out _direction, isStopped ? 0f : deltaTime);
        nextRotation = enableRotation ? SimulateRotationTowards(_direction, deltaTime) : simulatedRotation;
    }

    public void FinalizeMovement(Vector3 nextPosition, Quaternion nextRotation)
    {
        // Compared before simulatedPosition is overwritten below. CrowdRunner.NotMovedFor reads
        // LastMoveTime to find idle agents.
        if (nextPosition != simulatedPosition)
        {
            LastMoveTime = Time.time;
        }

        previousPosition2 = previousPosition1;
        previousPosition1 = simulatedPosition = nextPosition;
        simulatedRotation = nextRotation;
        _nextPosition = nextPosition;
        if (updatePosition)
        {
            tr.position = nextPosition;
        }

        if (updateRotation)
        {
            tr.rotation = nextRotation;
        }
    }

    private Vector3 CalculateNextPosition(out Vector3 direction, float deltaTime)
    {
        if (!interpolator.valid)
        {
            direction = Vector3.Zero;
            return simulatedPosition;
        }

        interpolator.distance += speed * deltaTime;
        if (interpolator.remainingDistance < EndEpsilon && !reachedEnd)
        {
            reachedEnd = true;
            OnTargetReached();
        }

        // The reach may have sent the agent on: the walker then holds the new path.
        direction = RotateDirectionScale_Int * interpolator.tangent;
        pathSwitchInterpolationTime += deltaTime;
        // At speed 8 and 0.1 seconds after a switch, blend is 0.5: the agent is halfway between a
        // point carried up to 0.8 units along the old direction and the walker's point on the new
        // path. From 0.2 seconds on it follows the walker exactly.
        var blend = pathSwitchInterpolationTime * switchPathInterpolationSpeed;
        if (interpolatePathSwitches && blend < 1f)
        {
            var carried = ClampLength(previousMovementDirection, pathSwitchInterpolationTime * speed);
            return Vector3.Lerp(previousMovementOrigin + carried, interpolator.position, blend);
        }

        return interpolator.position;
    }

    private Quaternion SimulateRotationTowards(Vector3 direction, float deltaTime)
    {
        if (direction == Vector3.Zero)
        {
            return simulatedRotation;
        }

        Quaternion goal;
        if (orientation == NavOrientation.YAxisForward)
        {
            var flat = new Vector3(direction.X, direction.Y, 0f);
            if (flat == Vector3.Zero)
            {
                return simulatedRotation;
            }

            goal = LookRotation(flat, -Vector3.UnitZ) * Rotation.Euler(90, 0, 0);
        }
        else
        {
            var flat = new Vector3(direction.X, 0f, direction.Z);
            // A purely vertical direction has no heading, and normalizing a zero vector would give
            // NaN, so the agent keeps its rotation.
            if (flat == Vector3.Zero)
            {
                return simulatedRotation;
            }

            goal = LookRotation(flat, Vector3.UnitY);
        }

        // The clamp matters for long steps: 10 * 0.016 turns 16 percent of the way, while a step
        // of 0.16 seconds gives 1.6 and would overshoot the goal.
        return Quaternion.Slerp(simulatedRotation, goal, Math.Clamp(rotationSpeed * deltaTime, 0f, 1f));
    }

    private void OnTargetReached()
    {
        if (arrivalReported)
        {
            return;
        }

        // Set before OnReach, which may set the next destination and so clear this flag. Set
        // afterwards, it would mark the new destination as already reported and its reach steps
        // would not run.
        arrivalReported = true;
        LastArrivalTime = Time.time;
        HasReachedTarget = true;
        if (curTarget != null && EngineObject.IsAlive(curTarget))
        {
            curTarget.OnReach(this);
        }
    }

    /// <summary>The rotation whose forward (the object's -Z, the way a figure faces) points along <paramref name="forward"/>.</summary>
    internal static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        // The object's Z points backwards, then X and Y are built by cross products to complete a
        // right-handed basis. For forward (0,0,-1) and up Y this gives Z, X and Y unchanged, the
        // identity.
        var z = -Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            // Up is parallel to forward and gives no sideways axis, so another one stands in: Y,
            // or X when forward itself is nearly vertical.
            x = Vector3.Cross(MathF.Abs(z.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, z);
        }

        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        // The axes go in as rows, the layout System.Numerics expects for its row vectors; as
        // columns they would give the inverse rotation.
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.CreateFromRotationMatrix(basis);
    }

    /// <summary>
    /// A zero vector stays zero instead of becoming NaN.
    /// </summary>
    private static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;

    private static Vector3 ClampLength(Vector3 v, float max)
    {
        var length = v.Length();
        // Shortens without changing direction: (3,4,0) with a maximum of 2 becomes (1.2,1.6,0).
        return length > max && length > 0f ? v * (max / length) : v;
    }
}
