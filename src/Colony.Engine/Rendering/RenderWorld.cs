using Colony.Engine.Scenes;

namespace Colony.Engine.Rendering;

/// <summary>
/// Keeps the scene's renderers, cameras and lights, and in the visibility phase of each frame
/// marks which renderers any rendering camera sees (frustum, far plane and culling mask); those
/// that do not track their visibility are left out of that work.
/// </summary>
public sealed class RenderWorld : ISceneSystem
{
    public readonly List<Renderer> renderers = new();
    readonly List<Renderer> tracked = new();
    public readonly List<Camera> cameras = new();
    public readonly List<Light> lights = new();
    /// <summary>The scene's sky; null means each camera's background colour.</summary>
    public SkyMaterial? skybox;
    readonly List<Camera> rendering = new();
    ViewVolume[] views = new ViewVolume[4];
    bool dirty;

    void ISceneSystem.ComponentAdded(Component c)
    {
        switch (c)
        {
            case Renderer r:
                renderers.Add(r);
                if (r.tracksVisibility) tracked.Add(r);
                break;
            case Camera cam: cameras.Add(cam); break;
            case Light l: lights.Add(l); break;
        }
    }

    void ISceneSystem.ComponentDestroyed(Component c)
    {
        if (c is Renderer or Camera or Light) dirty = true;
    }

    /// <summary>The main camera: the first rendering camera tagged "MainCamera", else the first rendering one.</summary>
    public Camera? mainCamera
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (!c.isRendering) continue;
                if (c.gameObject.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Rendering cameras sorted by depth, into a reused list.</summary>
    public List<Camera> RenderingCameras()
    {
        rendering.Clear();
        for (int i = 0; i < cameras.Count; i++) if (cameras[i].isRendering) rendering.Add(cameras[i]);
        rendering.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        return rendering;
    }

    ReadOnlySpan<ScenePhase> ISceneSystem.phases => [ScenePhase.Visibility];

    void ISceneSystem.RunPhase(ScenePhase phase)
    {
        if (dirty) Compact();
        var cams = RenderingCameras();
        if (views.Length < cams.Count) views = new ViewVolume[Math.Max(cams.Count, views.Length * 2)];
        for (int k = 0; k < cams.Count; k++) views[k] = cams[k].View();
        int viewCount = cams.Count;
        var list = tracked;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            bool visible = false;
            if (r.drawn && viewCount > 0)
            {
                int layer = r.gameObject.layer;
                int k = 0;
                while (k < viewCount && !views[k].IsLayerRendered(layer)) k++;
                // Only a renderer on a rendered layer needs its place worked out.
                if (k < viewCount)
                {
                    r.GetWorldBounds(out var center, out float radius);
                    for (; k < viewCount && !visible; k++)
                        visible = views[k].IsLayerRendered(layer) && views[k].SphereInView(center, radius);
                }
            }
            r.isVisible = visible;
        }
    }

    void Compact()
    {
        renderers.RemoveAll(static r => r.isDestroyed);
        tracked.RemoveAll(static r => r.isDestroyed);
        cameras.RemoveAll(static c => c.isDestroyed);
        lights.RemoveAll(static l => l.isDestroyed);
        dirty = false;
    }
}
