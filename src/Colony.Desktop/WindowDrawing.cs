using Colony.Desktop.Creatures;
using Colony.Desktop.Rendering;
using Colony.Desktop.Vegetation;
using Colony.Scenes;

namespace Colony.Desktop;

/// <summary>
/// What the window draws and plays with: the lit shader and the models, the renderer with its
/// passes in drawing order (terrain, vegetation, sky, creatures, the group's rings), the sound
/// and, with --measure-fps, the frame meter. Everything it made is disposed in the reverse order
/// of its making, so nothing goes before what still uses it.
/// </summary>
sealed class WindowDrawing : IDisposable
{
    public readonly WindowRenderer renderer;
    public readonly Audio.SoundPlayer? sound;
    public readonly FrameMeter? meter;
    readonly List<IDisposable> owned = new();

    public WindowDrawing(Options o, GameHost host)
    {
        var shader = Own(new LitShader());
        var models = Own(new ModelLibrary(shader.shader));
        renderer = new WindowRenderer(models, shader, host);
        Own(renderer.debug);
        Own(renderer.ui);
        renderer.AddPass(Own(new TerrainPass()));
        var vegetation = Own(new VegetationPass(host));
        renderer.AddPass(vegetation);
        renderer.AddPass(Own(new SkyPass()));
        renderer.AddPass(Own(new CreaturePass(renderer.renderers)));
        renderer.AddPass(new GroupRings(host));
        // The fixed-frame screenshot run has no use for sound; elsewhere a missing device just means silence.
        if (o.screenshot == null) sound = Own(new Audio.SoundPlayer());
        if (o.measureSeconds > 0)
        {
            var m = meter = new FrameMeter(o.measureSeconds);
            renderer.after3D = () => m.End(FrameMeter.Part.Draw3D);
            vegetation.timing = m.Vegetation;
        }
    }

    T Own<T>(T thing) where T : IDisposable
    {
        owned.Add(thing);
        return thing;
    }

    public void Dispose()
    {
        for (int i = owned.Count - 1; i >= 0; i--) owned[i].Dispose();
        owned.Clear();
    }
}
