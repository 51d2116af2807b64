using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// What a scene can show over its play, each with the test of whether it is up now, set down
/// once by the scene's builder (<see cref="OpenScreensSetup"/>) in drawing order, top first: a
/// game scene's panels, dialogs and views, or the menu's pages. It sits on the scene's
/// <see cref="ControlNames"/> object, beside the controls scripts press; the window's host and
/// the report both read it, so they cannot disagree.
/// </summary>
public sealed class OpenScreens : Component
{
    readonly List<ScreenPanel> panels = new();
    readonly List<Func<bool>> panelShown = new();
    readonly List<Action?> panelClose = new();
    readonly List<MenuPage> pages = new();
    readonly List<Func<bool>> pageShown = new();

    public static OpenScreens? Of(Scene scene) => scene.Find(ObjectNames.ControlNames)?.GetComponent<OpenScreens>();

    /// <summary>The scene's table, made on first use.</summary>
    public static OpenScreens For(Scene scene)
    {
        var o = ControlNames.For(scene).gameObject;
        return o.GetComponent<OpenScreens>() ?? o.AddComponent<OpenScreens>();
    }

    /// <summary>Whether the scene shows menu pages (the menu scene) rather than a game's panels.</summary>
    public bool hasPages => pages.Count > 0;

    /// <summary>What Escape does to a panel that holds the screen until it goes by itself: nothing, and nothing under it.</summary>
    public static readonly Action Holds = () => { };

    /// <summary>
    /// Adds a panel below those added before it, with what Escape does to it: <paramref name="close"/>
    /// closes it as its own close control does, <see cref="Holds"/> keeps Escape from everything under
    /// it, and null lets Escape pass on to what lies under it (a read-out, not a panel one closes).
    /// </summary>
    public void Add(ScreenPanel panel, Func<bool> shown, Action? close = null)
    {
        panels.Add(panel);
        panelShown.Add(shown);
        panelClose.Add(close);
    }

    /// <summary>
    /// Escape's work: closes the topmost open panel that Escape closes. False when none is open, so
    /// the press may open the in-game menu; a panel that holds the screen takes the press unused.
    /// </summary>
    public bool CloseTop()
    {
        for (int i = 0; i < panels.Count; i++)
        {
            var close = panelClose[i];
            if (close == null || !panelShown[i]()) continue;
            close();
            return true;
        }
        return false;
    }

    /// <summary>Adds a page below those added before it.</summary>
    public void Add(MenuPage page, Func<bool> shown)
    {
        pages.Add(page);
        pageShown.Add(shown);
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the panels up now, top first.</summary>
    public void Fill(List<ScreenPanel> into)
    {
        into.Clear();
        for (int i = 0; i < panels.Count; i++)
            if (panelShown[i]()) into.Add(panels[i]);
    }

    /// <summary>The topmost page shown, or null when the scene shows none.</summary>
    public MenuPage? page
    {
        get
        {
            for (int i = 0; i < pages.Count; i++)
                if (pageShown[i]()) return pages[i];
            return null;
        }
    }
}
