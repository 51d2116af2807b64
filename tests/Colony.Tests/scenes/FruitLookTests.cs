/*
 * Spawns an orange source, eats 0, 5 or 15 pieces one at a time, and checks the scale that
 * FruitLook.DrawnScale derives from the transform's own scale. The transform is read after the
 * last bite.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Scenes;

namespace Colony.Tests.scenes;

public class FruitLookTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(15)]
    public void An_orange_eaten_piece_by_piece_is_drawn_no_taller_than_it_is_wide(int pieces)
    {
        var w = new TestWorld();
        var nest = NestSetup.Build(w.scene);
        var templates = ColonyTemplates.Build(w.scene, nest.colony, ColonySpecies.HoneyBee);
        var source = w.scene.Instantiate(templates.orangeSource, new Vector3(480f, 120f, 60f), Quaternion.Identity);
        w.Step();
        var food = source.GetComponent<Food_Source>()!;
        for (int i = 0; i < pieces; i++) food.eat_piece();
        var drawn = FruitLook.DrawnScale(source.transform.localScale);
        // Height is compared with both horizontal axes, with 1e-4 of slack for float rounding.
        Assert.True(drawn.Y <= drawn.X + 1e-4f && drawn.Y <= drawn.Z + 1e-4f, $"drawn {drawn} after {pieces} pieces");
        // its width is drawn as it is, and the whole fruit as it stood before the first bite
        Assert.Equal(source.transform.localScale.X, drawn.X);
        if (pieces == 0) Assert.Equal(source.transform.localScale, drawn);
    }
}
