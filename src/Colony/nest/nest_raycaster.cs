using Colony.Engine.Rendering;
using Colony.Engine.Scenes;

namespace Colony.Nest;

#pragma warning disable CS8981 // the scene knows it by this name

/// <summary>Names the camera a nest view is cast through; it does nothing itself.</summary>
public sealed class nest_raycaster : Behaviour
{
    public Camera? portalCamera;
}
