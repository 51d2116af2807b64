namespace Colony.Engine.Scenes;

/// <summary>
/// One number for the state of a world: for every live object its name, layer, active flag and
/// world pose, and the state of its components that fold their own (<see cref="IHashedState"/>).
/// Objects are combined by addition, so the order the scene keeps them in does not matter.
/// </summary>
public static class WorldHash
{
    public static ulong Of(Scene scene)
    {
        ulong sum = 0;
        foreach (var o in scene.index.all)
        {
            if (o._destroyed) continue;
            var h = new StateHash(0);
            h.Add(o.name);
            h.Add(o.layer);
            h.Add(o.activeInHierarchy);
            h.Add(o.transform.position);
            h.Add(o.transform.rotation);
            var list = o._components;
            for (int i = 0; i < list.Count; i++)
                if (!list[i]._destroyed && list[i] is IHashedState s) s.FoldState(ref h);
            sum += h.result;
        }
        return sum;
    }
}
