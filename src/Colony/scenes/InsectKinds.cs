namespace Colony.Scenes;

/// <summary>
/// The scene values of one kind of insect: what it is called and drawn as, how big, tough,
/// dangerous and quick it is, how far it wanders, and what it becomes when it dies. The index
/// in <see cref="InsectKinds.All"/> is its kill counter (<see cref="Insect_Brain.insect_kind"/>).
/// </summary>
public sealed class InsectKind
{
    public int kind { get; init; }
    /// <summary>Name of the template (its copies are this followed by "(Clone)").</summary>
    public string name { get; init; } = "";
    /// <summary>What the player is told it is, in a sentence ("A tick is biting you!").</summary>
    public string label => name.ToLowerInvariant();
    /// <summary>Variant of the insect model (<see cref="ModelKinds.Insect"/>).</summary>
    public string variant { get; init; } = "";
    /// <summary>Scale of the model: the insect is about twice this long.</summary>
    public float size { get; init; } = 1f;
    public float health { get; init; } = 1f;
    /// <summary>
    /// Distance within which it bites: a little inside where its volume first touches an ant's
    /// (its sense radius and the ant's), so it bites from where it meets an ant instead of
    /// walking into it. An ant's blow grows with the distance it is struck from.
    /// </summary>
    public float attackDist { get; init; } = 2.5f;
    /// <summary>Multiplies its bite on ants.</summary>
    public float damage { get; init; } = 1f;
    /// <summary>Pace of its chase on the navigation agent.</summary>
    public float chaseSpeed { get; init; } = 4f;
    /// <summary>Half the side of its square wandering area round the spawner's foot.</summary>
    public float range { get; init; } = 25f;
    /// <summary>Radius of its sensing volume while alive (dead, it shrinks to the body).</summary>
    public float sense { get; init; } = 3f;
    public bool friendly { get; init; }
    public bool is_ant { get; init; }
    public bool proteinDirect { get; init; }
    /// <summary>Flies when walking in the open.</summary>
    public bool flies { get; init; }
    public bool wings { get; init; }
    /// <summary>Where ants hold on to its carcass.</summary>
    public int carryingPoints { get; init; } = 4;
    /// <summary>Big insects carry colliders on their forelegs that stand for the body.</summary>
    public bool bodyParts { get; init; }
    /// <summary>How many one spawner of this kind holds.</summary>
    public int perSpawner { get; init; } = 2;
}

/// <summary>
/// The seven kinds of the kill counters: 0 mantis, 1 spider, 2 scorpion, 3 wasp, 4 ladybug
/// (friendly), 5 enemy ant (dies into protein at once), 6 tick (carried alive by the player,
/// never attacked by ants). Ants strike weakly and one at a time wears out, so the insects are
/// made frail enough for a few ants together to win, and bite an ant to death in tens of seconds.
/// </summary>
public static class InsectKinds
{
    public const int Mantis = 0, Spider = 1, Scorpion = 2, Wasp = 3, Ladybug = 4, EnemyAnt = 5, Tick = 6;

    public static readonly InsectKind[] All =
    {
        new() { kind = Mantis, name = "Mantis", variant = ModelKinds.Mantis, size = 2.2f, health = 0.5f, attackDist = 5.5f,
                damage = 0.6f, chaseSpeed = 3.5f, range = 30f, sense = 4f, carryingPoints = 6, bodyParts = true, perSpawner = 1 },
        new() { kind = Spider, name = "Spider", variant = ModelKinds.Spider, size = 1.7f, health = 0.3f, attackDist = 5f,
                damage = 0.5f, chaseSpeed = 5f, range = 30f, sense = 3.5f, carryingPoints = 6, perSpawner = 2 },
        new() { kind = Scorpion, name = "Scorpion", variant = ModelKinds.Scorpion, size = 1.9f, health = 0.45f, attackDist = 5.5f,
                damage = 0.75f, chaseSpeed = 3.5f, range = 25f, sense = 4f, carryingPoints = 6, perSpawner = 2 },
        new() { kind = Wasp, name = "Wasp", variant = ModelKinds.InsectWasp, size = 1.4f, health = 0.25f, attackDist = 5f,
                damage = 0.4f, chaseSpeed = 5.5f, range = 35f, sense = 3.5f, flies = true, wings = true, perSpawner = 3 },
        new() { kind = Ladybug, name = "Ladybug", variant = ModelKinds.Ladybug, size = 1.1f, health = 0.15f, attackDist = 4f,
                damage = 0f, chaseSpeed = 2f, range = 20f, sense = 2.5f, friendly = true, perSpawner = 3 },
        new() { kind = EnemyAnt, name = "Enemy ant", variant = ModelKinds.EnemyAnt, size = 1.15f, health = 0.2f, attackDist = 4.5f,
                damage = 0.35f, chaseSpeed = 5f, range = 30f, sense = 3f, is_ant = true, proteinDirect = true, perSpawner = 4 },
        new() { kind = Tick, name = "Tick", variant = ModelKinds.Tick, size = 1.25f, health = 0.1f, attackDist = 4f,
                damage = 0.2f, chaseSpeed = 2.5f, range = 15f, sense = 2.5f, perSpawner = 2 },
    };
}
