using System.Numerics;

namespace Colony.Scenes;

/// <summary>
/// How a fruit food source is drawn as it is eaten. The food source narrows with every piece
/// taken (its width, not its height: its contact volume and the ants' approach keep to that), so
/// drawn at its own scale a half-eaten orange stands as a tall spindle. Drawn, it shrinks as a
/// whole instead: as tall as it is wide, never taller than it stands.
/// </summary>
public static class FruitLook
{
    public static Vector3 DrawnScale(Vector3 scale)
    {
        float width = (MathF.Abs(scale.X) + MathF.Abs(scale.Z)) * 0.5f;
        float height = MathF.Min(MathF.Abs(scale.Y), width) * MathF.Sign(scale.Y == 0f ? 1f : scale.Y);
        return new Vector3(scale.X, height, scale.Z);
    }
}
