using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.Engine.Ui;

/// <summary>A headless world with one canvas on a 1280 x 720 screen and a scripted pointer.</summary>
public sealed class UiWorld
{
    public readonly TestWorld world = new();
    public readonly ScriptedInput input;
    public readonly Canvas canvas;

    public Scene scene => world.scene;
    public UiSystem ui => UiSystem.Of(scene);

    public UiWorld(bool touchScreen = false, int width = 1280, int height = 720)
    {
        scene.screen.width = width;
        scene.screen.height = height;
        input = ScriptedInput.On(scene, touchScreen);
        canvas = UiFactory.CreateCanvas(scene, "Canvas");
    }

    /// <summary>Starts what was built and lays it out, as the first frame would.</summary>
    public UiWorld Ready()
    {
        scene.StartUpNow();
        world.Step();
        return this;
    }

    public void Step(int frames = 1) => world.Step(frames);

    /// <summary>Press and release at a point with the mouse, one frame each.</summary>
    public void Click(Vector2 at) => Click(at, at);

    public void Click(Vector2 down, Vector2 up)
    {
        input.MouseDown(down);
        Step();
        input.MoveMouse(up);
        Step();
        input.MouseUp();
        Step();
    }

    public Button ButtonAtCentre(string name = "Button")
    {
        var b = UiFactory.AddButton(canvas.transform, name, name);
        b.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(180, 40), Vector2.Zero);
        return b;
    }
}
