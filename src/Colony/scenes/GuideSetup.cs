using System.Numerics;
using Colony.Engine.Ui;

namespace Colony.Scenes;

/// <summary>
/// The new player's guide on the player's screen: its step line at the left edge, between the
/// panels that open under the vitals (the commander's order menu reaches down to 470) and the
/// joystick; the colony's hints under the view buttons in the middle, narrow enough to clear the
/// commander's panel on the left and the pop-ups on the right. The help gets a button that skips the guide.
/// </summary>
public static class GuideSetup
{
    public const float StepTop = 478f, StepWidth = 340f, StepHeight = 40f;
    public const float HintTop = 112f, HintWidth = 360f, HintHeight = 40f;
    public const int HintLines = 3;
    public const string SkipLabel = "Skip the guide";

    public sealed class Result
    {
        public NewPlayerGuide guide = null!;
        public Button skip = null!;
    }

    public static Result Build(GameSceneParts g)
    {
        var r = new Result();
        var screen = g.player.screen;
        var ui = screen.canvas.transform;

        var step = PlayerScreen.Place(UiFactory.AddPanel(ui, "guide_step"), 16, StepTop, StepWidth, StepHeight);
        var count = PlayerScreen.Place(UiFactory.AddText(step.transform, "count", "", 13f, TextAlign.MiddleLeft), 12, 0, 80, StepHeight);
        count.color = UiStyle.MutedText;
        count.wrap = false;
        var text = PlayerScreen.Place(UiFactory.AddText(step.transform, "text", "", UiStyle.SmallSize, TextAlign.MiddleLeft), 86, 0, StepWidth - 86 - 96, StepHeight);
        text.wrap = false;
        var key = PlayerScreen.PlaceRight(UiFactory.AddText(step.transform, "key", "", 13f, TextAlign.MiddleRight), 12, 0, 90, StepHeight);
        key.color = UiStyle.KeyCap;
        key.bold = true;
        key.wrap = false;

        var hints = UiFactory.CreateObject(ui, "colony_hints");
        hints.Anchor(new Vector2(0.5f, 1), new Vector2(HintWidth, HintLines * (HintHeight + 4)), new Vector2(0, -HintTop), new Vector2(0.5f, 1));
        var guide = ui.gameObject.AddComponent<NewPlayerGuide>();
        for (int i = 0; i < HintLines; i++)
        {
            var back = PlayerScreen.Place(UiFactory.AddImage(hints.transform, "hint_" + i, UiStyle.Backdrop), 0, i * (HintHeight + 4), HintWidth, HintHeight);
            back.cornerRadius = UiStyle.ControlRadius;
            back.raycastTarget = false;
            var line = UiFactory.AddText(back.transform, "txt", "", 13f, TextAlign.MiddleCenter);
            line.rectTransform.Stretch(10, 2, 10, 2);
            line.color = UiStyle.Energy;
            guide.hintTexts.Add(line);
            guide.hintBacks.Add(back.gameObject);
        }

        guide.brain = g.player.brain;
        guide.movement = g.player.movement;
        guide.colony = g.colony;
        guide.commander = g.commander.commander;
        guide.help = screen.help;
        guide.stepPanel = step.gameObject;
        guide.stepText = text;
        guide.stepKey = key;
        guide.stepCount = count;
        guide.hintPanel = hints.gameObject;
        r.guide = guide;

        var help = screen.help.panel!.transform;
        r.skip = PlayerScreen.PlaceRight(UiFactory.AddButton(help, "guide_skip", SkipLabel, UiStyle.SmallSize), 96, 10, 150, 30);
        r.skip.onClick.AddListener(guide.Skip);
        guide.skip = r.skip.gameObject;
        return r;
    }
}
