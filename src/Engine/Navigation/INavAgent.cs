using System.Numerics;

namespace Quillmarsh.Engine.Navigation;

/// <summary>
/// What a moving agent answers to the rest of the game: where it is, where it goes, its path and its
/// steps. The navigation layer has no mover of its own; a game's mover implements this over a
/// <see cref="PathSearcher"/> and a <see cref="PolylineWalker"/>.
/// </summary>
public interface INavAgent
{
    Vector3 position { get; }

    Quaternion rotation { get; }

    float radius { get; set; }

    float height { get; set; }

    float maxSpeed { get; set; }

    Vector3 velocity { get; }

    Vector3 desiredVelocity { get; }

    /// <summary>Along the path still to walk.</summary>
    float remainingDistance { get; set; }

    bool reachedEndOfPath { get; }

    /// <summary>Reached the end of a path that ends at <see cref="destination"/>.</summary>
    bool reachedDestination { get; }

    /// <summary>Where to go; x = +∞ means nowhere.</summary>
    Vector3 destination { get; set; }

    /// <summary>An object to go to; setting it sets <see cref="destination"/>.</summary>
    Transform? target { get; set; }

    bool canSearch { get; set; }

    bool canMove { get; set; }

    bool isStopped { get; set; }

    /// <summary>Called before each search.</summary>
    Action? onSearchPath { get; set; }

    bool hasPath { get; }

    /// <summary>A search was asked for and is not answered yet.</summary>
    bool pathPending { get; }

    /// <summary>The point the agent is heading for right now.</summary>
    Vector3 steeringTarget { get; }

    /// <summary>Fills <paramref name="buffer"/> with the path ahead, from the current position; <paramref name="stale"/> when there is none.</summary>
    void GetRemainingPath(List<Vector3> buffer, out bool stale);

    void SearchPath();

    /// <summary>Follows a given path, or (none) drops the current one.</summary>
    void SetPath(PathResult? path);

    void Teleport(Vector3 newPosition, bool clearPath = true);

    /// <summary>Works out the next step without taking it.</summary>
    void MovementUpdate(float deltaTime, out Vector3 nextPosition, out Quaternion nextRotation);

    /// <summary>Takes a step worked out by <see cref="MovementUpdate"/>.</summary>
    void FinalizeMovement(Vector3 nextPosition, Quaternion nextRotation);

    void Move(Vector3 deltaPosition);
}
