using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Colonies;

/// <summary>
/// A dead body becoming food: an "Insect protein" piece, free to be taken, worth 5 energy and 1
/// protein, and shown in the piece panel with the picture it is given. A colony member's body and
/// an enemy ant's both go this way.
/// </summary>
public static class ProteinPiece
{
    /// <summary>Makes the body's <see cref="Grabable_Object"/> (added if it has none) that piece.</summary>
    public static Grabable_Object Make(SceneObject body, Image? icon)
    {
        var piece = body.GetComponent<Grabable_Object>() ?? body.AddComponent<Grabable_Object>();
        piece.is_food = true;
        piece.kind = 0;
        piece.is_reservated = false;
        piece.type = "default";
        piece.mandibeloffset = 0f;
        piece.piece_name = "Insect protein";
        piece.enegy_amount = 5f;
        piece.protein_amout = 1f;
        piece.icon = icon;
        return piece;
    }
}
