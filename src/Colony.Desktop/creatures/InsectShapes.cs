/*
 * Maps a model kind to the proportions and colours that describe its body. The switch starts from
 * a new CreatureShape and overwrites only the fields in which a kind differs, so the rest keep
 * that type's initial values. For the kinds OnCreatureBody accepts, InsectBuilder.Body hands the
 * shape to CreatureBuilder.Body, and the numbers here shape the mesh. For the other five it
 * returns an InsectBodies mesh without reading the shape, so a change to that body must be matched
 * here by hand.
 */
using System.Numerics;
using Colony.Scenes;

namespace Colony.Desktop.Creatures;

/// <summary>
/// The frame of each insect model as the shared code sees it: where its body sits (what it
/// rolls about when it dies, what it lowers onto), how long and what colour its wings are. The
/// wasp, the enemy ant and the bumblebee are built on the colony's creature body with these
/// shapes; the others have bodies of their own (<see cref="InsectBodies"/>) whose thorax these
/// frames describe.
/// </summary>
static class InsectShapes
{
    /// <summary>
    /// A null or unlisted variant matches no case and gets the unmodified shape rather than an
    /// error.
    /// </summary>
    public static CreatureShape Frame(string variant)
    {
        // Built anew on each call, so no edit made for one kind can leak into the next.
        var s = new CreatureShape();
        switch (variant)
        {
            case ModelKinds.InsectWasp:
                s.headColor = new Vector4(0.95f, 0.78f, 0.08f, 1f);
                s.thoraxColor = new Vector4(0.1f, 0.08f, 0.06f, 1f);
                s.bandLight = new Vector4(1f, 0.84f, 0.05f, 1f);
                s.bandDark = new Vector4(0.07f, 0.06f, 0.05f, 1f);
                s.legColor = new Vector4(0.85f, 0.66f, 0.08f, 1f);
                // InsectBuilder.Sting reads these radii too: the sting is rooted 0.95 * 0.58 =
                // 0.551 behind the abdomen's centre, so it follows when the abdomen is resized.
                s.abdomenRadii = new Vector3(0.24f, 0.22f, 0.58f);
                s.abdomenBands = 6;
                // Degrees, negated before the pose's pitch is added: at rest the sting tilts by
                // -16, which lowers the tail, and the Attack0 frame with abdomenPitch 14 brings it
                // to -2, almost level.
                s.abdomenDroop = 16f;
                s.waist = 2.6f;
                s.antennaLength = 0.62f;
                s.mandibleLength = 0.2f;
                s.wingLength = 1.05f;
                s.wingColor = new Vector4(0.78f, 0.72f, 0.55f, 0.55f);
                break;
            case ModelKinds.EnemyAnt:
                s.headColor = new Vector4(0.32f, 0.06f, 0.04f, 1f);
                s.thoraxColor = new Vector4(0.45f, 0.1f, 0.05f, 1f);
                // The two band colours are nearly equal, so the four bands barely show, unlike the
                // wasp's and bumblebee's strong stripes.
                s.bandLight = new Vector4(0.12f, 0.05f, 0.04f, 1f);
                s.bandDark = new Vector4(0.1f, 0.04f, 0.03f, 1f);
                s.legColor = new Vector4(0.28f, 0.08f, 0.05f, 1f);
                s.headRadii = new Vector3(0.3f, 0.24f, 0.26f);
                s.thoraxRadii = new Vector3(0.14f, 0.15f, 0.3f);
                s.abdomenRadii = new Vector3(0.3f, 0.27f, 0.36f);
                s.abdomenBands = 4;
                s.abdomenDroop = 22f;
                s.waist = 2.4f;
                s.mandibleLength = 0.34f;
                s.antennaLength = 0.7f;
                s.eyeSize = 0.05f;
                s.legReach = 0.8f;
                s.headLift = 0.05f;
                break;
            case ModelKinds.InsectBumblebee:
                s.headColor = new Vector4(0.08f, 0.07f, 0.06f, 1f);
                s.thoraxColor = new Vector4(0.92f, 0.74f, 0.16f, 1f);
                s.bandLight = new Vector4(0.96f, 0.8f, 0.2f, 1f);
                s.bandDark = new Vector4(0.08f, 0.07f, 0.06f, 1f);
                s.legColor = new Vector4(0.08f, 0.07f, 0.06f, 1f);
                s.thoraxRadii = new Vector3(0.3f, 0.28f, 0.32f);
                s.abdomenRadii = new Vector3(0.38f, 0.36f, 0.5f);
                s.abdomenBands = 5;
                s.abdomenDroop = 8f;
                s.headRadii = new Vector3(0.22f, 0.2f, 0.18f);
                s.antennaLength = 0.42f;
                s.wingLength = 0.85f;
                s.wingColor = new Vector4(0.85f, 0.9f, 1f, 0.6f);
                s.legReach = 0.75f;
                s.legThickness = 0.045f;
                break;
            case ModelKinds.Mantis:
                // The thorax centre sits at bodyY + thoraxCenter.Y, so its underside here is 0.5 -
                // 0.09 = 0.41 up.
                s.bodyY = 0.5f;
                s.thoraxCenter = new Vector3(0f, 0f, 0.05f);
                s.thoraxRadii = new Vector3(0.1f, 0.09f, 0.25f);
                break;
            case ModelKinds.Spider:
                s.bodyY = 0.45f;
                s.thoraxCenter = new Vector3(0f, 0f, 0.05f);
                s.thoraxRadii = new Vector3(0.25f, 0.2f, 0.3f);
                break;
            case ModelKinds.Scorpion:
                s.bodyY = 0.26f;
                s.thoraxCenter = new Vector3(0f, 0f, 0.1f);
                s.thoraxRadii = new Vector3(0.22f, 0.1f, 0.3f);
                break;
            case ModelKinds.Ladybug:
                // Equal to the vertical thorax radius below, which puts the underside at height 0;
                // changing one without the other sinks or raises it.
                s.bodyY = 0.25f;
                s.thoraxCenter = new Vector3(0f, 0f, 0f);
                s.thoraxRadii = new Vector3(0.4f, 0.25f, 0.45f);
                break;
            case ModelKinds.Tick:
                s.bodyY = 0.2f;
                s.thoraxCenter = new Vector3(0f, 0f, 0f);
                s.thoraxRadii = new Vector3(0.32f, 0.14f, 0.4f);
                break;
        }
        return s;
    }

    /// <summary>Whether the variant is built on the colony's creature body.</summary>
    public static bool OnCreatureBody(string variant) =>
        variant is ModelKinds.InsectWasp or ModelKinds.EnemyAnt or ModelKinds.InsectBumblebee;
}
