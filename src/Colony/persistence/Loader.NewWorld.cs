using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Persistence;

// A new world: the counts by world size, then foragers, nest ants, the queen and the food sources.
public partial class Loader
{
    const int NewWorldSteps = 4;
    static readonly string[] StepNames = { "Hatching the foragers", "Hatching the nest ants", "Crowning the queen", "Growing the fruit" };

    /// <summary>The world sizes of the menu (0 to 3): foragers and nest ants.</summary>
    public static readonly (int foragers, int nest)[] WorldSizes = { (8, 4), (18, 6), (40, 10), (70, 30) };

    /// <summary>The counts of the menu's world size; another size (or no menu) keeps the loader's own.</summary>
    void ChooseCounts()
    {
        if (info == null) return;
        int size = info.size;
        if (size < 0 || size >= WorldSizes.Length) return;
        (n_foruaier, n_nest) = WorldSizes[size];
    }

    void RunNewWorldStep(int step)
    {
        try
        {
            switch (step)
            {
                case 0: if (HasColony()) generate_ants(n_foruaier, standad_caste, ant_template, entrance(), queen: false, solderi: true, gender: 0, is_soldier: false); break;
                case 1: if (HasColony()) generate_ants(n_nest, type: 1, ant_template, entrance(), queen: false, solderi: false, gender: 0, is_soldier: false); break;
                case 2: if (HasColony()) generate_queens(N: 1, type: 1, queen_template, NestPoint(), queen: true); break;
                case 3: GrowFoodSources(); break;
            }
        }
        // In the game a step that breaks is reported and the load goes on; tests want to see it break.
        catch (Exception e) when (scene.catchExceptions)
        {
            fail($"{StepNames[step].ToLowerInvariant()} failed: {e.Message}");
        }
    }

    bool HasColony()
    {
        if (colony != null) return true;
        fail("the scene has no colony record");
        return false;
    }

    Vector3 entrance() => colony!.nest_entrance.exists() ? colony.nest_entrance!.position : colony.nest_entrance_pos;
    Vector3 NestPoint() => colony!.nest.exists() ? colony.nest!.position : colony.nest_pos;

    void GrowFoodSources()
    {
        if (food_generator == null) { fail("the scene has no food source generator"); return; }
        if (food_generator.orange_source_template == null || food_generator.apple_source_template == null)
            fail("a food source template is missing");
        food_generator.generate_for_first_time();
    }
}
