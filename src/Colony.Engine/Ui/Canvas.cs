using Colony.Engine.Scenes;

namespace Colony.Engine.Ui;

/// <summary>
/// The root of a widget tree, covering the screen. Layout happens against the reference
/// resolution (1280 x 720), scaled to the window by the smaller of the width and height ratios,
/// so the whole reference screen always fits and a widget keeps its proportions on any window
/// (a wider or taller window gains room at the sides, or at the top and bottom). Turning <see cref="Behaviour.enabled"/>
/// off hides the tree and stops its input only: the objects under it stay active, keep
/// ticking and their timed sequences keep running. A canvas inside another canvas's tree hides
/// its own subtree the same way; root canvases are drawn in rising <see cref="sortOrder"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = ReferenceGrid.Width;
    public const float ReferenceHeight = ReferenceGrid.Height;

    public int sortOrder;
    /// <summary>
    /// Laid out but neither drawn nor reached by a pointer: its widgets still count as on screen,
    /// so the keys of its buttons work (the touch controls on a machine nobody touched).
    /// </summary>
    public bool invisible;
    /// <summary>True when no canvas sits above this one in the hierarchy.</summary>
    public bool isRoot
    {
        get
        {
            for (var p = transform.parent; p != null; p = p.parent)
                if (p.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Screen pixels per reference unit.</summary>
    public float scaleFactor
    {
        get { var s = scene.screen; return ReferenceGrid.Scale(s.width, s.height); }
    }

    /// <summary>The canvas's size in reference units (the screen divided by the scale).</summary>
    public System.Numerics.Vector2 referenceSize
    {
        get { float k = scaleFactor; return new(scene.screen.width / k, scene.screen.height / k); }
    }

    internal UiRect ScreenRect() => new(0, 0, scene.screen.width, scene.screen.height);

    protected override void StartUp() => UiSystem.Of(scene).Register(this);
}
