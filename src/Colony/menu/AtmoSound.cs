using Colony.Engine.Audio;
using Colony.Engine.Scenes;

namespace Colony.Menu;

/// <summary>
/// The meadow's ambience: its loop plays from the start and is muted unless the player is out on
/// the land (z above 20) and the sound's own place lies between x 10 and 980, both included.
/// </summary>
public sealed class AtmoSound : Behaviour
{
    public SoundSource? audio;
    public SceneObject? player;

    public const float NorthOf = 20f, WestEdge = 10f, EastEdge = 980f;

    protected override void StartUp()
    {
        audio = GetComponent<SoundSource>();
        if (audio != null && !audio.isPlaying) audio.Play();
        Tick();
    }

    protected override void Tick()
    {
        if (audio == null || player == null) return;
        float x = transform.position.X;
        audio.mute = !(player.transform.position.Z > NorthOf && x >= WestEdge && x <= EastEdge);
    }
}
