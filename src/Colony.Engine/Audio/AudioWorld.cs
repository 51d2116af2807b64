using Colony.Engine.Scenes;

namespace Colony.Engine.Audio;

/// <summary>
/// The sound sources of a scene that have been played at least once: what a host with a sound
/// device keeps in step with. Sources that were never played have nothing to say.
/// </summary>
public sealed class AudioWorld : ISceneSystem
{
    public readonly List<SoundSource> sources = new();
    bool dirty;

    AudioWorld() { }

    /// <summary>The scene's audio list, made on first use.</summary>
    public static AudioWorld Of(Scene scene) => scene.GetSystem<AudioWorld>() ?? scene.AddSystem(new AudioWorld());

    internal void Track(SoundSource s)
    {
        if (!sources.Contains(s)) sources.Add(s);
    }

    void ISceneSystem.ComponentDestroyed(Component c)
    {
        if (c is SoundSource) dirty = true;
    }

    ReadOnlySpan<ScenePhase> ISceneSystem.phases => [ScenePhase.Destruction];

    void ISceneSystem.RunPhase(ScenePhase phase)
    {
        if (!dirty) return;
        sources.RemoveAll(static s => s.isDestroyed);
        dirty = false;
    }
}
