using System.Numerics;

namespace Colony.Engine.Rendering;

/// <summary>
/// What the scene's sky looks like: the colour at the top and at the horizon (distant things fade
/// into the horizon colour). Set on <see cref="RenderWorld.skybox"/>; without one the first
/// camera's background colour is the sky.
/// </summary>
public sealed class SkyMaterial
{
    public string name;
    public Vector4 zenith;
    public Vector4 horizon;

    public SkyMaterial(string name, Vector4 zenith, Vector4 horizon)
    {
        this.name = name;
        this.zenith = zenith;
        this.horizon = horizon;
    }

    public override string ToString() => name;
}
