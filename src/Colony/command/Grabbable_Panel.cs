using System.Globalization;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Command;

/// <summary>The carried-object panel: the picture of what the player holds and a short description of it.</summary>
public class Grabbable_Panel : Behaviour
{
    public Image? img;
    public Text? txt;
    /// <summary>Shown instead of the larva's own picture once it has pupated; may be unset.</summary>
    public Image? pupaIcon;

    public const string BuildingMaterial = "Building Material", Pupa = "Wasp Pupet";
    public const string MaleLarva = "Male Larva", WorkerLarva = "Worker Larva";
    /// <summary>From this growth on a larva is a pupa; from this food on it would become a male.</summary>
    const float PupaGrowth = 0.9f, MaleFood = 1.3f;

    public void show_object_info(Grabable_Object? grabbale_obj)
    {
        if (grabbale_obj == null || !grabbale_obj.exists()) return;
        var larva = grabbale_obj.GetComponent<Larva_Brain>();
        bool pupa = larva != null && Growth(larva) >= PupaGrowth;
        ShowPicture(pupa && pupaIcon != null ? pupaIcon : grabbale_obj.icon);
        if (txt != null) txt.text = describe(grabbale_obj, larva);
    }

    void ShowPicture(Image? icon)
    {
        if (img == null) return;
        img.sprite = icon?.sprite;
        if (icon != null) img.color = icon.color;
    }

    /// <summary>What the panel says of the object (a larva is described by its food and growth).</summary>
    public static string describe(Grabable_Object piece, Larva_Brain? larva)
    {
        if (larva == null)
            return piece.type != "default" ? BuildingMaterial : PieceNames.Shown(piece.piece_name) + "\n Energy:  " + Number(piece.enegy_amount);
        float growth = Growth(larva);
        float food = larva.food;
        if (growth >= PupaGrowth) return Pupa;
        string kind = food >= MaleFood ? MaleLarva : WorkerLarva;
        return kind + "\n Food: " + Number(food) + "\n Growth: " + Number(growth);
    }

    static float Growth(Larva_Brain larva) => larva.growth >= 0f ? larva.growth : 0f;

    /// <summary>The shortest text of the value with at most seven significant digits.</summary>
    static string Number(float v) => v.ToString("G7", CultureInfo.InvariantCulture);
}
