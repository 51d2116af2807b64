using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Nest;

/// <summary>A pan button of the nest view: pans the view every frame while it is held down.</summary>
public sealed class NestPanButton : Behaviour
{
    public Button? button;
    public Nest_Camer_Mover? mover;
    /// <summary>0 west (move_left), 1 north (move_up), 2 south (move_down), 3 east (move_right).</summary>
    public int direction;

    protected override void Tick()
    {
        if (button == null || mover == null || !button.isPressed || !button.interactable) return;
        switch (direction)
        {
            case 0: mover.move_left(); break;
            case 1: mover.move_up(); break;
            case 2: mover.move_down(); break;
            case 3: mover.move_right(); break;
        }
    }
}
