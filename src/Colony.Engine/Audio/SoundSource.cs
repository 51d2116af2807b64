using Colony.Engine.Scenes;

namespace Colony.Engine.Audio;

/// <summary>
/// Plays a clip from its object: play, stop, whether it plays and a mute switch that silences it
/// without stopping it. The state lives here, so headless runs answer like the window does; the
/// host with a sound device follows the sources the scene's <see cref="AudioWorld"/> lists.
/// A source that is not looping stops by itself once its clip's length of game time has passed.
/// </summary>
public sealed class SoundSource : Component
{
    [SharedOnCopy] public SoundClip? clip;
    public bool loop;
    public bool mute;
    public float volume = 1f;

    bool playing;
    double startedAt;

    /// <summary>Rises with every <see cref="Play"/>, so the host knows to start the sound again from its beginning.</summary>
    public int playCount { get; private set; }

    public bool isPlaying
    {
        get
        {
            if (!playing || isDestroyed || !gameObject.activeInHierarchy) return false;
            if (loop) return true;
            return clip != null && scene.time.timeAsDouble - startedAt < clip.length;
        }
    }

    /// <summary>Starts the clip from its beginning (again, when it is already playing).</summary>
    public void Play()
    {
        if (isDestroyed || gameObject.isTemplate) return;
        playing = true;
        startedAt = scene.time.timeAsDouble;
        playCount++;
        AudioWorld.Of(scene).Track(this);
    }

    public void Stop() => playing = false;

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        playing = false;
        playCount = 0;
    }
}
