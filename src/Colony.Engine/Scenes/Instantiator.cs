using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Colony.Engine.Scenes;

/// <summary>
/// Deep copy of an object hierarchy. Every field of every component is copied; fields (and
/// list or array elements) that refer to objects, transforms or components inside the source
/// hierarchy are pointed at their counterparts in the copy, references outside it are kept.
/// Lists and arrays are copied, so a copy never shares a collection with its template.
/// </summary>
internal static class Instantiator
{
    sealed class Map
    {
        public readonly Dictionary<object, object> pairs = new(ReferenceEqualityComparer.Instance);
        public object? Remap(object? v) => v != null && pairs.TryGetValue(v, out var n) ? n : v;
    }

    public static SceneObject Copy(Scene scene, SceneObject source, bool live)
    {
        var map = new Map();
        var copies = new List<(Component from, Component to)>();
        var root = CopyNode(scene, source, null, live, map, copies);
        foreach (var (_, to) in copies) RemapFields(to, map);
        return root;
    }

    static SceneObject CopyNode(Scene scene, SceneObject src, SceneObject? parent, bool live,
        Map map, List<(Component, Component)> copies)
    {
        var dst = new SceneObject(scene, src.name, live) { layer = src.layer };
        dst.tagRaw(src.tag);
        dst.SetActiveRaw(src.activeSelf);
        var st = src.transform; var dt = dst.transform;
        dt.localPosition = st.localPosition;
        dt.localRotation = st.localRotation;
        dt.localScale = st.localScale;
        if (parent != null) parent.transform.AddChildRaw(dt);
        map.pairs[src] = dst;
        map.pairs[st] = dt;
        for (int i = 0; i < src._components.Count; i++)
        {
            var c = src._components[i];
            if (c._destroyed) continue;
            var copy = c.ShallowClone();
            copy.ResetEngineState();
            copy._owner = dst;
            dst._components.Add(copy);
            map.pairs[c] = copy;
            copies.Add((c, copy));
        }
        for (int i = 0; i < st.childCount; i++)
        {
            var child = st.GetChild(i).gameObject;
            if (!child._destroyed) CopyNode(scene, child, dst, live, map, copies);
        }
        return dst;
    }

    static void RemapFields(Component c, Map map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null) continue;
            if (value is SceneObject or Transform or Component)
            {
                var n = map.Remap(value);
                if (!ReferenceEquals(n, value)) f.SetValue(c, n);
            }
            else if (value is Array arr)
            {
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++) copy.SetValue(map.Remap(copy.GetValue(i)), i);
                f.SetValue(c, copy);
            }
            else if (value is IList list && value.GetType().IsGenericType
                     && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                for (int i = 0; i < list.Count; i++) copy.Add(map.Remap(list[i]));
                f.SetValue(c, copy);
            }
        }
    }

    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    /// <summary>Game-state fields of a component type: everything declared below Component/Behaviour.</summary>
    static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var result = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Behaviour) && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && f.FieldType.IsValueType) continue;
                var ft = f.FieldType;
                if (ft.IsPrimitive || ft.IsEnum || ft == typeof(string)) continue;
                if (ft.IsValueType && !ft.IsGenericType) continue;
                result.Add(f);
            }
        }
        return result.ToArray();
    });
}
