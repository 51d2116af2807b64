namespace Colony.Colonies;

public partial class Ant_Brain
{
    /// <summary>A pause of five seconds and nothing more; nothing starts it (larvae pupate on their own).</summary>
    public IEnumerator<float> Puppate()
    {
        yield return 5f;
    }
}
