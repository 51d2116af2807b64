using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Scenes;

/// <summary>
/// Whether a piece of the interface is on screen now: its object active and no canvas over it
/// (its own included) switched off. A switched-off canvas keeps its objects active, so the
/// active flag alone would call the buttons of a hidden screen shown.
/// </summary>
public static class OnScreen
{
    public static bool Shown(SceneObject? o)
    {
        if (!o.exists() || !o!.activeInHierarchy) return false;
        for (var t = o.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { enabled: false }) return false;
        return true;
    }

    public static bool Shown(Behaviour? b) => b.exists() && b!.enabled && Shown(b.gameObject);
}
