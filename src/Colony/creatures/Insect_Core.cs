using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Mathematics;
using Colony.Engine.Navigation;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using Colony.Player;

namespace Colony.Creatures;

/// <summary>
/// An insect's locomotion and combat: the ant's, with the wandering area round the insect's
/// start and its own fight, a chase on the navigation agent and a steady bite within reach.
/// </summary>
public sealed class Insect_Core : AntCore
{
    /// <summary>A pause between bites on the player is running.</summary>
    public bool is_hitting;
    /// <summary>Seconds left in which a bitten player is turned to face the insect.</summary>
    public float first_player_contact = 5f;

    /// <summary>Health a bitten player loses per second.</summary>
    public const float PlayerBite = 0.05f;
    /// <summary>Health per second a bite takes from an ant, before the insect's damage factor.</summary>
    public const float AntBite = 0.2f;
    /// <summary>Beyond this distance an insect gives up the chase.</summary>
    public const float GiveUpDistance = 150f;
    /// <summary>Below this health the player is left alone.</summary>
    public const float PlayerSpared = 0.01f;
    const float PlayerTurnTime = 0.2f;

    // What the enemy is, asked every frame of a fight.
    CachedComponent<Player_Brain> enemyPlayer;
    CachedComponent<Ant_Brain> enemyAnt;

    public Insect_Core(NavAgent? nav_agent, Animator_Object? animator, Terrain? terrain, SceneObject ant,
        AntColony? colony, SceneObject? render_obj)
        : base(nav_agent, animator, terrain, ant, colony, render_obj)
    {
        first_player_contact = 5f;
    }

    Insect_Brain? insect => ant_brain as Insect_Brain;

    /// <summary>The random walk covers the insect's own area round its start, not the colony's.</summary>
    public override void update_area_boundary_params()
    {
        var brain = insect;
        if (brain == null) return;
        nest_pos = brain.start_pos;
        Minx = brain.x_walk_range.X; Maxx = brain.x_walk_range.Y;
        Miny = brain.z_walk_range.X; Maxy = brain.z_walk_range.Y;
    }

    /// <summary>
    /// One frame of a fight. The insect chases its enemy on the agent; within reach it stops and
    /// bites steadily: an ant loses health until it dies, the player until it is nearly spent
    /// (and is turned to face the insect during the first seconds). Too far away, it gives up.
    /// An enemy that is gone, or an ant already dead (killed by someone else), is defeated at once.
    /// </summary>
    public override void perform_attack(SceneObject? enemy)
    {
        var player = enemy.exists() ? enemyPlayer.Of(enemy!) : null;
        var victim = enemy.exists() && player == null ? enemyAnt.Of(enemy!) : null;
        if (player == null && (victim == null || victim.is_dead))
        {
            defeated();
            TurnToSteering();
            return;
        }

        if (state_attack == 0)
        {
            enemy_is_defeted = false;
            if (nav_agent != null)
            {
                nav_agent.enabled = true;
                nav_agent.isStopped = false;
                if (nav_agent.isOnNavMesh) nav_agent.SetDestination(enemy!.transform.position);
            }
            state_attack = 1;
            first_player_contact = 5f;
            play("attack");
        }
        else BiteOrChase(enemy!, player, victim);
        TurnToSteering();
    }

    void BiteOrChase(SceneObject enemy, Player_Brain? player, Ant_Brain? victim)
    {
        var brain = insect;
        float reach = brain != null ? brain.min_attack_dist : 20f;
        float dt = scene.time.deltaTime;
        float d = Vector3.Distance(ant.transform.position, enemy.transform.position);
        if (d <= reach)
        {
            if (nav_agent != null && nav_agent.enabled && nav_agent.isOnNavMesh) nav_agent.isStopped = true;
            is_at_destiantion = true;
            play("attack");
            if (victim != null)
            {
                victim.health_level -= (brain != null ? brain.damge_faktor : 1f) * AntBite * dt;
                if (victim.health_level > 0f) return;
                defeated();
                victim.Die();
                return;
            }
            // A player already nearly spent is left alone: not one more bite.
            if (player!.health_level >= PlayerSpared) BitePlayer(player, dt);
            if (player.health_level < PlayerSpared) defeated();
            return;
        }
        if (d >= GiveUpDistance)
        {
            defeated();
            return;
        }
        play("walk");
        if (nav_agent == null) return;
        nav_agent.enabled = true;
        nav_agent.isStopped = false;
        if (nav_agent.isOnNavMesh) nav_agent.SetDestination(enemy.transform.position);
    }

    void BitePlayer(Player_Brain player, float dt)
    {
        player.health_level -= PlayerBite * dt;
        player.bitten(insect?.kind_name ?? "", ant.transform.position);
        play("attack");
        first_player_contact -= dt;
        if (first_player_contact > 0f)
        {
            // Turned about the upright only: the player's origin is its body's middle, the
            // insect's its feet, and looking down at it would tip the player over.
            var pt = player.transform;
            var toward = ant.transform.position - pt.position;
            toward.Y = 0f;
            var look = toward.LengthSquared() > 1e-8f ? MathX.LookRotation(toward, Vector3.UnitY) : pt.rotation;
            pt.rotation = MathX.Slerp(pt.rotation, look, dt / PlayerTurnTime);
        }
        if (is_hitting || ant_brain == null) return;
        ant_brain.StartSequence(hit_player(scene.rng.Range(2f, 5f), player));
        is_hitting = true;
    }

    void defeated()
    {
        enemy_is_defeted = true;
        state_attack = 0;
    }

    void TurnToSteering() =>
        update_roation(nav_agent != null ? nav_agent.steeringTarget - ant.transform.position : Vector3.Zero);

    /// <summary>The pause between bites on the player: after it the next bite may start one again. The bite itself is the steady drain.</summary>
    public IEnumerator<float> hit_player(float dt, Player_Brain player)
    {
        yield return dt;
        is_hitting = false;
    }
}
