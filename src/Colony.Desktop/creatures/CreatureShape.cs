using System.Numerics;
using Colony.Scenes;

namespace Colony.Desktop.Creatures;

/// <summary>
/// The proportions and colours of one creature model in model units: the model stands on
/// y = 0, faces +z and is about two units long. Built from a model kind and a species.
/// </summary>
sealed class CreatureShape
{
    public float bodyY = 0.5f;
    public Vector3 thoraxCenter = new(0f, 0.02f, 0.28f), thoraxRadii = new(0.19f, 0.19f, 0.28f);
    /// <summary>The head and the abdomen hang from the thorax's front and back; these raise them above its centre line.</summary>
    public float headLift = 0.02f, abdomenLift = -0.02f;
    public Vector3 headRadii = new(0.22f, 0.2f, 0.2f), abdomenRadii = new(0.27f, 0.25f, 0.5f);
    /// <summary>Length of the stalk between thorax and abdomen, relative to the usual.</summary>
    public float waist = 1f;
    /// <summary>Downward tilt of the abdomen towards its tail, degrees.</summary>
    public float abdomenDroop = 12f;
    public float legReach = 0.7f;
    public float legThickness = 0.04f;
    public float antennaThickness = 0.026f;
    public float mandibleLength = 0.18f;
    public float antennaLength = 0.55f;
    public float eyeSize = 0.07f;
    public float wingLength = 0.9f;
    public float scale = 1f;
    public int abdomenBands = 4;

    /// <summary>The narrow stalk between thorax and abdomen, sized from the two.</summary>
    public Vector3 StalkRadii => new(thoraxRadii.X * 0.38f, thoraxRadii.Y * 0.38f, MathF.Max(0.06f, thoraxRadii.Z * 0.22f) * waist);

    // The honey bee's: a dark head, a golden-brown thorax and an amber abdomen banded in dark
    // brown, saturated enough to stand apart from the nest's earth under the torch's warm light.
    public Vector4 headColor = new(0.24f, 0.15f, 0.07f, 1f);
    public Vector4 thoraxColor = new(0.62f, 0.40f, 0.13f, 1f);
    public Vector4 bandLight = new(0.96f, 0.62f, 0.12f, 1f);
    public Vector4 bandDark = new(0.22f, 0.12f, 0.05f, 1f);
    /// <summary>The abdomen's hindmost ring, the tail (its foremost takes the thorax's colour, so the waist joins).</summary>
    public Vector4 tailColor = new(0.2f, 0.11f, 0.05f, 1f);
    public Vector4 legColor = new(0.17f, 0.11f, 0.06f, 1f);
    public Vector4 eyeColor = new(0.08f, 0.07f, 0.06f, 1f);
    public Vector4 wingColor = new(0.9f, 0.95f, 1f, 0.62f);

    public static CreatureShape For(string kind, string species)
    {
        if (kind is CreatureKinds.Insect or CreatureKinds.InsectWings) return InsectShapes.Frame(species);
        var s = new CreatureShape();
        ApplySpecies(s, species);
        switch (kind)
        {
            case CreatureKinds.Soldier:
                s.headRadii *= 1.38f;
                s.headLift += 0.02f;
                s.mandibleLength *= 1.9f;
                s.thoraxRadii *= 1.1f;
                s.legThickness *= 1.3f;
                s.scale = 1.15f;
                break;
            case CreatureKinds.Queen:
                s.abdomenRadii = new Vector3(s.abdomenRadii.X * 1.15f, s.abdomenRadii.Y * 1.1f, s.abdomenRadii.Z * 1.85f);
                s.abdomenBands = 6;
                s.abdomenDroop = 6f;
                s.thoraxRadii *= 1.12f;
                s.legReach *= 1.1f;
                s.scale = 1.25f;
                s.wingLength *= 1.1f;
                break;
            case CreatureKinds.Male:
                s.eyeSize *= 1.9f;
                s.headRadii *= 0.9f;
                s.mandibleLength *= 0.6f;
                s.abdomenRadii = new Vector3(s.abdomenRadii.X * 0.9f, s.abdomenRadii.Y * 0.9f, s.abdomenRadii.Z * 1.05f);
                s.scale = 1.1f;
                s.wingLength *= 1.15f;
                break;
        }
        return s;
    }

    static void ApplySpecies(CreatureShape s, string species)
    {
        switch (species.ToLowerInvariant())
        {
            case ModelKinds.Bumblebee:
                // Stout and black, a yellow collar and one broad yellow band, a white tail, short smoky wings.
                s.headColor = new Vector4(0.09f, 0.08f, 0.07f, 1f);
                s.thoraxColor = new Vector4(0.9f, 0.74f, 0.16f, 1f);
                s.bandLight = new Vector4(0.93f, 0.78f, 0.2f, 1f);
                s.bandDark = new Vector4(0.09f, 0.08f, 0.07f, 1f);
                s.tailColor = new Vector4(0.95f, 0.93f, 0.86f, 1f);
                s.legColor = new Vector4(0.09f, 0.08f, 0.07f, 1f);
                s.thoraxRadii *= 1.25f;
                s.headRadii *= 1.08f;
                s.abdomenRadii = new Vector3(s.abdomenRadii.X * 1.3f, s.abdomenRadii.Y * 1.3f, s.abdomenRadii.Z * 0.92f);
                s.abdomenBands = 4;
                s.abdomenDroop = 16f;
                s.waist = 0.7f;
                s.legThickness *= 1.4f;
                s.wingLength *= 0.82f;
                s.wingColor = new Vector4(0.52f, 0.44f, 0.36f, 0.7f);
                break;
            case ModelKinds.Wasp:
                // Slim and glossy: bright yellow rings with thin black bands, a long waist, long amber wings.
                s.headColor = new Vector4(0.95f, 0.8f, 0.1f, 1f);
                s.thoraxColor = new Vector4(0.1f, 0.09f, 0.07f, 1f);
                s.bandLight = new Vector4(0.99f, 0.85f, 0.05f, 1f);
                s.bandDark = new Vector4(0.07f, 0.06f, 0.05f, 1f);
                s.tailColor = new Vector4(0.99f, 0.85f, 0.05f, 1f);
                s.legColor = new Vector4(0.85f, 0.66f, 0.08f, 1f);
                s.thoraxRadii *= 0.9f;
                s.abdomenRadii = new Vector3(s.abdomenRadii.X * 0.78f, s.abdomenRadii.Y * 0.78f, s.abdomenRadii.Z * 1.15f);
                s.abdomenBands = 7;
                s.abdomenDroop = 8f;
                s.waist = 2.4f;
                s.antennaLength *= 1.15f;
                s.legReach *= 1.1f;
                s.wingLength *= 1.12f;
                s.wingColor = new Vector4(0.96f, 0.78f, 0.42f, 0.6f);
                break;
        }
    }
}
