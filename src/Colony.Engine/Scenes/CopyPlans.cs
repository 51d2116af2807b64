using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Colony.Engine.Scenes;

/// <summary>
/// Compiled copy plans: per type, one small method (emitted once) that takes a member-wise
/// clone and replaces each field that needs it by its copy through the typed operation of
/// <see cref="CopyOps"/>. Fields that are plain values are left to the clone. A type that
/// cannot be copied is refused when its plan is first asked for, naming the field.
/// </summary>
internal static class CopyPlans
{
    static readonly ConcurrentDictionary<Type, Action<object, CopyContext>?> componentPlans = new();
    static readonly ConcurrentDictionary<Type, Func<object, CopyContext, object?>> valuePlans = new();
    // Names of the loosely declared fields, for the message when a value found there is refused.
    static readonly List<string> fieldNames = new();

    /// <summary>The plan for a component type (null when the member-wise clone is already the copy).</summary>
    public static Action<object, CopyContext>? ForComponent(Type type)
    {
        if (componentPlans.TryGetValue(type, out var plan)) return plan;
        plan = BuildFix(type, CopyRules.StopFor(type), type.Name);
        return componentPlans.GetOrAdd(type, plan);
    }

    /// <summary>Checks every field of the type (and of what they hold) and compiles the fix-up of its clone.</summary>
    internal static Action<object, CopyContext>? BuildFix(Type type, Type? stopAt, string path)
    {
        var steps = Steps(type, stopAt, path);
        if (steps.Count == 0) return null;
        var dm = new DynamicMethod("copy " + type.Name, null, new[] { typeof(object), typeof(CopyContext) },
            typeof(CopyPlans).Module, skipVisibility: true);
        var il = dm.GetILGenerator();
        var self = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, self);
        foreach (var s in steps) EmitStep(il, s, () => il.Emit(OpCodes.Ldloc, self));
        il.Emit(OpCodes.Ret);
        return dm.CreateDelegate<Action<object, CopyContext>>();
    }

    internal static Delegate? BuildStructFix(Type type)
    {
        var steps = Steps(type, null, type.Name);
        if (steps.Count == 0) return null;
        var dm = new DynamicMethod("copy " + type.Name, null, new[] { type.MakeByRefType(), typeof(CopyContext) },
            typeof(CopyPlans).Module, skipVisibility: true);
        var il = dm.GetILGenerator();
        foreach (var s in steps) EmitStep(il, s, () => il.Emit(OpCodes.Ldarg_0));
        il.Emit(OpCodes.Ret);
        return dm.CreateDelegate(typeof(StructFixer<>).MakeGenericType(type));
    }

    readonly record struct Step(FieldInfo field, MethodInfo op, int nameId);

    // target.field = op(target.field, context[, nameId])
    static void EmitStep(ILGenerator il, Step s, Action loadTarget)
    {
        loadTarget();
        loadTarget();
        il.Emit(OpCodes.Ldfld, s.field);
        il.Emit(OpCodes.Ldarg_1);
        if (s.nameId >= 0) il.Emit(OpCodes.Ldc_I4, s.nameId);
        il.Emit(OpCodes.Call, s.op);
        il.Emit(OpCodes.Stfld, s.field);
    }

    static List<Step> Steps(Type type, Type? stopAt, string path)
    {
        var steps = new List<Step>();
        var checking = new HashSet<Type> { type };
        foreach (var f in CopyRules.FieldsOf(type, stopAt))
        {
            var fieldPath = path + "." + FieldName(f);
            var kind = CopyRules.ForField(f, out var refusal);
            if (refusal != null) throw Refused(fieldPath, refusal);
            if (kind == CopyKind.Keep) continue;
            Check(f.FieldType, kind, fieldPath, checking);
            int nameId = kind == CopyKind.Dynamic ? NameId(fieldPath) : -1;
            steps.Add(new Step(f, OpFor(kind, f.FieldType), nameId));
        }
        return steps;
    }

    /// <summary>Refuses, up front, anything the type holds that could not be copied.</summary>
    static void Check(Type t, CopyKind kind, string path, HashSet<Type> checking)
    {
        switch (kind)
        {
            case CopyKind.Array: CheckType(t.GetElementType()!, path + "[]", checking); break;
            case CopyKind.List:
            case CopyKind.HashSet: CheckType(t.GetGenericArguments()[0], path + "[]", checking); break;
            case CopyKind.Dictionary:
                CheckType(t.GetGenericArguments()[0], path + ".Keys", checking);
                CheckType(t.GetGenericArguments()[1], path + ".Values", checking);
                break;
            case CopyKind.Owned:
            case CopyKind.Struct:
                if (!checking.Add(t)) return;
                foreach (var f in CopyRules.FieldsOf(t, null))
                {
                    var fieldPath = path + "." + FieldName(f);
                    var k = CopyRules.ForField(f, out var refusal);
                    if (refusal != null) throw Refused(fieldPath, refusal);
                    Check(f.FieldType, k, fieldPath, checking);
                }
                break;
        }
    }

    static void CheckType(Type t, string path, HashSet<Type> checking)
    {
        var kind = CopyRules.ForType(t, exact: false, out var refusal);
        if (refusal != null) throw Refused(path, refusal);
        Check(t, kind, path, checking);
    }

    static MethodInfo OpFor(CopyKind kind, Type t)
    {
        MethodInfo Generic(string name, params Type[] args) =>
            typeof(CopyOps).GetMethod(name, BindingFlags.Public | BindingFlags.Static)!.MakeGenericMethod(args);
        return kind switch
        {
            CopyKind.Reset => Generic(nameof(CopyOps.Reset), t),
            CopyKind.RemapObject => typeof(CopyOps).GetMethod(nameof(CopyOps.RemapObject))!,
            CopyKind.RemapTransform => typeof(CopyOps).GetMethod(nameof(CopyOps.RemapTransform))!,
            CopyKind.RemapComponent => Generic(nameof(CopyOps.RemapComponent), t),
            CopyKind.Array => Generic(nameof(CopyOps.Array), t.GetElementType()!),
            CopyKind.List => Generic(nameof(CopyOps.List), t.GetGenericArguments()),
            CopyKind.Dictionary => Generic(nameof(CopyOps.Dictionary), t.GetGenericArguments()),
            CopyKind.HashSet => Generic(nameof(CopyOps.HashSet), t.GetGenericArguments()),
            CopyKind.Owned => Generic(nameof(CopyOps.Owned), t),
            CopyKind.Struct => Generic(nameof(CopyOps.StructValue), t),
            CopyKind.Dynamic => Generic(nameof(CopyOps.DynamicField), t),
            _ => throw new InvalidOperationException("no operation for " + kind),
        };
    }

    /// <summary>The element copier of a collection's element type; null when elements are kept.</summary>
    internal static Func<T, CopyContext, T>? ElementCopier<T>()
    {
        var t = typeof(T);
        var kind = CopyRules.ForType(t, exact: false, out var refusal);
        if (refusal != null || kind == CopyKind.Keep) return null; // refusals were raised when the plan was checked
        var op = kind == CopyKind.Dynamic
            ? typeof(CopyOps).GetMethod(nameof(CopyOps.DynamicElement))!.MakeGenericMethod(t)
            : OpFor(kind, t);
        return op.CreateDelegate<Func<T, CopyContext, T>>();
    }

    /// <summary>How a value met through a loosely declared field is copied, by its own type.</summary>
    internal static Func<object, CopyContext, object?> ForValueType(Type type, CopyContext context, int nameId)
    {
        if (valuePlans.TryGetValue(type, out var plan)) return plan;
        string path = nameId >= 0 ? FieldNameOf(nameId) : $"an element of a collection in {context.component?.Name}";
        var kind = CopyRules.ForType(type, exact: true, out var refusal);
        if (refusal != null) throw Refused(path, $"it holds a {CopyRules.Describe(type)}: {refusal}");
        Check(type, kind, path, new HashSet<Type>());
        if (kind == CopyKind.Keep) plan = static (v, _) => v;
        else if (kind == CopyKind.Reset) plan = static (_, _) => null;
        else
        {
            var name = kind == CopyKind.Owned ? nameof(CopyOps.BoxedOwned) : nameof(CopyOps.BoxedElement);
            plan = typeof(CopyOps).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(type).CreateDelegate<Func<object, CopyContext, object?>>();
        }
        return valuePlans.GetOrAdd(type, plan);
    }

    static int NameId(string path)
    {
        lock (fieldNames)
        {
            int i = fieldNames.IndexOf(path);
            if (i >= 0) return i;
            fieldNames.Add(path);
            return fieldNames.Count - 1;
        }
    }

    static string FieldNameOf(int id)
    {
        lock (fieldNames) return fieldNames[id];
    }

    // "<name>k__BackingField" -> "name"
    static string FieldName(FieldInfo f)
    {
        var n = f.Name;
        return n.StartsWith('<') && n.IndexOf('>') is var end and > 1 ? n[1..end] : n;
    }

    static InvalidOperationException Refused(string path, string reason) =>
        new($"Instantiate cannot copy {path}: {reason}");
}
