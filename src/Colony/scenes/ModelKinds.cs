using Colony.Engine.Animation;
using Colony.Engine.Rendering;

namespace Colony.Scenes;

/// <summary>
/// Model names the desktop host builds procedurally, for <see cref="Renderer.model"/>.
/// Creatures (worker, soldier, queen, male) stand on their object's origin facing +z, about two
/// units long, and are posed by an <see cref="AnimationPlayer"/> on the same object; "wings" is
/// drawn on a child of a creature's model (hiding the child hides the wings) and beats while its
/// parent's player shows flight. Brood and pieces are centred on their object. The renderer's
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
    /// <summary>A carried piece; the variant is its piece name ("Apple piece", "Berry", "Insect protein", "Dirt").</summary>
    public const string Piece = "piece";

    /// <summary>Species variants of the creature models; an empty variant is the first.</summary>
    public const string HoneyBee = "bee", Bumblebee = "bumblebee", Wasp = "wasp";
}
