namespace Colony.Engine.Scenes;

/// <summary>
/// The one existence test: a destroyed object or component is dead from the moment Destroy is
/// called, though its memory is released only at the end of the frame.
/// </summary>
public static class Existence
{
    public static bool exists(this SceneObject? obj) => obj != null && !obj._destroyed;
    public static bool exists(this Component? c) => c != null && !c._destroyed && !c._owner._destroyed;
    public static bool exists(this Transform? t) => t != null && !t.gameObject._destroyed;
}
