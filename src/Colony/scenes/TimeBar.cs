using System.Globalization;
using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Timing;
using Colony.Engine.Ui;

namespace Colony.Scenes;

/// <summary>
/// The time bar: pause, 1x, 2x and 4x buttons (the one in force tinted pure green), the game
/// clock, and the speed with the rate the machine reached when it falls short ("4x (2.6x)").
/// It runs in every drawn frame, also while paused: [ and ] go slower and faster (P is the pause
/// button's key). The pace itself is the engine's.
/// </summary>
public sealed class TimeBar : Behaviour
{
    public const string PausedText = "Paused";
    public Button? pauseButton;
    public readonly Button?[] speedButtons = new Button?[3];
    public Text? clock, rate;
    public Vector4 normalColor = UiStyle.Control;

    long shownSecond = -1;
    int shownSpeed = -1, shownRateTenths = -1;
    bool shownPaused;

    TimeControl pace => scene.engine.timeControl;

    public void pause() => pace.TogglePause();
    public void SetSpeed(int s) => pace.SetSpeed(s);

    protected override void InterfaceTick()
    {
        var input = scene.input;
        if (scene.GetSystem<UiSystem>()?.focusedField == null)
        {
            if (input.GetKeyDown(Player.Controls.Speed.bound[1])) pace.Faster();
            if (input.GetKeyDown(Player.Controls.Speed.bound[0])) pace.Slower();
        }
        Tint(pauseButton, pace.paused);
        for (int i = 0; i < speedButtons.Length; i++)
            Tint(speedButtons[i], !pace.paused && TimeControl.speeds[i] == pace.speed);
        long second = (long)scene.time.timeAsDouble;
        if (clock != null && second != shownSecond)
        {
            shownSecond = second;
            clock.text = ClockText(second);
        }
        int tenths = (int)MathF.Round(pace.rateReached * 10f);
        if (rate != null && (pace.speed != shownSpeed || pace.paused != shownPaused || tenths != shownRateTenths))
        {
            shownSpeed = pace.speed;
            shownPaused = pace.paused;
            shownRateTenths = tenths;
            rate.text = RateText(pace.speed, pace.paused, tenths / 10f);
        }
    }

    /// <summary>The game clock as hours, minutes and seconds: "0:20:00".</summary>
    public static string ClockText(long seconds) =>
        (seconds / 3600).ToString(CultureInfo.InvariantCulture) + ":" + (seconds / 60 % 60).ToString("00", CultureInfo.InvariantCulture)
        + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>"Paused", the speed ("2x"), or the speed and the rate reached when it falls short: "4x (2.6x)".</summary>
    public static string RateText(int speed, bool paused, float reached)
    {
        if (paused) return PausedText;
        string s = speed.ToString(CultureInfo.InvariantCulture) + "x";
        if (reached >= speed * 0.95f) return s;
        return s + " (" + reached.ToString("0.0", CultureInfo.InvariantCulture) + "x)";
    }

    void Tint(Button? b, bool on)
    {
        if (b?.image is { } img) img.color = on ? UiStyle.Green : normalColor;
    }
}
