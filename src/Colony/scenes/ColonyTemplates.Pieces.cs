using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

// What ants and the player pick up: food pieces, dirt, building material, the egg.
public sealed partial class ColonyTemplates
{
    void BuildPieces()
    {
        applePiece = Piece("Apple piece", "Apple piece", ModelKinds.Piece, "Apple piece", food: true, energy: 1f, protein: 0f, stored: true);
        berry = Piece("Berry", "Berry", ModelKinds.Piece, "Berry", food: true, energy: 1f, protein: 0f, stored: true);
        protein = Piece("Insect protein", "Insect protein", ModelKinds.Piece, "Insect protein", food: true, energy: 1f, protein: 1f, stored: true);
        dirtPiece = Piece("Dirt", "Dirt", ModelKinds.Piece, "Dirt", food: true, energy: 0f, protein: 0f, stored: false);
        looseDirt = Piece("Loose dirt", "Dirt", ModelKinds.Piece, "Dirt", food: true, energy: 0f, protein: 0f, stored: false);
        looseDirt.GetComponent<Grabable_Object>()!.type = "dirt";
        nestMaterial = Piece("Nest material", "Dirt", ModelKinds.Piece, ModelKinds.NestMaterial, food: true, energy: 0f, protein: 0f, stored: false);
        nestMaterial.GetComponent<Grabable_Object>()!.type = "dirt";

        egg = Piece("egg", "Ant Egg", ModelKinds.Egg, "", food: false, energy: 0f, protein: 0f, stored: false, radius: 0.15f);
        egg.tag = "egg";
        egg.AddComponent<Egg>();
        wall = Wall();
    }

    /// <summary>A wall of earth the player builds across a passage, bitten away again for dirt ("Obstacle").</summary>
    SceneObject Wall()
    {
        var o = scene.templates.Create("nest_wall");
        o.tag = "Obstacle";
        o.layer = Layers.Default;
        o.transform.localScale = new Vector3(2.4f, 2f, 0.5f);
        o.AddComponent<BoxCollider>();
        var r = o.AddComponent<Renderer>();
        r.model = ModelKinds.Wall;
        r.color = Vector4.One;
        r.boundsRadius = 0.9f;
        return o;
    }

    /// <summary>
    /// A small solid piece that falls and rests where it is dropped. Food that is stored also
    /// carries the mark the queen's larva-food order reads.
    /// </summary>
    SceneObject Piece(string name, string pieceName, string model, string variant, bool food, float energy, float protein,
        bool stored, float radius = 0.25f)
    {
        var o = scene.templates.Create(name);
        o.layer = Layers.Default;
        o.transform.localScale = new Vector3(species.size);
        var g = o.AddComponent<Grabable_Object>();
        g.piece_name = pieceName;
        g.is_food = food;
        g.enegy_amount = energy;
        g.protein_amout = protein;
        g.mandibeloffset = 0.3f;
        g.colony = colony;
        if (stored) o.AddComponent<Food>();
        o.AddComponent<SphereCollider>().radius = radius;
        o.AddComponent<Rigidbody>();
        var r = o.AddComponent<Renderer>();
        r.model = model;
        r.variant = variant;
        r.color = Vector4.One;
        r.boundsRadius = 0.4f;
        r.castShadows = false;
        return o;
    }
}
