using Colony.Platform;

namespace Colony;

/// <summary>A creature model's animation driver: the game writes a clip name into <see cref="animate_string"/>.</summary>
public class Animator_Object : Behaviour
{
    public string animate_string = "walk";

    public void play(string name) => animate_string = name;
}
