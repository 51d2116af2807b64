namespace Colony.Engine.Physics;

/// <summary>
/// Which layers meet, as the game wants them: for each layer, the layers whose colliders make
/// trigger contacts with its colliders, and the layers dynamic rigid bodies land on. A new one
/// lets every layer meet every other. An engine is given the game's; each scene's physics world
/// starts from a copy of it, so a change in one world leaves the others alone.
/// </summary>
public sealed class PhysicsLayers
{
    /// <summary>For each layer, the mask of the layers it makes trigger contacts with.</summary>
    internal readonly int[] contacts = new int[32];
    /// <summary>The layers dynamic rigid bodies land on.</summary>
    public int bodyMask = LayerMask.All;

    public PhysicsLayers() => Array.Fill(contacts, LayerMask.All);

    public PhysicsLayers(PhysicsLayers other)
    {
        Array.Copy(other.contacts, contacts, contacts.Length);
        bodyMask = other.bodyMask;
    }

    /// <summary>Whether colliders of the two layers make trigger contacts.</summary>
    public bool MakeContacts(int a, int b) => (contacts[a & 31] & LayerMask.Of(b)) != 0;

    /// <summary>Lets colliders of the two layers make trigger contacts, or not (in a world, from its next tick).</summary>
    public void SetContacts(int a, int b, bool on)
    {
        a &= 31; b &= 31;
        if (on) { contacts[a] |= LayerMask.Of(b); contacts[b] |= LayerMask.Of(a); }
        else { contacts[a] &= ~LayerMask.Of(b); contacts[b] &= ~LayerMask.Of(a); }
    }
}
