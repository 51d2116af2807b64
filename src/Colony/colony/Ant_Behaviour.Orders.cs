using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Player;
using Colony.Scenes.Facts;

namespace Colony.Colonies;

// Orders given by the player, the panels, the task manager and the larvae.
public partial class Ant_Behaviour
{
    /// <summary>
    /// The ant ends its errand (putting down what it holds) and patrols round the point: the
    /// order sets how its work began, so a nest ant's idle sleep never drops the patrol.
    /// </summary>
    public virtual void Recive_Order_to_Partrol(float d, Vector3 pratolpos)
    {
        if (a == null) return;
        interrupt();
        a.go_to(pratolpos, 2f);
        a.partrol(d, pratolpos);
        a.Idle();
    }

    public virtual void recive_order(string order) { }

    /// <summary>Called to dig with the player: the ant goes to the spot ahead of them, ignoring what it meets on the way.</summary>
    public virtual void is_called_for_digging(SceneObject obj, Transform player_pos)
    {
        if (a == null || !player_pos.exists()) return;
        interrupt();
        a.naviagte_distance = 0.3f;
        a.go_to(player_pos.position + player_pos.forward * 4f, 2.4f);
        a.is_looking = true;
    }

    /// <summary>
    /// A hungry larva calls: the first free stored piece is reserved, fetched from the protein
    /// chamber and fed to the larva. Pieces already reserved by others (or gone) make the larva
    /// stop waiting; with nothing stored at all it keeps waiting.
    /// </summary>
    public virtual void call_to_feed(SceneObject larva)
    {
        if (a == null) return;
        var colony = ColonyOf();
        var food = colony.food;
        var larvaBrain = larva.exists() ? larva.GetComponent<Larva_Brain>() : null;
        for (int i = 0; i < food.Count; i++)
        {
            var piece = food[i];
            if (!piece.exists() || IsReserved(piece))
            {
                if (larvaBrain != null) larvaBrain.is_waiting_for_ant = false;
                continue;
            }
            if (!larva.exists()) break;
            var marker = scene.Find(ObjectNames.Marker);
            if (marker != null) scene.Instantiate(marker, a.transform.position, a.transform.rotation, a.transform);
            interrupt();
            reserve(piece);
            a.go_to(PlaceOf(colony.protein_chamber), 3.1f);
            a.grab_food(piece);
            a.go_to(larva.transform.position, 3.5f);
            a.feed(larva);
            a.release_mandibuale_and_remove();
            a.Sleep(4f);
            break;
        }
        a.Idle();
    }

    /// <summary>The first free stored piece is reserved, fetched from the food chamber and given to the queen.</summary>
    public virtual void call_to_feedqueen()
    {
        if (a == null) return;
        var colony = ColonyOf();
        var piece = FirstFreePiece(colony);
        var queen = colony.ant_queen;
        if (piece != null && queen.exists())
        {
            interrupt();
            reserve(piece);
            a.go_to(PlaceOf(colony.food_chamber), 3.1f);
            a.grab_food(piece);
            a.go_to(queen!.transform.position, 3.5f);
            var queenBrain = queen.GetComponent<Ant_Brain>();
            if (queenBrain != null) queenBrain.enegy_level = 1f;
            a.release_mandibuale_and_remove();
            a.Sleep(4f);
        }
        a.Idle();
    }

    public virtual void call_to_transport_larva(SceneObject larva)
    {
        if (a == null || !larva.exists()) return;
        interrupt();
        a.go_to(larva.transform.position, 3.1f);
        a.grab_food(larva);
        a.go_to(PlaceOf(ColonyOf().larva_chamber), 3.5f);
        a.release_mandibuale();
        a.Sleep(4f);
        a.Idle();
    }

    public virtual void call_to_transport_food(SceneObject food, Vector3 pos)
    {
        if (a == null || !food.exists()) return;
        interrupt();
        reserve(food);
        a.go_to(food.transform.position, 3.1f);
        a.grab_food(food);
        a.go_to(pos, 5.5f);
        a.release_mandibuale();
        a.Sleep(4f);
        a.Idle();
    }

    /// <summary>
    /// The ant ends its errand (putting down what it holds), walks up to the player and feeds
    /// them; only an ant with energy to spare refills them.
    /// </summary>
    public virtual void feed_player(SceneObject player)
    {
        if (a == null || !player.exists()) return;
        interrupt();
        a.follow_loop = false;
        a.feed_other_ant(player, d: 3f, base_offset: player.transform.forward * 2.7f, duartion: 10f);
        if (a.enegy_level > 0.3f)
        {
            var playerBrain = player.GetComponent<Player_Brain>();
            if (playerBrain != null) playerBrain.enegy_level = 1f;
        }
        a.Idle();
    }

    public virtual void see_player(SceneObject player)
    {
        if (a == null || a.is_busy()) return;
        a.caste_vgl = 10;
        a.stop();
        a.turn_to(player, 4f);
    }

    /// <summary>The ant joins the player's group and follows them until another order or an unfollow.</summary>
    public virtual void follow_player(SceneObject player)
    {
        if (a == null) return;
        player_object = player;
        a.set_velocity(a.follow_speed);
        interrupt();
        a.follow_loop = true;
        a.is_following_player = true;
        a.go_to_living_object(player, 4f);
        a.Idle();
    }

    /// <summary>The ant ends its errand (putting down what it holds) and follows the queen for good.</summary>
    public virtual void guard_queen()
    {
        if (a == null) return;
        interrupt();
        a.follow_loop = true;
        a.is_following_player = true;
        a.go_to_living_object(ColonyOf().ant_queen, 4f);
        a.Idle();
    }

    static bool IsReserved(SceneObject piece)
    {
        var g = piece.GetComponent<Grabable_Object>();
        return g != null && g.is_reservated;
    }

    static SceneObject? FirstFreePiece(AntColony colony)
    {
        var food = colony.food;
        for (int i = 0; i < food.Count; i++)
            if (food[i].exists() && !IsReserved(food[i])) return food[i];
        return null;
    }
}
