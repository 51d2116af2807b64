using System.Numerics;

namespace Colony.Engine.Scenes;

/// <summary>
/// A running 64-bit hash of simulation values, exact to the bit for floats. Used to tell whether
/// two runs of the same seeded world went the same way.
/// </summary>
public struct StateHash
{
    ulong value;

    public StateHash(ulong seed) { value = seed ^ 0x9E3779B97F4A7C15UL; }

    public readonly ulong result => Mix(value);

    public void Add(ulong v) => value = Mix(value ^ v) + 0x632BE59BD9B4E019UL;
    public void Add(int v) => Add((ulong)(uint)v);
    public void Add(bool v) => Add(v ? 1UL : 2UL);
    public void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));
    public void Add(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }
    public void Add(Quaternion q) { Add(q.X); Add(q.Y); Add(q.Z); Add(q.W); }

    /// <summary>Characters folded one by one: string.GetHashCode differs between processes.</summary>
    public void Add(string s)
    {
        ulong h = 0xCBF29CE484222325UL;
        for (int i = 0; i < s.Length; i++) h = (h ^ s[i]) * 0x100000001B3UL;
        Add(h);
    }

    static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}

/// <summary>A component that folds its own state (brain states, list counts) into the world hash.</summary>
public interface IHashedState
{
    void FoldState(ref StateHash hash);
}
