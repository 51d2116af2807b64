using Colony.Engine.Animation;
using Colony.Engine.Rendering;

namespace Colony.Scenes;

/// <summary>
/// Model names the desktop host builds procedurally, for <see cref="Renderer.model"/>.
/// Creatures (worker, soldier, queen, male) stand on their object's origin facing +z, about two
/// units long, and are posed by an <see cref="AnimationPlayer"/> on the same object; "wings" is
/// drawn on a child of a creature's model (hiding the child hides the wings) and beats while its
/// parent's player shows flight. Brood and pieces are centred on their object; the larva and the
/// pupa lie with their back along +z (a larva turns its forward to the floor's normal). The renderer's
/// <see cref="Renderer.variant"/> names the species for creatures and the piece for "piece".
/// </summary>
public static class ModelKinds
{
    public const string Worker = "worker";
    public const string Soldier = "soldier";
    public const string Queen = "queen";
    public const string Male = "male";
    public const string Wings = "wings";
    public const string Larva = "larva";
    public const string Pupa = "pupa";
    public const string Egg = "egg";
    /// <summary>
    /// A carried piece; the variant is its piece name ("Apple piece", "Berry", "Insect protein",
    /// "Dirt"), or <see cref="NestMaterial"/> for stored building material.
    /// </summary>
    public const string Piece = "piece";
    public const string NestMaterial = "Nest material";
    /// <summary>
    /// A fruit food source, about one unit across at unit scale, resting on its object's origin;
    /// the variant is <see cref="Orange"/> or <see cref="Apple"/>. Eaten, it shrinks with its scale.
    /// </summary>
    public const string FoodSource = "food source";
    public const string Orange = "orange", Apple = "apple";
    /// <summary>
    /// A pheromone marker lying on the ground (a small flat spot); the variant says whose:
    /// <see cref="TrailMarker"/>, <see cref="EnemyMarker"/>, <see cref="PlayerMarker"/>, or
    /// <see cref="FeedMarker"/> for the sign over an ant sent to feed a larva.
    /// </summary>
    public const string Marker = "marker";
    public const string TrailMarker = "trail", EnemyMarker = "enemy", PlayerMarker = "player", FeedMarker = "feed";
    /// <summary>The player's other two markers: one pointing at a waypoint, and the warning left at a hostile insect.</summary>
    public const string WaypointMarker = "waypoint", PlayerEnemyMarker = "player enemy";

    /// <summary>The arrow over an ant the player has focused, its point at the object's origin, about a unit tall.</summary>
    public const string FocusArrow = "focus arrow";
    /// <summary>
    /// What the player bites away for dirt ("Obstacle"), resting on its object's origin, about a
    /// unit across at unit scale: the variant is <see cref="Root"/> or <see cref="Stone"/>.
    /// </summary>
    public const string Obstacle = "obstacle";
    public const string Root = "root", Stone = "stone";
    /// <summary>A wall piece of earth, a unit box round its object's origin (scaled to its size).</summary>
    public const string Wall = "wall";
    /// <summary>A passing effect centred on its object: <see cref="Dust"/> of a dig, the <see cref="Acid"/> spray along +z.</summary>
    public const string Effect = "effect";
    public const string Dust = "dust", Acid = "acid";

    /// <summary>
    /// An insect of the world (prey and enemies, and the keyboard-driven flyers): posed like the
    /// creatures, standing on its object's origin facing +z, about two units long at unit scale;
    /// the variant names the insect (<see cref="Mantis"/> and the others). "insect wings" is drawn
    /// on a child of a winged insect's model, with the same variant.
    /// </summary>
    public const string Insect = "insect", InsectWings = "insect wings";
    public const string Mantis = "mantis", Spider = "spider", Scorpion = "scorpion", InsectWasp = "wasp",
        Ladybug = "ladybug", EnemyAnt = "ant", Tick = "tick", InsectBumblebee = "bumblebee";

    /// <summary>Species variants of the creature models; an empty variant is the first.</summary>
    public const string HoneyBee = "bee", Bumblebee = "bumblebee", Wasp = "wasp";
}
