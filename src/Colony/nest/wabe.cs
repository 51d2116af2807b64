using Colony.Colonies;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;

namespace Colony.Nest;

#pragma warning disable CS8981 // the save files and every other part know the cell by this name

/// <summary>A honeycomb cell: shown once built, busy once an egg lies in it (never cleared).</summary>
public sealed class wabe : Behaviour
{
    public bool is_busy;
    public bool is_build;
    public Renderer? renderer;
    /// <summary>The brain of the ant on its way to build the cell, while its errand lasts (not saved); no second builder is sent.</summary>
    public Ant_Brain? builder;

    /// <summary>Unbuilt, and no living ant on its way to build it.</summary>
    public bool IsFreeToBuild => !is_build && !(builder.exists() && !builder!.is_dead);

    protected override void StartUp()
    {
        renderer ??= GetComponent<Renderer>();
        if (renderer != null) renderer.enabled = is_build;
    }

    protected override void Tick()
    {
        // Once built the cell stays shown, even if the flag is cleared again later.
        if (is_build && renderer != null) renderer.enabled = true;
    }
}
