using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony;

/// <summary>Anything an ant or the player can pick up: what it is, what it is worth, who reserved it.</summary>
public class Grabable_Object : Behaviour
{
    public bool is_reservated;
    public int kind;
    public bool is_food;
    public string type = "default";
    public string piece_name = "";
    public float mandibeloffset;
    public Image? icon;
    public AntColony? colony;
    public float enegy_amount;
    public float protein_amout;
    public Rigidbody? body;
    public MeshCollider? col;
    public bool is_static;
}
