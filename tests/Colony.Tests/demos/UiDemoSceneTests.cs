/*
 * Builds the widget demo on a bare scene and checks it in two ways: the draw list at three screen
 * sizes, and the texts that answer a click and a push of the stick. Catching of exceptions is
 * turned off so that one thrown during a step fails the test.
 */
using System.Numerics;
using Colony.Demos;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Engine.Ui.Touch;
using Colony.Scenes;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.demos;

public class UiDemoSceneTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Every_widget_of_the_demo_lies_on_the_screen(int width, int height)
    {
        var scene = ColonyEngine.NewScene();
        scene.catchExceptions = false;
        // The size is set before the build and the step, so the draw list is laid out for it.
        scene.screen.width = width;
        scene.screen.height = height;
        UiDemoScene.Build(scene);
        scene.Step(1f / 60f);

        var list = UiSystem.Of(scene).drawList;
        Assert.True(list.Count > 60, $"only {list.Count} widgets listed");
        for (int i = 0; i < list.Count; i++)
        {
            // Only the part left after clipping must be on the screen, with half a pixel to spare:
            // at width 1280 a right edge of 1280.4 passes and 1280.6 fails.
            var r = list[i].rect.Intersect(list[i].clip);
            if (list[i].clip.height <= 0f) continue; // a row scrolled out of its list
            Assert.True(r.x >= -0.5f && r.y >= -0.5f && r.xMax <= width + 0.5f && r.yMax <= height + 0.5f,
                $"{list[i].widget.gameObject.name} at {list[i].rect} leaves the {width} x {height} screen");
        }
    }

    [Fact]
    public void The_demo_answers_clicks_and_the_stick()
    {
        var scene = ColonyEngine.NewScene();
        scene.catchExceptions = false;
        var input = ScriptedInput.On(scene);
        UiDemoScene.Build(scene);
        scene.Step(1f / 60f);
        var play = scene.Find("btn_play")!.GetComponent<Button>()!;
        var status = scene.Find("txt_status")!.GetComponent<Text>()!;
        input.MouseDown(play.screenRect.center);
        // Press and release get a step each, so the button meets them as separate changes.
        scene.Step(1f / 60f);
        input.MouseUp();
        scene.Step(1f / 60f);
        Assert.Equal("Play pressed.", status.text);

        var stick = scene.Find("Joystick")!.GetComponent<TouchJoystick>()!;
        // One radius to the right of the centre is full deflection, hence 1.00, 0.00 in the
        // readout.
        input.MouseDown(stick.screenRect.center + new Vector2(stick.radius, 0));
        scene.Step(1f / 60f);
        scene.Step(1f / 60f);
        Assert.Equal("Joystick  1.00, 0.00     Touchpad  0.00", scene.Find("readout")!.GetComponent<Text>()!.text);
    }
}
