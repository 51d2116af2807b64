using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Menu;

/// <summary>A link button: shows its address on its first child and opens it when pressed.</summary>
public sealed class OnlineLink : Behaviour
{
    public string url = "";

    protected override void StartUp()
    {
        var label = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Text>() : null;
        if (label != null) label.text = url;
    }

    public void clicked_btn() => scene.engine.OpenAddress(url);
}
