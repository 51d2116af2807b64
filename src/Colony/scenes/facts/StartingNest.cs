namespace Colony.Scenes.Facts;

/// <summary>
/// The parts every nest starts with, as the nest list holds them first: they are never deleted
/// nor saved (a save holds only the parts added after them), and the reload after a nest edit
/// shows the build starter of the third again. That must be the starter nothing is built onto,
/// the brood chamber's at the end of the chain (entrance tunnel, queen's chamber, tunnel, brood
/// chamber), or after a deletion no usable starter would be left: so the brood chamber is third.
/// </summary>
public static class StartingNest
{
    static readonly string[] InNestList =
        { ObjectNames.Entrance_Tunnel, ObjectNames.Queen_Chamber, ObjectNames.Brood_Chamber, ObjectNames.Nest_Tunnel };

    /// <summary>The starting parts' names in the nest list's order.</summary>
    public static IReadOnlyList<string> Parts => InNestList;

    public static int Count => InNestList.Length;

    /// <summary>Where in the nest list the part whose build starter is left free stands.</summary>
    public static int FreeStarterAt => Array.IndexOf(InNestList, ObjectNames.Brood_Chamber);
}
