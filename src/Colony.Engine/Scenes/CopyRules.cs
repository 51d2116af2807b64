using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Colony.Engine.Geometry;
using Colony.Engine.IO;
using Colony.Engine.Inputs;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Animation;
using Colony.Engine.Rendering;
using Colony.Engine.Timing;

namespace Colony.Engine.Scenes;

/// <summary>What Instantiate does with one value.</summary>
internal enum CopyKind
{
    /// <summary>Copied as it is: plain values, strings, delegates, shared definitions and services.</summary>
    Keep,
    /// <summary>The copy gets the default value.</summary>
    Reset,
    RemapObject,
    RemapTransform,
    RemapComponent,
    Array,
    List,
    Dictionary,
    HashSet,
    /// <summary>A class of the program's own holding data of its owner: copied member by member.</summary>
    Owned,
    /// <summary>A struct holding references: copied member by member.</summary>
    Struct,
    /// <summary>Declared as object, an interface, an abstract or an open class: decided by the value's own type.</summary>
    Dynamic,
}

/// <summary>
/// The rules Instantiate copies by, decided per type once:
/// <list type="bullet">
/// <item>values without references, strings (immutable) and delegates are kept: a handler added
/// to a template keeps calling its own target in every copy (add handlers that must reach the
/// copy after instantiating it);</item>
/// <item>scene objects, transforms and components inside the copied hierarchy are replaced by their
/// counterparts in the copy; those outside it are kept;</item>
/// <item>arrays, lists, dictionaries and hash sets are new collections whose elements (keys too)
/// follow these same rules; two fields holding one collection hold one copy of it;</item>
/// <item>classes of the program's own (not of the runtime libraries) and structs holding references
/// are copied member by member, by the same rules;</item>
/// <item>shared by design, kept as references: mesh geometry (<see cref="MeshData"/> and the trees
/// built over it), animation controllers (immutable), and the scene's services (the scene, the
/// engine, its systems, clock, random source, input, screen, log, scheduler, templates,
/// settings and data folder); any type or field marked <see cref="SharedOnCopyAttribute"/>;</item>
/// <item>reset in the copy: timed sequences (they belong to the original's behaviour) and
/// anything marked <see cref="ResetOnCopyAttribute"/>;</item>
/// <item>anything else (other library classes such as queues or builders, closures and iterators,
/// pointers, multi-dimensional arrays) is refused with an exception naming the component and field.</item>
/// </list>
/// </summary>
internal static class CopyRules
{
    static readonly HashSet<Type> sharedTypes = new()
    {
        typeof(MeshData), typeof(MeshBvh), typeof(AnimationController),
        typeof(Scene), typeof(GameEngine), typeof(GameTime), typeof(Rng), typeof(Input), typeof(Screen),
        typeof(DebugLog), typeof(SequenceScheduler), typeof(Templates), typeof(SettingsStore), typeof(DataFolder),
    };

    static readonly HashSet<Type> resetTypes = new() { typeof(Sequence) };

    static readonly ConcurrentDictionary<Type, bool> hasReferences = new();

    /// <summary>The rule for a field: its own mark first, then its type's rule.</summary>
    public static CopyKind ForField(FieldInfo field, out string? refusal)
    {
        if (field.IsDefined(typeof(SharedOnCopyAttribute), false)) { refusal = null; return CopyKind.Keep; }
        if (field.IsDefined(typeof(ResetOnCopyAttribute), false)) { refusal = null; return CopyKind.Reset; }
        return ForType(field.FieldType, exact: false, out refusal);
    }

    /// <summary>
    /// The rule for a type. With <paramref name="exact"/> the type is a value's own type (so an
    /// open class of the program is owned data, not a case to decide later).
    /// </summary>
    public static CopyKind ForType(Type t, bool exact, out string? refusal)
    {
        refusal = null;
        if (t.IsPointer || t.IsByRef || t.IsByRefLike) { refusal = "pointers and by-reference types cannot be copied"; return CopyKind.Keep; }
        if (t.IsValueType)
        {
            if (!HasReferences(t) || t.IsDefined(typeof(SharedOnCopyAttribute), true)) return CopyKind.Keep;
            if (t.IsDefined(typeof(ResetOnCopyAttribute), true)) return CopyKind.Reset;
            return CopyKind.Struct;
        }
        if (t == typeof(string) || typeof(Delegate).IsAssignableFrom(t) || typeof(Type).IsAssignableFrom(t)) return CopyKind.Keep;
        if (sharedTypes.Contains(t) || typeof(ISceneSystem).IsAssignableFrom(t) || t.IsDefined(typeof(SharedOnCopyAttribute), true))
            return CopyKind.Keep;
        if (resetTypes.Contains(t) || t.IsDefined(typeof(ResetOnCopyAttribute), true)) return CopyKind.Reset;
        if (t == typeof(SceneObject)) return CopyKind.RemapObject;
        if (t == typeof(Transform)) return CopyKind.RemapTransform;
        if (typeof(Component).IsAssignableFrom(t)) return CopyKind.RemapComponent;
        if (t.IsArray)
        {
            if (t.IsSZArray) return CopyKind.Array;
            refusal = $"{Describe(t)} is a multi-dimensional array; use a one-dimensional one";
            return CopyKind.Keep;
        }
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            if (def == typeof(List<>)) return CopyKind.List;
            if (def == typeof(Dictionary<,>)) return CopyKind.Dictionary;
            if (def == typeof(HashSet<>)) return CopyKind.HashSet;
        }
        if (t.IsDefined(typeof(CompilerGeneratedAttribute), false))
        {
            refusal = $"{Describe(t)} is made by the compiler (a closure or an iterator's state) and cannot be copied";
            return CopyKind.Keep;
        }
        if (t == typeof(object)) return exact ? CopyKind.Keep : CopyKind.Dynamic;
        if (t.IsInterface || t.IsAbstract) return CopyKind.Dynamic;
        if (IsLibraryType(t))
        {
            refusal = $"{Describe(t)} is a library type Instantiate does not know how to copy " +
                      "(lists, arrays, dictionaries and hash sets it does); mark the field [SharedOnCopy] to share it or [ResetOnCopy] to leave it empty";
            return CopyKind.Keep;
        }
        return t.IsSealed || exact ? CopyKind.Owned : CopyKind.Dynamic;
    }

    /// <summary>Instance fields from <paramref name="type"/> up to (not including) <paramref name="stopAt"/>.</summary>
    public static List<FieldInfo> FieldsOf(Type type, Type? stopAt)
    {
        var result = new List<FieldInfo>();
        for (var k = type; k != null && k != stopAt && k != typeof(object); k = k.BaseType)
            result.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return result;
    }

    /// <summary>Where a component's own fields end: the engine's bookkeeping in its base classes is not copied this way.</summary>
    public static Type StopFor(Type componentType) =>
        typeof(Behaviour).IsAssignableFrom(componentType) ? typeof(Behaviour) : typeof(Component);

    static bool IsLibraryType(Type t)
    {
        var a = t.Assembly;
        if (a == typeof(object).Assembly) return true;
        var name = a.GetName().Name ?? "";
        return name == "System" || name.StartsWith("System.", StringComparison.Ordinal) ||
               name == "mscorlib" || name.StartsWith("Microsoft.", StringComparison.Ordinal);
    }

    static bool HasReferences(Type t) => hasReferences.GetOrAdd(t, static x =>
        (bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
            .MakeGenericMethod(x).Invoke(null, null)!);

    /// <summary>A type's name as written in C#, for messages.</summary>
    public static string Describe(Type t)
    {
        if (t.IsArray) return Describe(t.GetElementType()!) + "[" + new string(',', t.GetArrayRank() - 1) + "]";
        if (!t.IsGenericType) return t.Name;
        var name = t.Name;
        int tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        var args = t.GetGenericArguments();
        var parts = new string[args.Length];
        for (int i = 0; i < args.Length; i++) parts[i] = Describe(args[i]);
        return name + "<" + string.Join(", ", parts) + ">";
    }
}
