using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Demos;

/// <summary>The wasp soldier's model the demos' stand-in insects wear (the walkers' training dummy, the foraging demo's dead wasp).</summary>
public static class WaspModel
{
    /// <summary>Adds the model under the body, tinted, its animator showing the named animation.</summary>
    public static Animator_Object Add(Scene scene, Transform body, Vector4 tint, string animation)
    {
        var model = scene.Create(ChildNames.Model, body);
        var r = model.AddComponent<Renderer>();
        r.model = ModelKinds.Soldier;
        r.variant = ModelKinds.Wasp;
        r.color = tint;
        r.boundsRadius = 1.6f;
        CreatureAnimation.AddPlayer(model);
        var animator = model.AddComponent<Animator_Object>();
        animator.is_wasp = false;
        animator.animate_string = animation;
        return animator;
    }
}
