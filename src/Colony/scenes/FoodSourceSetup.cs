using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Colonies;

namespace Colony.Scenes;

/// <summary>
/// The game scene's food source generator and the places of a new world's two fixed sources:
/// an orange on the slope just north of the entrance and an apple a little further north-east,
/// both where the first foragers soon find them. The templates are handed to it by
/// <see cref="ColonyTemplates.Build"/>.
/// </summary>
public static class FoodSourceSetup
{
    public static readonly Vector2 FirstPlace = new(470f, 80f), SecondPlace = new(530f, 110f);

    public static FoodSourceGenerator Build(Scene scene)
    {
        var o = scene.Create("FoodSourceGenerator");
        var generator = o.AddComponent<FoodSourceGenerator>();
        generator.terrain = scene.terrain;
        generator.first_one = Place(scene, "first_food_source", FirstPlace);
        generator.second_one = Place(scene, "second_food_source", SecondPlace);
        return generator;
    }

    static Transform Place(Scene scene, string name, Vector2 xz)
    {
        var o = scene.Create(name);
        float y = scene.terrain != null ? scene.terrain.Height(xz.X, xz.Y) : 0f;
        o.transform.position = new Vector3(xz.X, y, xz.Y);
        return o.transform;
    }
}
