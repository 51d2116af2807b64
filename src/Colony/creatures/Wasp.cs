using Colony.Engine.Animation;
using Colony.Engine.Inputs;
using Colony.Engine.Timing;

namespace Colony.Creatures;

/// <summary>
/// Drives the wasp model's animator from the number keys of the main keyboard: each held key
/// applies its row every frame, and short steps then settle the model into flight or rest.
/// No game logic of its own.
/// </summary>
public class Wasp : FlyerController
{
    public AnimationPlayer? wasp;
    public Sequence? routine;

    const int Fly = 0, Fly2 = 1, Idle = 2;
    int pWalk, pTakeoff, pLanding, pIdle, pAttack, pFly, pHit, pDie;

    protected override AnimationPlayer? player => wasp;

    protected override void StartUp()
    {
        wasp ??= GetComponent<AnimationPlayer>();
        pWalk = id("walk"); pTakeoff = id("takeoff"); pLanding = id("landing"); pIdle = id("idle");
        pAttack = id("attack"); pFly = id("fly"); pHit = id("hit"); pDie = id("die");
    }

    protected override void Tick()
    {
        var input = scene.input;
        if (input.GetKey(Key.Alpha1)) { set(pWalk); clear(pTakeoff); clear(pLanding); clear(pIdle); }
        if (input.GetKey(Key.Alpha2)) { set(pTakeoff); clear(pWalk); begin(Fly); }
        if (input.GetKey(Key.Alpha3)) { set(pAttack); clear(pFly); begin(Fly2); }
        if (input.GetKey(Key.Alpha4)) { set(pLanding); clear(pFly); begin(Idle); }
        if (input.GetKey(Key.Alpha5)) { set(pHit); clear(pFly); begin(Fly2); }
        if (input.GetKey(Key.Alpha6)) { set(pDie); clear(pFly); }
    }

    protected override float WaitOf(int step) => step switch { Fly => 1.1f, Fly2 => 0.3f, _ => 1f };

    protected override void Run(int step)
    {
        switch (step)
        {
            case Fly: fly(); break;
            case Fly2: fly2(); break;
            default: idle(); break;
        }
    }

    /// <summary>1.1 s after take-off: flying.</summary>
    void fly()
    {
        clear(pTakeoff); clear(pAttack);
        set(pFly);
    }

    /// <summary>0.3 s after a strike or a flinch: flying again.</summary>
    void fly2()
    {
        clear(pAttack); clear(pHit);
        set(pFly);
    }

    /// <summary>A second after landing: at rest.</summary>
    void idle()
    {
        clear(pLanding);
        set(pIdle);
    }
}
