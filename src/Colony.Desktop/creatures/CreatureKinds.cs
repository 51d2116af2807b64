using Colony.Scenes;

namespace Colony.Desktop.Creatures;

/// <summary>The renderer model names this folder draws.</summary>
static class CreatureKinds
{
    public const string Worker = ModelKinds.Worker;
    public const string Soldier = ModelKinds.Soldier;
    public const string Queen = ModelKinds.Queen;
    public const string Male = ModelKinds.Male;
    public const string Wings = ModelKinds.Wings;
    public const string Larva = ModelKinds.Larva;
    public const string Pupa = ModelKinds.Pupa;
    public const string Egg = ModelKinds.Egg;
    /// <summary>A food or nest-material piece; the renderer's variant names the piece.</summary>
    public const string Piece = ModelKinds.Piece;
    /// <summary>Fruit food sources and markers on the ground (<see cref="FoodModels"/>).</summary>
    public const string FoodSource = ModelKinds.FoodSource, Marker = ModelKinds.Marker;
    /// <summary>The world's insects (the variant names which) and their wings (<see cref="InsectBuilder"/>).</summary>
    public const string Insect = ModelKinds.Insect, InsectWings = ModelKinds.InsectWings;
    /// <summary>What the player's actions meet and make (<see cref="ActionModels"/>).</summary>
    public const string Obstacle = ModelKinds.Obstacle, Wall = ModelKinds.Wall, Effect = ModelKinds.Effect, FocusArrow = ModelKinds.FocusArrow;

    public static readonly string[] Animated = { Worker, Soldier, Queen, Male, Insect };
    public static readonly string[] All =
    {
        Worker, Soldier, Queen, Male, Wings, Larva, Pupa, Egg, Piece, FoodSource, Marker, Insect, InsectWings,
        Obstacle, Wall, Effect, FocusArrow,
    };

    public static bool IsAnimated(string kind) => kind is Worker or Soldier or Queen or Male or Insect;

    public static bool IsWings(string kind) => kind is Wings or InsectWings;

    public static bool Contains(string kind) => Array.IndexOf(All, kind) >= 0;
}
