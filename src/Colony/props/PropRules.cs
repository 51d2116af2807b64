namespace Colony.Props;

/// <summary>
/// How a kind of small prop is placed: its grid, sizes, footprint, how deep its foot is sunk and
/// how far it is drawn (its share of the detail distance, never beyond its own limit; and how
/// far out, as a share of the near reach, all of its kind are drawn before they thin out).
/// </summary>
public readonly record struct PropRules(
    float spacing, float minSize, float maxSize, float footprint, float sink, bool lying, float distanceShare, float maxReach, float nearShare = 1f)
{
    // Sizes are the models' scales: a grass tuft's blades are 1.1 to 2.6 units tall at size 1, the
    // insect about 0.9; a pebble, a leaf and a stone are a unit across at size 1, a twig a unit long.
    static readonly PropRules Grass = new(spacing: 2f, minSize: 0.8f, maxSize: 1.35f, footprint: 0.45f, sink: 0.15f, lying: false, distanceShare: 1f, maxReach: 160f);
    static readonly PropRules Clover = new(spacing: 2.4f, minSize: 0.8f, maxSize: 1.3f, footprint: 0.55f, sink: 0.05f, lying: false, distanceShare: 0.5f, maxReach: 60f);
    static readonly PropRules Flower = new(spacing: 3.2f, minSize: 0.85f, maxSize: 1.4f, footprint: 0.4f, sink: 0.1f, lying: false, distanceShare: 1.5f, maxReach: 200f, nearShare: 1.6f);
    static readonly PropRules Pebble = new(spacing: 3f, minSize: 0.3f, maxSize: 0.9f, footprint: 0.55f, sink: 0.15f, lying: true, distanceShare: 0.5f, maxReach: 50f);
    static readonly PropRules Stone = new(spacing: 14f, minSize: 1.6f, maxSize: 5f, footprint: 0.55f, sink: 0.18f, lying: true, distanceShare: 2f, maxReach: 250f, nearShare: 2f);
    // Leaves are lifted a little off the ground (a negative sink): they lie on it and must not fight it for depth.
    static readonly PropRules Leaf = new(spacing: 2.6f, minSize: 1f, maxSize: 2f, footprint: 0.5f, sink: -0.03f, lying: true, distanceShare: 0.5f, maxReach: 40f);
    static readonly PropRules Twig = new(spacing: 9f, minSize: 3f, maxSize: 8f, footprint: 0.5f, sink: 0.02f, lying: true, distanceShare: 0.75f, maxReach: 70f);

    public static PropRules Of(PropKind kind) => kind switch
    {
        PropKind.Grass => Grass,
        PropKind.Clover => Clover,
        PropKind.Flower => Flower,
        PropKind.Pebble => Pebble,
        PropKind.Stone => Stone,
        PropKind.Leaf => Leaf,
        PropKind.Twig => Twig,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "trees are placed on their own"),
    };
}
