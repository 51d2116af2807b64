/*
 * Builds the bar's widgets under a backdrop and hands them to the TimeBar on that same object,
 * which then keeps tints and texts current. Clicks call the bar's methods, which pass them to the
 * engine's time control. Pause also gets an InterfaceKey tied to its button.
 */
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Timing;
using Colony.Engine.Ui;
using Colony.Player;

namespace Colony.Scenes;

/// <summary>The time bar at the top right of the player's screen, under the camera and character buttons.</summary>
public static class TimeBarSetup
{
    /// <summary>
    /// Order must match TimeControl.speeds, as one index picks both; a fourth label would overrun
    /// TimeBar.speedButtons.
    /// </summary>
    public static readonly string[] SpeedLabels = { "1x", "2x", "4x" };

    public static TimeBar Build(Transform ui)
    {
        var back = PlayerScreen.PlaceRight(UiFactory.AddImage(ui, "time_bar", UiStyle.Backdrop), 16, 68, 360, 44);
        back.cornerRadius = UiStyle.ControlRadius;
        back.raycastTarget = false;
        var bar = back.gameObject.AddComponent<TimeBar>();
        var t = back.transform;

        var pause = PlayerScreen.Place(UiFactory.AddButton(t, "pause_button", "Pause", UiStyle.SmallSize), 4, 4, 100, 36);
        PlayerScreen.KeyCap(pause.transform, "P", onRight: true);
        pause.onClick.AddListener(bar.pause);
        Key(pause, Player.Controls.Pause.key);
        bar.pauseButton = pause;
        for (int i = 0; i < SpeedLabels.Length; i++)
        {
            // Declared inside the loop so each click handler captures its own speed; a captured i
            // would hold its final value, 3, in all of them.
            int speed = TimeControl.speeds[i];
            // Left edges fall at 108, 154 and 200, so the last button ends at 242, just short of
            // the rate text at 246.
            var b = PlayerScreen.Place(UiFactory.AddButton(t, "speed_" + speed, SpeedLabels[i], UiStyle.SmallSize), 108 + 46 * i, 4, 42, 36);
            b.onClick.AddListener(() => bar.SetSpeed(speed));
            bar.speedButtons[i] = b;
        }
        var clock = PlayerScreen.Place(UiFactory.AddText(t, "clock", "0:00:00", UiStyle.SmallSize, TextAlign.MiddleRight), 250, 2, 102, 20);
        clock.wrap = false;
        clock.bold = true;
        var rate = PlayerScreen.Place(UiFactory.AddText(t, "rate", "1x", 13f, TextAlign.MiddleRight), 246, 22, 106, 20);
        rate.wrap = false;
        rate.color = UiStyle.MutedText;
        bar.clock = clock;
        bar.rate = rate;
        return bar;
    }

    /// <summary>A key that presses the button in every drawn frame, paused or not.</summary>
    internal static void Key(Button button, Key key)
    {
        var k = button.gameObject.AddComponent<InterfaceKey>();
        k.key = key;
        k.button = button;
    }
}
