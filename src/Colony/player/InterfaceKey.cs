using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Player;

/// <summary>
/// A key that presses a plain button in every drawn frame, also while the game is paused (the
/// colony window, the time bar): once per press, only while the button is on screen and usable
/// and no text field is being edited.
/// </summary>
public sealed class InterfaceKey : Behaviour
{
    public Key key;
    public Button? button;

    protected override void StartUp() => button ??= GetComponent<Button>();

    protected override void InterfaceTick()
    {
        if (button == null || !scene.input.GetKeyDown(key)) return;
        if (scene.GetSystem<UiSystem>()?.focusedField != null) return;
        if (button.shownOnScreen) button.Click();
    }
}
