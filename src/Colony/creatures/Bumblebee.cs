using Colony.Engine.Animation;
using Colony.Engine.Inputs;
using Colony.Engine.Timing;

namespace Colony.Creatures;

/// <summary>
/// Drives the bumblebee model's animator from the keyboard: each held key applies its row
/// every frame (all held keys, in a fixed order), and short steps then settle the model into
/// flying, hovering or rest. No game logic of its own.
/// </summary>
public class Bumblebee : FlyerController
{
    public AnimationPlayer? bumblebee;
    public Sequence? routine;

    const int Fly = 0, Idle = 1, FlyInPlace = 2;
    int pIdle, pWalk, pFly, pFlyInPlace, pTakeoff, pLanding, pAttack, pHit, pDie, pTurnLeft, pTurnRight, pFlyLeft, pFlyRight;

    protected override AnimationPlayer? player => bumblebee;

    protected override void StartUp()
    {
        bumblebee ??= GetComponent<AnimationPlayer>();
        pIdle = id("idle"); pWalk = id("walk"); pFly = id("fly"); pFlyInPlace = id("flyinplace");
        pTakeoff = id("takeoff"); pLanding = id("landing"); pAttack = id("attack"); pHit = id("hit"); pDie = id("die");
        pTurnLeft = id("turnleft"); pTurnRight = id("turnright"); pFlyLeft = id("flyleft"); pFlyRight = id("flyright");
    }

    protected override void Tick()
    {
        var input = scene.input;
        if (input.GetKey(Key.S)) { set(pIdle); clear(pWalk); }
        if (input.GetKey(Key.W)) { set(pWalk); clear(pIdle); set(pFly); clear(pFlyInPlace); }
        if (input.GetKey(Key.Space)) { set(pTakeoff); clear(pWalk); clear(pIdle); begin(Fly); }
        if (input.GetKey(Key.Space)) { set(pLanding); clear(pFly); clear(pFlyInPlace); begin(Idle); }
        if (input.GetKey(Key.F)) { set(pAttack); clear(pFly); clear(pFlyInPlace); begin(FlyInPlace); }
        if (input.GetKey(Key.Keypad1)) { set(pHit); clear(pFly); clear(pFlyInPlace); begin(FlyInPlace); }
        if (input.GetKey(Key.Keypad0)) { set(pDie); clear(pFly); clear(pIdle); clear(pFlyInPlace); }
        if (input.GetKey(Key.A))
        {
            set(pTurnLeft); set(pFlyLeft); clear(pTurnRight); clear(pIdle); clear(pWalk); clear(pFlyInPlace);
            begin(Idle); begin(Fly);
        }
        if (input.GetKey(Key.D))
        {
            set(pTurnRight); set(pFlyRight); clear(pTurnLeft); clear(pIdle); clear(pWalk); clear(pFlyInPlace);
            begin(Idle); begin(Fly);
        }
    }

    protected override float WaitOf(int step) => step == Idle ? 0.1f : 0.2f;

    protected override void Run(int step)
    {
        switch (step)
        {
            case Fly: fly(); break;
            case Idle: idle(); break;
            default: flyinplace(); break;
        }
    }

    /// <summary>0.2 s after take-off or a turn: flying.</summary>
    void fly()
    {
        set(pFly);
        clear(pTakeoff); clear(pAttack); clear(pHit); clear(pFlyLeft); clear(pFlyRight);
    }

    /// <summary>0.2 s after a strike or a flinch: hovering on the spot.</summary>
    void flyinplace()
    {
        set(pFlyInPlace);
        clear(pFly); clear(pHit); clear(pAttack); clear(pFlyLeft); clear(pFlyRight);
    }

    /// <summary>0.1 s after landing or a turn: at rest.</summary>
    void idle()
    {
        set(pIdle);
        clear(pLanding); clear(pFly); clear(pTurnLeft); clear(pTurnRight);
    }
}
