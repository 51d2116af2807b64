using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The load screen of a game scene, over everything from the scene's opening until the loader
/// has filled the world: the species' name, a progress bar that moves as the world fills and a
/// line saying what is being made. Beside it, on a canvas of its own that stays, the message
/// panel that says what went wrong when a load fails (OK, or Enter, closes it; for a saved game
/// that could not be opened it names the file and why, and its button goes back to the menu).
/// </summary>
public static class LoadScreenSetup
{
    public const string Title = "Colony";
    public const string FailureTitle = "The world could not be loaded completely";

    public sealed class Result
    {
        public Canvas screen = null!;
        public Image bar = null!;
        public Text stage = null!;
        public LoadScreenProgress progress = null!;
        public SceneObject failurePanel = null!;
        public Text failureText = null!;
        /// <summary>Which file could not be opened, and why.</summary>
        public Text failureDetail = null!;
        public Button failureOk = null!;
        public LoadFailureNotice notice = null!;
    }

    public static Result Build(GameSceneParts g)
    {
        var r = new Result();
        var scene = g.scene;
        r.screen = UiFactory.CreateCanvas(scene, ObjectNames.Load_Screen, sortOrder: 10);
        var ui = r.screen.transform;
        var back = UiFactory.AddImage(ui, "backdrop", UiStyle.ScreenGround);
        back.rectTransform.Stretch();
        var title = Centred(UiFactory.AddText(ui, "title", Title, 44f, TextAlign.MiddleCenter), 600, 60, 90);
        title.bold = true;
        title.color = UiStyle.Accent;
        Centred(UiFactory.AddText(ui, "species", g.species.name + " colony", UiStyle.HeadingSize, TextAlign.MiddleCenter), 600, 32, 40);
        r.bar = UiFactory.AddFillBar(ui, "progress", UiStyle.Accent, 0f);
        Centred(r.bar.transform.parent!.gameObject.GetComponent<Image>()!, 520, 20, -10);
        r.stage = Centred(UiFactory.AddText(ui, "stage", "", UiStyle.SmallSize, TextAlign.MiddleCenter), 600, 28, -46);
        r.stage.color = UiStyle.MutedText;
        r.progress = r.screen.gameObject.AddComponent<LoadScreenProgress>();
        r.progress.loader = g.loader;
        r.progress.bar = r.bar;
        r.progress.stage = r.stage;
        g.loader.LoadScreen = r.screen.gameObject;

        var notices = UiFactory.CreateCanvas(scene, "load_messages", sortOrder: 11);
        var panel = Centred(UiFactory.AddPanel(notices.transform, "load_failure"), 560, 250, 40);
        var heading = Place(UiFactory.AddText(panel.transform, "heading", FailureTitle, UiStyle.HeadingSize, TextAlign.MiddleCenter), 20, 16, 520, 30);
        heading.bold = true;
        heading.color = UiStyle.Accent;
        r.failureText = Place(UiFactory.AddText(panel.transform, "reasons", "", UiStyle.SmallSize, TextAlign.UpperCenter), 24, 56, 512, 84);
        r.failureDetail = Place(UiFactory.AddText(panel.transform, "detail", "", UiStyle.SmallSize, TextAlign.UpperCenter), 24, 144, 512, 40);
        r.failureDetail.color = UiStyle.MutedText;
        r.failureOk = Place(UiFactory.AddButton(panel.transform, "load_failure_ok", "OK"), 210, 190, 140, 44);
        PlayerScreen.KeyCap(r.failureOk.transform, "Enter", onRight: true);
        PlayerScreen.Key(r.failureOk, Engine.Inputs.Key.Enter);
        r.failurePanel = panel.gameObject;
        r.notice = notices.gameObject.AddComponent<LoadFailureNotice>();
        r.notice.loader = g.loader;
        r.notice.panel = r.failurePanel;
        r.notice.text = r.failureText;
        r.notice.heading = heading;
        r.notice.detail = r.failureDetail;
        r.notice.buttonLabel = r.failureOk.GetComponentInChildren<Text>();
        r.notice.ticker = g.player?.screen.ticker;
        r.failureOk.onClick.AddListener(r.notice.close);
        r.failurePanel.SetActive(false);
        return r;
    }

    static T Centred<T>(T w, float width, float height, float up) where T : Widget
    {
        w.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(width, height), new Vector2(0f, up));
        return w;
    }

    static T Place<T>(T w, float x, float y, float width, float height) where T : Widget => PlayerScreen.Place(w, x, y, width, height);
}
