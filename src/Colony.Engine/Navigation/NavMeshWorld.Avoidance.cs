using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Navigation;

// Agents avoid each other: each frame's walk along the paths is turned, agent by agent, into the
// velocity nearest it that keeps clear of the neighbours' last velocities (NavAvoidance).
public sealed partial class NavMeshWorld
{
    /// <summary>Neighbours are looked for within this distance (x, z): a grid of cells this size, three by three round the agent.</summary>
    const float AvoidCell = 2f;
    /// <summary>In a throng an agent weighs up at most this many others before keeping the nearest.</summary>
    const int MaxAvoidScanned = 48;
    const float SameFloor = 1.5f;

    readonly NavAvoidance avoidance = new();
    readonly int[] nearest = new int[NavAvoidance.MaxNeighbours];
    readonly float[] nearestDistSq = new float[NavAvoidance.MaxNeighbours];

    /// <summary>
    /// The frame's moves, from <see cref="agentStart"/> to <see cref="agentPos"/> (the walk along
    /// each path, or standing still), become velocities that avoid the neighbours; each new place
    /// stays on the mesh (where it would leave it, the path's own step is kept). Every agent's
    /// velocity for the next frame is what it walked at now.
    /// </summary>
    void Avoid(int n, float dt)
    {
        if (dt <= 0f) return;
        TrackObstacles(dt);
        Array.Clear(bucketStart);
        for (int i = 0; i < n; i++)
        {
            if (!agentOn[i] || agentDoorway[i]) continue;
            int h = Hash(AvoidCellOf(agentStart[i].X), AvoidCellOf(agentStart[i].Z));
            agentBucket[i] = h;
            bucketStart[h + 1]++;
        }
        for (int b = 0; b < HashSize; b++) bucketStart[b + 1] += bucketStart[b];
        Array.Copy(bucketStart, bucketFill, HashSize);
        for (int i = n - 1; i >= 0; i--)
        {
            if (!agentOn[i] || agentDoorway[i]) continue;
            int k = bucketFill[agentBucket[i]]++;
            sortedAgent[k] = i;
            sortedPos[k] = agentStart[i];
            sortedRadius[k] = agentRadius[i];
            sortedVel[k] = agentVel[i];
        }
        for (int i = 0; i < n; i++)
        {
            if (!agentOn[i]) continue;
            var a = awake[i];
            var start = agentStart[i];
            var preferred = agentPreferred[i];
            var self = agentVel[i];
            avoidance.Begin();
            // Whatever else it does, an agent makes room for what does not avoid it (the player's insect).
            AddObstacles(start, self, agentRadius[i], dt);
            bool ownWay = false;
            if (agentDoorway[i])
            {
                a.crowded = false;
                ownWay = true;
            }
            else if (a.pushingOn > 0f)
            {
                // Held up too long: it goes its way through the throng for a while (the others still make room).
                a.pushingOn -= dt;
                ownWay = true;
            }
            int found = ownWay ? 0 : Neighbours(i);
            if (!ownWay) a.crowded = found > 0;
            if (!ownWay && found == 0) a.heldUp = 0f;
            float packed = OverPacked * agentRadius[i];
            if (found == nearest.Length && nearestDistSq[found - 1] < packed * packed)
            {
                // More round it than can stand apart (a chamber fuller than its floor): no room to
                // make, so it presses on along its path as a throng does, the overlap pushed apart slowly.
                found = 0;
                ownWay = true;
            }
            if (found == 0 && avoidance.lineCount == 0)
            {
                a.velocity = preferred;
                continue;
            }
            for (int m = 0; m < found; m++)
            {
                int k = nearest[m];
                var q = sortedPos[k];
                avoidance.AddNeighbour(self, new Vector2(q.X - start.X, q.Z - start.Z), sortedVel[k], agentRadius[i] + sortedRadius[k], dt);
            }
            float speed = MathF.Max(a.speed, preferred.Length());
            var v = avoidance.Solve(preferred, speed);
            float x = start.X + v.X * dt, z = start.Z + v.Y * dt;
            int at = LocateNear(a.poly, x, start.Y, z);
            // Where the avoiding step would leave the floor, the agent slides along the edge on one axis.
            if (at < 0) { x = start.X + v.X * dt; z = start.Z; at = LocateNear(a.poly, x, start.Y, z); if (at >= 0) v.Y = 0f; }
            if (at < 0) { x = start.X; z = start.Z + v.Y * dt; at = LocateNear(a.poly, x, start.Y, z); if (at >= 0) v.X = 0f; }
            if (at < 0)
            {
                // Neither: the path's own step stands.
                a.velocity = preferred;
                continue;
            }
            a.poly = at;
            a.velocity = v;
            agentPos[i] = new Vector3(x, HeightOn(at, x, z), z);
            // A jam (a crowd pressing both ways through a narrow place) never locks for good:
            // an agent kept well below the pace its path asks for long enough pushes on.
            float wanted = preferred.LengthSquared();
            if (ownWay) { }
            else if (wanted > HeldUpPace * HeldUpPace && v.LengthSquared() < HeldUpShare * HeldUpShare * wanted)
            {
                a.heldUp += dt;
                if (a.heldUp >= Patience) { a.heldUp = 0f; a.pushingOn = PushOnTime; }
            }
            else a.heldUp = MathF.Max(0f, a.heldUp - dt);
        }
    }

    /// <summary>How near the start of a link between floors an agent counts as in its doorway.</summary>
    const float DoorwayReach = 3f;
    /// <summary>An agent that wants at least this pace and gets less than this share of it is held up.</summary>
    const float HeldUpPace = 0.5f, HeldUpShare = 0.3f;
    /// <summary>Held up this long (seconds), an agent pushes on regardless of others for the second time.</summary>
    const float Patience = 2f, PushOnTime = 1f;
    /// <summary>With all its nearest neighbours within this many radii the agent stands in a throng denser than agents apart can be.</summary>
    const float OverPacked = 2.5f;

    /// <summary>
    /// Whether the agent is passing a link between floors or about to: within reach of the start of
    /// the next link on its corridor, or still near the end of the one it has just crossed. Such an
    /// agent goes its path's way, and the others neither wait for it nor make it wait, as agents
    /// crossing a link do in navigation engines; everyone else queues up before the doorway. The
    /// link is wide, so those passing go abreast; this keeps two streams through a doorway (in and
    /// out) from locking each other in it.
    /// </summary>
    bool InDoorway(NavAgent a, Vector3 p)
    {
        var path = a.path;
        int here = a.corridorIndex, count = path.via.Count;
        if (here < count && path.via[here] >= 0 && NavGeometry.DistanceXZ(p, links[path.via[here]].toPoint) < LinkEndReach) return true;
        for (int j = here + 1; j < count && j <= here + DoorwayLookAhead; j++)
        {
            int via = path.via[j];
            if (via < 0) continue;
            return NavGeometry.DistanceXZ(p, links[via].fromPoint) < DoorwayReach;
        }
        return false;
    }

    /// <summary>How far past the end of a link an agent still counts as in its doorway.</summary>
    const float LinkEndReach = 1f;
    /// <summary>How many polygons ahead on its corridor an agent looks for the next link.</summary>
    const int DoorwayLookAhead = 8;

    readonly List<(Transform at, float radius)> obstacles = new();
    Vector3[] obstaclePos = new Vector3[4];
    Vector2[] obstacleVel = new Vector2[4];

    /// <summary>
    /// Agents make room for this object as for an agent that does not avoid them (taking all the
    /// change themselves), at its radius, while it is live: the player's insect, say, which agents
    /// would otherwise stand in the way of. At most four.
    /// </summary>
    public void AvoidObstacle(Transform at, float radius)
    {
        if (obstacles.Count >= obstaclePos.Length) return;
        obstacles.Add((at, radius));
        obstaclePos[obstacles.Count - 1] = at.position;
    }

    /// <summary>Once a frame before the agents: where each obstacle is and how fast it went.</summary>
    void TrackObstacles(float dt)
    {
        for (int o = obstacles.Count - 1; o >= 0; o--)
        {
            var t = obstacles[o].at;
            if (t == null || !t.gameObject.isLive) { obstacles.RemoveAt(o); continue; }
            var p = t.position;
            var q = obstaclePos[o];
            obstacleVel[o] = dt > 0f ? new Vector2(p.X - q.X, p.Z - q.Z) / dt : Vector2.Zero;
            // a jump (a move from outside) has no pace to avoid
            if (obstacleVel[o].LengthSquared() > 400f) obstacleVel[o] = Vector2.Zero;
            obstaclePos[o] = p;
        }
    }

    void AddObstacles(Vector3 start, Vector2 self, float radius, float dt)
    {
        for (int o = 0; o < obstacles.Count; o++)
        {
            var q = obstaclePos[o];
            float dy = start.Y - q.Y;
            if (dy > SameFloor || dy < -SameFloor) continue;
            var rel = new Vector2(q.X - start.X, q.Z - start.Z);
            if (rel.LengthSquared() >= AvoidCell * AvoidCell) continue;
            avoidance.AddNeighbour(self, rel, obstacleVel[o], radius + obstacles[o].radius, dt, share: 1f);
        }
    }

    /// <summary>
    /// The polygon under the point: the agent's own or a neighbour's, else any floor right there (a
    /// step off a fan's centre may land in a polygon that shares only a corner with the agent's).
    /// </summary>
    int LocateNear(int poly, float x, float y, float z)
    {
        int at = Locate(poly, x, z);
        if (at >= 0) return at;
        at = FindNearest(new Vector3(x, y, z), new Vector3(0.25f, 1f, 0.25f), out var on);
        if (at < 0) return -1;
        float dx = on.X - x, dz = on.Z - z;
        return dx * dx + dz * dz < 1e-6f ? at : -1;
    }

    static int AvoidCellOf(float v) => (int)MathF.Floor(v / AvoidCell);

    /// <summary>The nearest agents on the same floor within reach, nearest first, in <see cref="nearest"/>; returns how many.</summary>
    int Neighbours(int i)
    {
        var p = agentStart[i];
        // A wide agent (a follower keeping its body's room) looks further, so it sees the others
        // before they touch it: a ring of cells more round it.
        float reach = MathF.Max(AvoidCell, 2f * agentRadius[i] + 0.5f * AvoidCell);
        float reachSq = reach * reach;
        int span = reach > AvoidCell ? 2 : 1;
        int cx = AvoidCellOf(p.X), cz = AvoidCellOf(p.Z);
        int found = 0, scanned = 0;
        for (int ox = -span; ox <= span && scanned < MaxAvoidScanned; ox++)
            for (int oz = -span; oz <= span && scanned < MaxAvoidScanned; oz++)
            {
                int h = Hash(cx + ox, cz + oz);
                for (int k = bucketStart[h], end = bucketStart[h + 1]; k < end && scanned < MaxAvoidScanned; k++)
                {
                    int j = sortedAgent[k];
                    if (j == i) continue;
                    var q = sortedPos[k];
                    float dy = p.Y - q.Y;
                    if (dy > SameFloor || dy < -SameFloor) continue;
                    scanned++;
                    float dx = q.X - p.X, dz = q.Z - p.Z;
                    float d2 = dx * dx + dz * dz;
                    if (d2 >= reachSq) continue;
                    // Keep the nearest few, sorted: insertion into a short array.
                    if (found == nearest.Length && d2 >= nearestDistSq[found - 1]) continue;
                    int s = found < nearest.Length ? found++ : found - 1;
                    while (s > 0 && nearestDistSq[s - 1] > d2) { nearest[s] = nearest[s - 1]; nearestDistSq[s] = nearestDistSq[s - 1]; s--; }
                    nearest[s] = k;
                    nearestDistSq[s] = d2;
                }
            }
        return found;
    }
}
