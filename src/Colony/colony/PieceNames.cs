namespace Colony.Colonies;

/// <summary>
/// A piece's name on screen. The piece names stay as the saves and the code have them; only what
/// the player reads differs where the name misleads: the piece an orange gives is kept as "Berry"
/// but is an orange piece.
/// </summary>
public static class PieceNames
{
    public static string Shown(string pieceName) => pieceName switch
    {
        "Berry" => "Orange piece",
        _ => pieceName,
    };
}
