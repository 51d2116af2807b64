using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Player;

// The mandible button's label names what F will do and to what: "Drop Orange piece" while
// something is held, "Bite Root" at an obstacle, "Bite Orange" at a fruit, "Bite Spider" at a
// living insect, "Take Berry" at a loose piece; plain "Mandibles" with no target. Rebuilt only
// when the target or the held object changes.
public partial class Player_Brain
{
    public const string MandiblesPlain = "Mandibles";
    /// <summary>The mandible button's label; set by the screen.</summary>
    public Text? mandiblesLabel;
    SceneObject? labelTarget, labelHeld;
    bool labelGreen;

    void UpdateMandiblesLabel()
    {
        if (mandiblesLabel == null) return;
        var held = current_object_in_mandibuala.exists() ? current_object_in_mandibuala : null;
        bool green = MandiblesGreen();
        var target = green && focused_object.exists() ? focused_object : null;
        if (ReferenceEquals(held, labelHeld) && ReferenceEquals(target, labelTarget) && green == labelGreen) return;
        labelHeld = held;
        labelTarget = target;
        labelGreen = green;
        mandiblesLabel.text = MandiblesText(held, target);
    }

    /// <summary>What the mandible button says for what is held and what is in focus.</summary>
    public static string MandiblesText(SceneObject? held, SceneObject? target)
    {
        if (held != null) return "Drop " + ShownName(held);
        if (target == null) return MandiblesPlain;
        var load = target.GetComponent<Carrying_Object>();
        if (load != null && load.animator.exists() && IsTick(load)) return "Take " + ShownName(target);
        if (target.GetComponent<Insect_Brain>() is { enabled: true } || load != null
            || target.CompareTag("Obstacle") || target.GetComponent<Food_Source>() != null)
            return "Bite " + ShownName(target);
        return "Take " + ShownName(target);
    }

    /// <summary>A thing's name as the player reads it: a piece by what it is, anything else by its own name without "(Clone)".</summary>
    public static string ShownName(SceneObject o)
    {
        if (o.GetComponent<Grabable_Object>() is { } piece && piece.piece_name.Length > 0) return PieceNames.Shown(piece.piece_name);
        if (o.GetComponent<Food_Source>() is { } source && source.name.Length > 0) return source.name;
        if (o.GetComponent<Ant_Brain>() != null) return "Ant";
        var name = o.name;
        int clone = name.IndexOf("(Clone)", StringComparison.Ordinal);
        return clone > 0 ? name[..clone].Trim() : name;
    }
}
