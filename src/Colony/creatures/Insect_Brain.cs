namespace Colony;

/// <summary>An insect that fights ants and the player; runs the ant brain with its own states.</summary>
public class Insect_Brain : Ant_Brain
{
}
