using Colony.Engine.Scenes;

namespace Colony.Scenes;

/// <summary>
/// The report's "screen": in a game scene the panels, dialogs and views open over the play, top
/// first, by their <see cref="ScreenNames"/> (empty while nothing is open); in the menu the name
/// of the page it shows. A scene that sets down no screens (a demo) reports an empty list.
/// </summary>
public static class ScreenReport
{
    public static void Fill(Scene scene, Dictionary<string, object> fields)
    {
        var open = OpenScreens.Of(scene);
        if (open is { hasPages: true })
        {
            fields["screen"] = open.page is { } page ? ScreenNames.Of(page) : null!;
            return;
        }
        var panels = new List<ScreenPanel>();
        open?.Fill(panels);
        var names = new List<string>(panels.Count);
        foreach (var p in panels) names.Add(ScreenNames.Of(p));
        fields["screen"] = names;
    }
}
