namespace Colony.Desktop.Creatures;

/// <summary>The renderer model names this folder draws.</summary>
static class CreatureKinds
{
    public const string Worker = "worker";
    public const string Soldier = "soldier";
    public const string Queen = "queen";
    public const string Male = "male";
    public const string Wings = "wings";
    public const string Larva = "larva";
    public const string Pupa = "pupa";
    public const string Egg = "egg";
    /// <summary>A food or nest-material piece; the renderer's variant names the piece.</summary>
    public const string Piece = "piece";

    public static readonly string[] Animated = { Worker, Soldier, Queen, Male };
    public static readonly string[] All = { Worker, Soldier, Queen, Male, Wings, Larva, Pupa, Egg, Piece };

    public static bool IsAnimated(string kind) => kind is Worker or Soldier or Queen or Male;
}
