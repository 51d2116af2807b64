using System.Numerics;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// What one species' templates differ in: its models, whether its members fly when they walk
/// in the open, their size and pace. Everything else (rules, timers, counts) is the same for all.
/// Immutable: the three are shared by every scene.
/// </summary>
public sealed class ColonySpecies
{
    public string name { get; init; } = "";
    /// <summary>The creature models' species variant (<see cref="ModelKinds.HoneyBee"/> and the others).</summary>
    public string variant { get; init; } = "";
    /// <summary>The members' name on screen, plural ("78 Bees", "68 Scout Bees").</summary>
    public string plural { get; init; } = "Bees";
    public bool flies { get; init; } = true;
    public Vector4 tint { get; init; } = Vector4.One;
    /// <summary>Scale of the colony's members.</summary>
    public float size { get; init; } = 1f;
    public float normal_speed { get; init; } = 4f;
    public float attack_speed { get; init; } = 7f;
    public float follow_speed { get; init; } = 7f;
    /// <summary>One line on how the species plays, for the selector.</summary>
    public string howItPlays { get; init; } = "";

    public static readonly ColonySpecies HoneyBee = new()
    {
        name = "Honey Bee", variant = ModelKinds.HoneyBee,
        howItPlays = "Even-paced all-rounders: the colony to learn the game with",
    };

    /// <summary>Bigger and slower.</summary>
    public static readonly ColonySpecies Bumblebee = new()
    {
        name = "Bumblebee", variant = ModelKinds.Bumblebee, plural = "Bumblebees", size = 1.25f,
        normal_speed = 3.5f, attack_speed = 6f, follow_speed = 6.5f,
        howItPlays = "Bigger and slower: stout members that hold their ground",
    };

    /// <summary>Smaller and quicker.</summary>
    public static readonly ColonySpecies Wasp = new()
    {
        name = "Wasp", variant = ModelKinds.Wasp, plural = "Wasps", size = 0.85f,
        normal_speed = 4.5f, attack_speed = 8f, follow_speed = 7.5f,
        howItPlays = "Quick and slim: small, fast members, first to the food",
    };

    public static ColonySpecies Of(GameSpecies species) => species switch
    {
        GameSpecies.Bumblebee => Bumblebee,
        GameSpecies.Wasp => Wasp,
        _ => HoneyBee,
    };

    /// <summary>The species of a game scene by its build number; a scene that is no game scene's (a crowd opened as the menu's number) is the honey bees'.</summary>
    public static ColonySpecies ForBuild(int build) => SceneNumbers.IsGameScene(build) ? Of(SceneNumbers.SpeciesOf(build)) : HoneyBee;
}
