/*
 * Files live objects under their current name and tag in two dictionaries of lists, so a look-up
 * scans one bucket instead of the scene. Scene adds objects as they go live, and the SceneObject
 * setters report later name and tag changes, which keeps each object under the key that Remove
 * will look up. Queries skip inactive or destroyed entries, so toggling an object needs no index
 * update.
 */
namespace Colony.Engine.Scenes;

/// <summary>Name and tag look-up for live objects; inactive and destroyed ones are filtered at query time.</summary>
internal sealed class SceneIndex
{
    readonly Dictionary<string, List<SceneObject>> byName = new();
    readonly Dictionary<string, List<SceneObject>> byTag = new();

    public void Add(SceneObject o)
    {
        // Duplicates are not checked: an object added twice is listed and counted twice.
        Bucket(byName, o.name).Add(o);
        Bucket(byTag, o.tag).Add(o);
    }

    public void Remove(SceneObject o)
    {
        if (byName.TryGetValue(o.name, out var n)) n.Remove(o);
        if (byTag.TryGetValue(o.tag, out var t)) t.Remove(o);
    }

    public void Renamed(SceneObject o, string old)
    {
        // The object already carries its new name here, so only the old one passed in finds its
        // former bucket. It joins the end of the new bucket, behind objects already there.
        if (byName.TryGetValue(old, out var n)) n.Remove(o);
        Bucket(byName, o.name).Add(o);
    }

    public void Retagged(SceneObject o, string old)
    {
        if (byTag.TryGetValue(old, out var t)) t.Remove(o);
        Bucket(byTag, o.tag).Add(o);
    }

    /// <summary>Every registered object, active or not, in no particular order.</summary>
    public IEnumerable<SceneObject> all
    {
        // Runs lazily over the live dictionary: filing an object under a new name mid-loop makes
        // the enumeration throw.
        get { foreach (var list in byName.Values) for (int i = 0; i < list.Count; i++) yield return list[i]; }
    }

    public SceneObject? FirstActiveByName(string name) => FirstActive(byName, name);
    public SceneObject? FirstActiveByTag(string tag) => FirstActive(byTag, tag);

    public void AllActiveByTag(string tag, List<SceneObject> into)
    {
        if (!byTag.TryGetValue(tag, out var list)) return;
        // Appends without clearing, so the caller's earlier entries stay.
        for (int i = 0; i < list.Count; i++)
            if (list[i].activeInHierarchy && !list[i]._destroyed) into.Add(list[i]);
    }

    public int CountActiveByTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return 0;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].activeInHierarchy && !list[i]._destroyed) n++;
        return n;
    }

    static SceneObject? FirstActive(Dictionary<string, List<SceneObject>> d, string key)
    {
        if (!d.TryGetValue(key, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].activeInHierarchy && !list[i]._destroyed) return list[i];
        return null;
    }

    static List<SceneObject> Bucket(Dictionary<string, List<SceneObject>> d, string key)
    {
        if (!d.TryGetValue(key, out var list)) d[key] = list = new List<SceneObject>();
        return list;
    }
}
