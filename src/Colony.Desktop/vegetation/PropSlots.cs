using Colony.Engine.Geometry;
using Colony.Props;

namespace Colony.Desktop.Vegetation;

/// <summary>
/// The models the props are drawn with, one slot each, and which slot a prop goes to. Grass
/// has a near and a far form of each tuft; thin models (blades, petals, leaves) are drawn from
/// both sides, solid ones with their back faces culled.
/// </summary>
static class PropSlots
{
    public const int GrassNear = 0, GrassFar = 2, Clover = 4, Flower = 5, Pebble = 9, Stone = 11, Leaf = 13, Twig = 16, Tree = 17;
    public const int Count = Tree + TreeModels.Kinds;

    public static int Of(in Prop p) => p.kind switch
    {
        PropKind.Grass => GrassNear + (p.variant & 1),
        PropKind.Clover => Clover,
        PropKind.Flower => Flower + p.variant % PropModels.FlowerKinds,
        PropKind.Pebble => Pebble + (p.variant & 1),
        PropKind.Stone => Stone + (p.variant & 1),
        PropKind.Leaf => Leaf + p.variant % PropModels.LeafKinds,
        PropKind.Twig => Twig,
        _ => Tree + p.variant % TreeModels.Kinds,
    };

    /// <summary>The far form of a near grass slot; other slots have none.</summary>
    public static int Far(int slot) => slot < GrassFar ? slot + GrassFar : slot;

    /// <summary>Whether the slot's model is closed, so its back faces can be culled.</summary>
    public static bool Solid(int slot) => slot is >= Pebble and < Leaf or Twig or >= Tree;

    /// <summary>A sphere round a slot's model at size 1: how high its centre sits over the foot, and its radius.</summary>
    public static (float lift, float radius) Bounds(int slot) => slot switch
    {
        < Clover => (1.3f, 1.8f),
        Clover => (0.35f, 0.75f),
        < Pebble => (2.1f, 2.5f),
        < Leaf => (0.3f, 0.65f),
        < Twig => (0.05f, 0.6f),
        Twig => (0.05f, 0.6f),
        _ => (TreePlacement.Height * 0.55f, TreePlacement.Height * 0.62f),
    };

    public static MeshData Build(int slot) => slot switch
    {
        < GrassFar => PropModels.Tuft(slot - GrassNear, far: false),
        < Clover => PropModels.Tuft(slot - GrassFar, far: true),
        Clover => PropModels.Clover(),
        < Pebble => PropModels.Flower(slot - Flower),
        < Stone => PropModels.Rock(slot - Pebble, stone: false),
        < Leaf => PropModels.Rock(slot - Stone, stone: true),
        < Twig => PropModels.Leaf(slot - Leaf),
        Twig => PropModels.Twig(),
        _ => TreeModels.Build(slot - Tree),
    };
}
