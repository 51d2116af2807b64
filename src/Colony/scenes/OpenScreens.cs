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

    /// <summary>Adds a panel below those added before it.</summary>
    public void Add(ScreenPanel panel, Func<bool> shown)
    {
        panels.Add(panel);
        panelShown.Add(shown);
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
