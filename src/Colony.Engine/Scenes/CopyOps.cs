using System.Reflection;

namespace Colony.Engine.Scenes;

/// <summary>
/// The typed operations the compiled copy plans call, one per <see cref="CopyKind"/>. Each takes
/// the original value and returns the copy's; none boxes or reflects per value.
/// </summary>
internal static class CopyOps
{
    static readonly Func<object, object> memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Func<object, object>>();

    public static T? Reset<T>(T? value, CopyContext context) => default;

    public static SceneObject? RemapObject(SceneObject? o, CopyContext context) => o == null ? null : o._twin ?? o;

    public static Transform? RemapTransform(Transform? t, CopyContext context) =>
        t == null ? null : t.gameObject._twin?.transform ?? t;

    public static T? RemapComponent<T>(T? c, CopyContext context) where T : Component =>
        c == null ? null : c._twin is { } twin ? (T)twin : c;

    public static T[]? Array<T>(T[]? a, CopyContext context)
    {
        if (a == null) return null;
        if (context.TryGetCopy(a, out var done)) return (T[])done;
        var f = Elements<T>.copy;
        T[] copy;
        if (a.Length == 0) copy = a; // nothing in it to change, so nothing to share
        else if (f == null) copy = (T[])a.Clone();
        else
        {
            copy = new T[a.Length];
            for (int i = 0; i < a.Length; i++) copy[i] = f(a[i], context);
        }
        context.AddCopy(a, copy);
        return copy;
    }

    public static List<T>? List<T>(List<T>? list, CopyContext context)
    {
        if (list == null) return null;
        if (context.TryGetCopy(list, out var done)) return (List<T>)done;
        var f = Elements<T>.copy;
        // The copy gets the original's room too: a template that reserves room for what its
        // copies will hold spares each of them growing the list later, in a settled game.
        var copy = new List<T>(list.Capacity);
        context.AddCopy(list, copy);
        if (f == null) copy.AddRange(list);
        else for (int i = 0; i < list.Count; i++) copy.Add(f(list[i], context));
        return copy;
    }

    public static Dictionary<K, V>? Dictionary<K, V>(Dictionary<K, V>? d, CopyContext context) where K : notnull
    {
        if (d == null) return null;
        if (context.TryGetCopy(d, out var done)) return (Dictionary<K, V>)done;
        var fk = Elements<K>.copy;
        var fv = Elements<V>.copy;
        Dictionary<K, V> copy;
        if (fk == null && fv == null) copy = new Dictionary<K, V>(d, d.Comparer);
        else
        {
            copy = new Dictionary<K, V>(d.Count, d.Comparer);
            foreach (var kv in d)
                copy.Add(fk == null ? kv.Key : fk(kv.Key, context), fv == null ? kv.Value : fv(kv.Value, context));
        }
        context.AddCopy(d, copy);
        return copy;
    }

    public static HashSet<T>? HashSet<T>(HashSet<T>? set, CopyContext context)
    {
        if (set == null) return null;
        if (context.TryGetCopy(set, out var done)) return (HashSet<T>)done;
        var f = Elements<T>.copy;
        HashSet<T> copy;
        if (f == null) copy = new HashSet<T>(set, set.Comparer);
        else
        {
            copy = new HashSet<T>(set.Count, set.Comparer);
            foreach (var v in set) copy.Add(f(v, context));
        }
        context.AddCopy(set, copy);
        return copy;
    }

    /// <summary>Owned data of exactly type T: a member-wise copy with its fields copied by the rules.</summary>
    public static T? Owned<T>(T? o, CopyContext context) where T : class
    {
        if (o == null) return null;
        if (context.TryGetCopy(o, out var done)) return (T)done;
        var copy = memberwiseClone(o);
        context.AddCopy(o, copy);
        OwnedPlan<T>.fix?.Invoke(copy, context);
        return (T)copy;
    }

    public static T StructValue<T>(T value, CopyContext context) where T : struct
    {
        StructPlan<T>.fix?.Invoke(ref value, context);
        return value;
    }

    /// <summary>A field declared loosely (object, interface, open class): the value's own type decides.</summary>
    public static T? DynamicField<T>(T? value, CopyContext context, int field) where T : class =>
        value == null ? null : (T?)CopyPlans.ForValueType(value.GetType(), context, field)(value, context);

    public static T? DynamicElement<T>(T? value, CopyContext context) where T : class =>
        value == null ? null : (T?)CopyPlans.ForValueType(value.GetType(), context, -1)(value, context);

    // Entry points for values met through a loosely declared field, by their own type.
    internal static object? BoxedOwned<T>(object value, CopyContext context) where T : class => Owned((T)value, context);

    internal static object? BoxedElement<T>(object value, CopyContext context) =>
        Elements<T>.copy is { } f ? f((T)value, context) : value;

    /// <summary>How the elements of a collection of T are copied; null when they are kept as they are.</summary>
    internal static class Elements<T>
    {
        public static readonly Func<T, CopyContext, T>? copy = CopyPlans.ElementCopier<T>();
    }

    internal static class OwnedPlan<T>
    {
        public static readonly Action<object, CopyContext>? fix = CopyPlans.BuildFix(typeof(T), null, typeof(T).Name);
    }

    internal static class StructPlan<T> where T : struct
    {
        public static readonly StructFixer<T>? fix = (StructFixer<T>?)CopyPlans.BuildStructFix(typeof(T));
    }
}

internal delegate void StructFixer<T>(ref T value, CopyContext context);
