using Colony.Engine.Scenes;

namespace Colony.Menu;

/// <summary>A hint that folds away: each press shows or hides the text and turns the arrow round.</summary>
public sealed class Deactivator : Behaviour
{
    public SceneObject? txt_info;

    public void clicked()
    {
        txt_info?.SetActive(!txt_info.activeSelf);
        transform.RotateLocal(System.Numerics.Vector3.UnitZ, 180f);
    }
}
