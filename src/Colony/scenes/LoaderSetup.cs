namespace Colony.Scenes;

/// <summary>
/// The loader's scene values: the colony, the food source generator and every template it
/// names, with the world's counts left at 50 foragers and 50 nest ants of caste 0 (used when
/// no menu choice says otherwise).
/// </summary>
public static class LoaderSetup
{
    public static void Build(GameSceneParts g)
    {
        var loader = g.loader;
        var t = g.templates;
        loader.colony = g.colony;
        loader.food_generator = g.foodGenerator;
        loader.ant_template = t.worker;
        loader.queen_template = t.queen;
        loader.male_template = t.male;
        loader.soldier_template = t.soldier;
        loader.larva_template = t.larva;
        loader.egg_template = t.egg;
        loader.berry_template = t.berry;
        loader.apple_template = t.applePiece;
        loader.protein_template = t.protein;
        loader.dirt_template = t.looseDirt;
        loader.nestmat_template = t.nestMaterial;
        loader.nest_wall = t.wall;
        loader.Pheromon = t.playerMarker;
        loader.n_foruaier = 50;
        loader.n_nest = 50;
        loader.standad_caste = 0;
    }
}
