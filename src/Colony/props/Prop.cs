using System.Numerics;

namespace Colony.Props;

/// <summary>The kinds of thing that grow or lie on the land round the nest.</summary>
public enum PropKind : byte { Grass, Clover, Flower, Pebble, Stone, Leaf, Twig, Tree }

/// <summary>
/// One plant, stone or piece of litter on the land, as the window draws it: where its foot is,
/// which way its up points and how it is turned about it, its size, and how far from the eye it
/// is still drawn. Drawing data only: nothing in the world meets it.
/// </summary>
public record struct Prop
{
    public PropKind kind;
    /// <summary>Which model of its kind (a flower's species, a tuft's shape, a tree's kind).</summary>
    public byte variant;
    /// <summary>The foot on the ground (sunk into it as far as the kind needs, so it never floats).</summary>
    public Vector3 position;
    /// <summary>The prop's up: the ground's normal for what lies flat, nearly straight up for what grows.</summary>
    public Vector3 up;
    /// <summary>Turn about <see cref="up"/>, radians.</summary>
    public float yaw;
    /// <summary>Uniform scale of the kind's model.</summary>
    public float size;
    /// <summary>Beyond this distance from the eye the prop is not drawn (it shrinks away over the last fifth).</summary>
    public float reach;
    /// <summary>Colour multiplier, so neighbours of one kind differ a little.</summary>
    public Vector3 tint;
    /// <summary>Radius of the ground it takes up, for keeping it clear of the nest, the paths and the fruit.</summary>
    public float footprint;
}
