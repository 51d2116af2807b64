using Colony.Platform;

namespace Colony;

/// <summary>A block of dirt that closes a nest part until it is dug away.</summary>
public class DirtBlock : Behaviour
{
    /// <summary>One dig step by an ant.</summary>
    public void grub() { }
}
