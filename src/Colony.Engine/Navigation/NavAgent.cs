using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Navigation;

public enum NavPathStatus { PathComplete, PathPartial, PathInvalid }

/// <summary>
/// Walks its object over the navigation mesh while enabled, keeping it on the floor. Enabling
/// (or moving the object from outside) puts it on the nearest mesh point. The game turns its
/// creatures itself: the agent writes position only, never rotation, whatever
/// <see cref="updateRotation"/> and <see cref="updateUpAxis"/> say.
/// A destination is projected onto the mesh and its path found at once, so
/// <see cref="pathStatus"/> is current right after <see cref="SetDestination"/>.
/// What the agent reports follows changes of the mesh, of its enable flag and of its object's
/// activity at once. A move of its object from outside shows from the next navigation phase of
/// the step or the agent's next own call (<see cref="SetDestination"/>, <see cref="Warp"/>,
/// <see cref="ResetPath"/>), so reading the agent does not cost a catch-up every time.
/// </summary>
public sealed class NavAgent : Behaviour
{
    public float speed = 3.5f;
    public float radius = 0.5f;
    public float stoppingDistance;
    public bool isStopped;
    public bool updateUpAxis = true;
    public bool updateRotation;

    internal int poly = -1;
    internal bool wasActive;
    // The world's bookkeeping: when the agent joined (the frame loop keeps that order), whether it
    // is in the loop's list, and whether it waits to be looked at after an enable or activation change.
    internal long order;
    internal bool listed, touched;
    internal Vector3 lastWritten;
    /// <summary>The velocity (x, z) the agent walked at in the last frame, which its neighbours avoid.</summary>
    internal Vector2 velocity;
    /// <summary>Whether others were near in the last frame, so a corner counts as reached from close by.</summary>
    internal bool crowded;
    /// <summary>How long the agent has been held up by others, and how long it still goes its own way regardless.</summary>
    internal float heldUp, pushingOn;
    [ResetOnCopy] internal NavPath path = new(); // a copy gets its own, empty path
    internal int cornerIndex, corridorIndex;
    internal Vector3 segmentStart;
    internal Vector3 requested;
    internal bool arrived;
    internal int checkedVersion = -1, checkedTo = -1;
    internal bool _hasPath, _stale;
    internal NavPathStatus _status = NavPathStatus.PathInvalid;
    internal Vector3 _destination;
    // Set by what the reads must see before the next navigation phase: an enable or activity
    // change, joining, destruction, the floor under the agent taken away.
    internal bool syncDue = true;

    NavMeshWorld world => scene.navigation;

    void CatchUp() => world.CatchUp(this);

    /// <summary>Whether the agent stood on the open ground (the terrain's floor) in the last navigation phase.</summary>
    public bool onOpenGround => poly >= 0 && world.Poly(poly).followsTerrain;

    /// <summary>The projected goal of the current path.</summary>
    public Vector3 destination { get { CatchUp(); return _destination; } }
    public NavPathStatus pathStatus { get { CatchUp(); return _status; } }
    public bool isPathStale { get { CatchUp(); return _stale; } }
    public bool hasPath { get { CatchUp(); return _hasPath; } }
    public bool isOnNavMesh { get { CatchUp(); return world.IsPlaced(this); } }

    /// <summary>The next corner of the path; the agent's own position when it has none.</summary>
    public Vector3 steeringTarget
    {
        get
        {
            CatchUp();
            var corners = path.corners;
            if (!_hasPath || corners.Count == 0) return transform.position;
            return corners[Math.Min(cornerIndex, corners.Count - 1)];
        }
    }

    /// <summary>Distance along the path still to walk, from where the object is now; 0 without a path.</summary>
    public float remainingDistance
    {
        get
        {
            CatchUp();
            if (!_hasPath) return 0f;
            var p = transform.position;
            float sum = 0f;
            for (int i = cornerIndex; i < path.corners.Count; i++) { sum += Vector3.Distance(p, path.corners[i]); p = path.corners[i]; }
            return sum;
        }
    }

    /// <summary>Projects the goal onto the mesh and finds the way; false when off the mesh or the goal is too far from it.</summary>
    public bool SetDestination(Vector3 goal) => world.SetDestination(this, goal);

    /// <summary>Puts the agent on the mesh point nearest to the position; false when there is none near.</summary>
    public bool Warp(Vector3 position) => world.Warp(this, position);

    public void ResetPath() => world.ResetPath(this);

    internal override void EnabledChanged()
    {
        if (_owner != null && _owner.isLive && !isDestroyed) world.Touch(this);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        poly = -1;
        wasActive = false;
        order = 0;
        listed = touched = false;
        path = new NavPath();
        cornerIndex = corridorIndex = 0;
        arrived = false;
        velocity = Vector2.Zero;
        crowded = false;
        heldUp = pushingOn = 0f;
        checkedVersion = checkedTo = -1;
        _hasPath = _stale = false;
        _status = NavPathStatus.PathInvalid;
        syncDue = true;
    }
}
