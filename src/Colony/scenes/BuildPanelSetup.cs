using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Nest;
using Colony.Player;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The player's build panel on the player's screen, right of the middle: a title, one button per
/// template (keys 1 to 4, greyed while the part does not fit), and the close button last (Escape);
/// and the dig progress read-out over the touchpad strip. The player's consume button opens the
/// panel at a starter (with dirt held) and digs at a dirt block. The nest view builds its own
/// panel with <see cref="BuildPanel"/>.
/// </summary>
public static class BuildPanelSetup
{
    public const string Title = "Enlarge the nest";
    public const string CloseLabel = "Close";
    static readonly Key[] PartKeys = { Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4 };

    /// <summary>The layers a planned part must not overlap: loose things, the nest, the terrain, the surface.</summary>
    public static readonly int FitMask = LayerMask.Of(Layers.Default, Layers.Nest, Layers.Terrain, Layers.Surface);

    public sealed class Result
    {
        public Build_Panel panel = null!;
        public readonly List<Button> partButtons = new();
        public Button close = null!;
        public Text progress = null!;
    }

    public static Result Build(PlayerSetup.Result player, Nest_Info nest, List<SceneObject> templates)
    {
        var ui = player.screen.canvas.transform;
        var r = BuildPanel(ui, "build_panel", nest, templates);
        PlayerScreen.Key(r.close, Key.Escape);
        r.close.onClick.AddListener(player.brain.disable_build_panel);
        player.brain.build_panel = r.panel;

        var readout = UiFactory.AddImage(ui, "txt_build_progress", UiStyle.Backdrop);
        readout.cornerRadius = 16f;
        readout.raycastTarget = false;
        readout.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(240f, 36f), new Vector2(0f, 112f), new Vector2(0.5f, 0f));
        r.progress = readout.gameObject.AddComponent<Text>();
        r.progress.text = "0" + Player_Brain.CompletedSuffix;
        r.progress.fontSize = UiStyle.BodySize;
        r.progress.alignment = TextAlign.MiddleCenter;
        r.progress.bold = true;
        r.progress.wrap = false;
        player.brain.txt_build_progress = r.progress;
        return r;
    }

    /// <summary>A build panel under a screen, right of the middle: title, part buttons with their keys, the close button last (not yet bound).</summary>
    public static Result BuildPanel(Transform ui, string name, Nest_Info nest, List<SceneObject> templates)
    {
        var r = new Result();
        int n = Math.Min(templates.Count, PartKeys.Length);
        const float row = 52f;
        var back = UiFactory.AddPanel(ui, name);
        back.rectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(320f, 60f + row * (n + 1)), new Vector2(-16f, 40f), new Vector2(1f, 0.5f));
        var title = PlayerScreen.Place(UiFactory.AddText(back.transform, "title", Title, UiStyle.HeadingSize), 16, 12, 288, 28);
        title.bold = true;
        title.color = UiStyle.Accent;

        r.panel = back.gameObject.AddComponent<Build_Panel>();
        r.panel.nest = nest;
        r.panel.cave_types.AddRange(templates);
        r.panel.m_LayerMask = FitMask;
        for (int i = 0; i < n; i++)
        {
            var b = PlayerScreen.Place(UiFactory.AddButton(back.transform, "build_" + i, NestTemplates.Labels[i]), 16, 48 + row * i, 288, 44);
            PlayerScreen.KeyCap(b.transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), onRight: true);
            PlayerScreen.Key(b, PartKeys[i]);
            var checker = b.gameObject.AddComponent<cave_intersecton_checker>();
            checker.builder_panel = r.panel;
            checker.cave_type = i;
            r.partButtons.Add(b);
        }
        // The closing control stays the panel's last child: configuring the buttons skips it.
        r.close = PlayerScreen.Place(UiFactory.AddButton(back.transform, "build_close", CloseLabel), 16, 48 + row * n, 288, 44);
        PlayerScreen.KeyCap(r.close.transform, "Esc", onRight: true);
        return r;
    }
}
