namespace Colony.Engine.Scenes;

/// <summary>
/// Calls from the engine into code that may fail: behaviours' hooks, widget and axis handlers,
/// timed sequences, scene systems. With the scene's exception catching off (tests) the call runs
/// bare, so a fault surfaces where it happened; on (the game) the fault is logged, naming what
/// failed and on what, and the caller goes on with the next one.
/// Pass static lambdas: target and argument travel as parameters, so a call allocates nothing.
/// </summary>
internal static class HookGuard
{
    public static void Run<T>(Scene scene, string what, T target, Action<T> call) where T : class
    {
        if (!scene.catchExceptions) { call(target); return; }
        try { call(target); }
        catch (Exception e) { Failed(scene, what, target, e); }
    }

    public static void Run<T, TArg>(Scene scene, string what, T target, TArg arg, Action<T, TArg> call) where T : class
    {
        if (!scene.catchExceptions) { call(target, arg); return; }
        try { call(target, arg); }
        catch (Exception e) { Failed(scene, what, target, e); }
    }

    /// <summary>As above for a call with a result; <paramref name="failed"/> is the result of a call that threw.</summary>
    public static TResult Run<T, TArg, TResult>(Scene scene, string what, T target, TArg arg, Func<T, TArg, TResult> call, TResult failed)
        where T : class
    {
        if (!scene.catchExceptions) return call(target, arg);
        try { return call(target, arg); }
        catch (Exception e) { Failed(scene, what, target, e); return failed; }
    }

    static void Failed(Scene scene, string what, object target, Exception e) =>
        scene.log.Error($"{what} of {Describe(target)} failed: {e}");

    // Components say "type on object"; systems have no name of their own.
    static string Describe(object target) =>
        target is ISceneSystem ? target.GetType().Name : target.ToString() ?? target.GetType().Name;
}
