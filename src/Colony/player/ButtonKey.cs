using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Engine.Ui.Touch;

namespace Colony.Player;

/// <summary>
/// The desktop's second way into an on-screen button: its key presses the button as a click or
/// a finger would, only while the button is on screen and usable and no text field is being
/// edited, nor while the insect's keys fly the free camera when <see cref="restsWith"/> is set.
/// A touch button is held while the key is. With <see cref="repeatEvery"/> a held key
/// presses a plain button again at that interval, and a held touch button (by key or finger)
/// acts again at that interval, as its first press did.
/// </summary>
public sealed class ButtonKey : Behaviour
{
    public Key key;
    public Selectable? button;
    /// <summary>Seconds between repeated presses while the key stays down; 0 presses once.</summary>
    public float repeatEvery;
    /// <summary>The insect's movement: while its keys are handed to the free camera, this key rests.</summary>
    public Player_Movement? restsWith;

    float repeatTimer;
    bool holding;

    protected override void StartUp() => button ??= GetComponent<Selectable>();

    protected override void Tick()
    {
        var input = scene.input;
        if (button == null) return;
        bool resting = scene.GetSystem<UiSystem>()?.focusedField != null || (restsWith != null && restsWith.ignoreKeys);
        // on screen: a hidden canvas keeps its objects active, and its keys must rest with it
        bool usable = !resting && button.interactable && button.isActiveAndEnabled && button.shownOnScreen;
        if (button is TouchButton touch)
        {
            bool want = usable && input.GetKey(key);
            if (want != holding) { holding = want; touch.Hold(want); }
            if (!touch.isHeld || repeatEvery <= 0f) { repeatTimer = repeatEvery; return; }
            repeatTimer -= scene.time.deltaTime;
            if (repeatTimer <= 0f)
            {
                touch.onDown.Invoke();
                repeatTimer = repeatEvery;
            }
            return;
        }
        if (!usable || button is not Button plain) return;
        if (input.GetKeyDown(key))
        {
            plain.Click();
            // one press, one button: the next control on the same key (Escape's in-game menu) waits for the next press
            input.ConsumeKeyDown(key);
            repeatTimer = repeatEvery;
        }
        else if (repeatEvery > 0f && input.GetKey(key))
        {
            repeatTimer -= scene.time.deltaTime;
            if (repeatTimer <= 0f)
            {
                plain.Click();
                repeatTimer = repeatEvery;
            }
        }
    }
}
