namespace Colony.Desktop.Creatures;

/// <summary>
/// The joint values of one baked frame. Legs are numbered left front, left middle, left hind,
/// then right front, right middle, right hind.
/// </summary>
struct CreaturePose
{
    public LegArray swing;      // -1 back .. +1 forward, in half strides
    public LegArray lift;       // 0 on the ground .. 1 highest
    public float legCurl;       // 0 standing .. 1 folded under the body (death)
    public float legTuck;       // 0 standing .. 1 hanging back (flight)
    public float legSplay;      // 0 .. 1 pushed outwards (flinching)
    public float frontLegRaise; // 0 .. 1 front legs lifted (rearing strike)
    public float mandibleOpen;  // 0 closed .. 1 wide open
    public float headPitch;     // degrees, positive dips the head
    public float antennaSwing;  // degrees, positive spreads the antennae
    public float antennaRaise;  // degrees, positive lifts them
    public float abdomenPitch;  // degrees, positive lifts the tail

    [System.Runtime.CompilerServices.InlineArray(6)]
    public struct LegArray { float _e; }
}
