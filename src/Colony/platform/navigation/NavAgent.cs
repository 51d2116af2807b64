using System.Numerics;

namespace Colony.Platform;

public enum NavPathStatus { PathComplete, PathPartial, PathInvalid }

/// <summary>
/// Walks its object over the navigation mesh while enabled. The game turns its creatures
/// itself; the agent only writes position. (Stub surface.)
/// </summary>
public sealed class NavAgent : Behaviour
{
    public float speed = 3.5f;
    public float radius = 0.5f;
    public float stoppingDistance;
    public bool isStopped;
    public bool updateUpAxis = true;
    public bool updateRotation;
    public Vector3 destination { get; private set; }
    public Vector3 steeringTarget => transform.position;
    public NavPathStatus pathStatus { get; internal set; }
    public bool isPathStale { get; internal set; }
    public bool hasPath { get; internal set; }
    public bool isOnNavMesh => false;

    /// <summary>Sets the goal, projected onto the mesh; false when no path can be had.</summary>
    public bool SetDestination(Vector3 goal) { destination = goal; return false; }
    public void Warp(Vector3 position) => transform.position = position;
}
