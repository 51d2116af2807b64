using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// A developer's start option: moves the player's insect to a place once, a while into the run
/// (when the scene has settled). Where it comes back after dying stays the start place.
/// </summary>
public sealed class PlayerPlacer : Behaviour
{
    public Vector3 at;
    public float after = 2f;

    public static PlayerPlacer Add(Scene scene, Vector3 at, float after)
    {
        var p = scene.Create("Player_Placer").AddComponent<PlayerPlacer>();
        p.at = at;
        p.after = after;
        return p;
    }

    protected override void StartUp() => StartSequence(Place());

    IEnumerator<float> Place()
    {
        yield return after;
        var player = scene.Find(ObjectNames.Player);
        if (player != null) player.transform.position = at;
    }
}
