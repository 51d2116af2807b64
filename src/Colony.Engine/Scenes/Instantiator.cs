namespace Colony.Engine.Scenes;

/// <summary>
/// Deep copy of an object hierarchy. First every object and component is cloned and each
/// source remembers its counterpart; then each copy's fields are copied by its type's compiled
/// plan (<see cref="CopyPlans"/>, by the rules of <see cref="CopyRules"/>): references into the
/// source hierarchy point at the counterparts, references outside it are kept, collections
/// and owned data are new. Last, each copy drops the engine's bookkeeping of the original.
/// </summary>
internal static class Instantiator
{
    public static SceneObject Copy(Scene scene, SceneObject source, string rootName)
    {
        var context = scene.copying;
        context.Begin();
        try
        {
            var root = CopyNode(scene, context, source, null, rootName);
            var copies = context.copies;
            var plans = context.plans;
            for (int i = 0; i < copies.Count; i++)
            {
                var copy = copies[i];
                var plan = plans[i];
                if (plan != null)
                {
                    context.component = copy.GetType();
                    plan(copy, context);
                }
                copy.ResetEngineState();
            }
            return root;
        }
        finally
        {
            context.Finish();
        }
    }

    static SceneObject CopyNode(Scene scene, CopyContext context, SceneObject src, SceneObject? parent, string name)
    {
        var dst = new SceneObject(scene, name, live: true) { layer = src.layer };
        dst.tagRaw(src.tag);
        dst.SetActiveRaw(src.activeSelf);
        dst.componentVersion = src.componentVersion;
        var st = src.transform; var dt = dst.transform;
        dt.localPosition = st.localPosition;
        dt.localRotation = st.localRotation;
        dt.localScale = st.localScale;
        if (parent != null) parent.transform.AddChildRaw(dt);
        src._twin = dst;
        context.sources.Add(src);
        var components = src._components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c._destroyed) continue;
            var plan = CopyPlans.ForComponent(c.GetType());
            var copy = c.ShallowClone();
            copy._owner = dst;
            dst._components.Add(copy);
            c._twin = copy;
            context.sourceComponents.Add(c);
            context.copies.Add(copy);
            context.plans.Add(plan);
        }
        for (int i = 0; i < st.childCount; i++)
        {
            var child = st.GetChild(i).gameObject;
            if (!child._destroyed) CopyNode(scene, context, child, dst, child.name);
        }
        return dst;
    }
}
