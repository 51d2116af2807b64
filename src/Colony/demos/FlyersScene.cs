using System.Numerics;
using Colony.Creatures;
using Colony.Engine.Animation;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes.Facts;
using Colony.Scenes;

namespace Colony.Demos;

/// <summary>
/// Demo of the two keyboard-driven flyers on the slope north of the nest entrance: the
/// bumblebee (W A S D, Space, F, keypad 1 and 0) on the left and the wasp (1 to 6) on the right,
/// seen by a fixed camera, with the keys written in the corner.
/// </summary>
public static class FlyersScene
{
    public static readonly Vector3 Spot = new(481f, 0f, 66f);
    public const string Keys =
        "Bumblebee (left): W fly on, S rest, A / D bank, Space take off, F strike, keypad 1 flinch, keypad 0 die\n" +
        "Wasp (right): 1 walk, 2 take off, 3 strike, 4 land, 5 flinch, 6 die";

    public static void Build(Scene scene)
    {
        SunSetup.Build(scene);
        TerrainSetup.Build(scene);
        scene.render.skybox = PlayerSetup.DaySky;

        var bee = Flyer(scene, "Bumblebee", ModelKinds.InsectBumblebee, FlyerAnimators.Bumblebee, Spot + new Vector3(-2.4f, 0f, 0f), 125f);
        bee.AddComponent<Bumblebee>();
        var wasp = Flyer(scene, "Wasp", ModelKinds.InsectWasp, FlyerAnimators.Wasp, Spot + new Vector3(2.4f, 0f, 0f), 235f);
        wasp.AddComponent<Wasp>();

        var cam = scene.Create(ObjectNames.Main_Camera);
        cam.tag = "MainCamera";
        var look = OnGround(scene, Spot) + new Vector3(0f, 1.4f, 0f);
        cam.transform.position = look + new Vector3(0f, 2.2f, -9f);
        cam.transform.LookAt(look);
        cam.AddComponent<Camera>().farClipPlane = 900f;

        var canvas = UiFactory.CreateCanvas(scene, "Flyers keys");
        var text = UiFactory.AddText(canvas.transform, "keys", Keys, UiStyle.BodySize);
        text.rectTransform.Anchor(new Vector2(0f, 1f), new Vector2(1100f, 60f), new Vector2(16f, -16f), new Vector2(0f, 1f));
    }

    /// <summary>A flyer standing on the ground: its model carries the animator, its controller, the lift and the wings.</summary>
    static SceneObject Flyer(Scene scene, string name, string variant, AnimationController controller, Vector3 at, float yaw)
    {
        var o = scene.Create(name);
        o.layer = Layers.Insects;
        o.transform.position = OnGround(scene, at);
        o.transform.rotation = MathX.FromEuler(0f, yaw, 0f);
        var model = scene.Create(ChildNames.Model, o.transform);
        model.layer = Layers.Insects;
        model.transform.localScale = new Vector3(1.5f);
        var r = model.AddComponent<Renderer>();
        r.model = ModelKinds.Insect;
        r.variant = variant;
        r.color = Vector4.One;
        r.boundsRadius = 1.6f;
        model.AddComponent<AnimationPlayer>().controller = controller;
        model.AddComponent<FlyerHover>();
        var wings = scene.Create("wings", model.transform);
        wings.layer = Layers.Insects;
        var wr = wings.AddComponent<Renderer>();
        wr.model = ModelKinds.InsectWings;
        wr.variant = variant;
        wr.color = Vector4.One;
        wr.boundsRadius = 1.6f;
        return model;
    }

    static Vector3 OnGround(Scene scene, Vector3 p) => new(p.X, scene.terrain!.Height(p.X, p.Z), p.Z);
}
