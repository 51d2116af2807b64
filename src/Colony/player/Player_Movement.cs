using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Audio;
using Colony.Engine.Inputs;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using Colony.Scenes.Facts;

namespace Colony.Player;

/// <summary>
/// Walks, turns and flies the player's insect, every physics tick. There is no separate flying
/// mode: a fly-up or fly-down press pushes for half a second, and because the vertical speed is
/// built from zero each step, the insect sinks slowly between pushes. The insect is fast (12) on
/// the open terrain while it has energy, slow (6) in the nest, near the edges or when tired. It
/// leans to lie flat on the surface below it. <see cref="is_stop"/> freezes it while an action runs.
/// </summary>
public partial class Player_Movement : Behaviour, IAxesReceiver
{
    public float speed = 6f;
    /// <summary>The lift in confined places, and the extra downward push when flying down.</summary>
    public float jumpSpeed = 8f;
    /// <summary>Sink rate of the current step.</summary>
    public float gravity = 20f;
    public Vector3 moveDirection;
    public RaycastHit hit;
    public Vector3 surfaceNormal = Vector3.UnitY;
    public Vector3 forwardRelativeToSurfaceNormal;
    public float angular_speed = 10f;
    /// <summary>While set the insect neither walks, turns nor sinks.</summary>
    public bool is_stop;
    public Animator_Object? animator;
    public Terrain? terrain;
    public SceneObject? Wings_queen, Wings_male;
    /// <summary>The flying buzz: audible in the air, muted on the ground.</summary>
    public SoundSource? flysound;
    public AxesInputType axesInputType;
    public bool binded;
    public CharacterController? controller;
    public Player_Brain? playerbrain;
    public float normal_speed = 12f;
    public float slow_speed = 6f;
    public bool is_flying;
    public bool fly_up_ok;
    public Vector3 loacl_scale;
    public bool fly_down_ok;
    public float fly_time;
    public float ground_time;
    public bool is_playing_sound;
    public Quaternion lookRotation;
    /// <summary>While set the keys steer something else (the free camera); the joystick still steers the insect.</summary>
    public bool ignoreKeys;
    /// <summary>Degrees a second a held turn key turns at, once eased in (settings: <see cref="TurnRates.KeysKey"/>).</summary>
    public float keyTurnRate = TurnRates.DefaultKeys;
    /// <summary>Degrees per pixel of mouse movement while the right button is held (settings: <see cref="TurnRates.MouseKey"/>).</summary>
    public float mouseTurnRate = TurnRates.DefaultMouse;
    /// <summary>How long the turn key of the current direction has been held, for the ease-in.</summary>
    float keyTurnHeld;
    float keyTurnSign;

    /// <summary>The open terrain for the pace: past the entrance strip and inside the side borders.</summary>
    public static bool OnOpenTerrain(Vector3 p) => p.Z > 26f && p.X >= 10f && p.X <= 980f;

    /// <summary>Where a lift push is weak: in and near the nest, and at the side borders.</summary>
    public static bool Confined(Vector3 p) => p.Z < 26f || p.X <= 10f || p.X >= 980f;

    const float FlyingHeight = 1.7f;
    const float NoGround = 1000f;
    const float OpenLift = 18f;
    const float FlightGravity = 100f;
    const float PushTime = 0.5f;
    const float TurnInput = 0.4f;

    AxesHandler? bindHandler;

    protected override void StartUp()
    {
        controller = GetComponent<CharacterController>();
        playerbrain = GetComponent<Player_Brain>();
        loacl_scale = transform.localPosition;
        bindHandler = BindPlayerAxes;
        TurnRates.Load(scene.engine.settings, this);
        scene.input.touchControls.AddBroadcastReceiver("Joystick", gameObject);
        if (flysound != null)
        {
            flysound.mute = true;
            if (!flysound.isPlaying) flysound.Play();
        }
    }

    protected override void PhysicsTick()
    {
        Steer();
        KeepInWorld();
    }

    void Steer()
    {
        var p = transform.position;
        if (playerbrain != null && playerbrain.enegy_level >= 0.5f && OnOpenTerrain(p))
        {
            speed = normal_speed;
            if (animator != null) animator.is_run = true;
        }
        else
        {
            speed = slow_speed;
            if (animator != null) animator.is_run = false;
        }

        var kit = scene.input.touchControls;
        if (axesInputType == AxesInputType.BindAxes)
        {
            if (!binded)
            {
                kit.RegisterAxesHandler("Joystick", bindHandler!);
                binded = true;
            }
            return;
        }
        if (binded)
        {
            kit.UnregisterAxesHandler("Joystick", bindHandler!);
            binded = false;
            return;
        }
        if (axesInputType != AxesInputType.GetAxis) return;

        var stick = kit.GetAxis("Joystick");
        float horizontal = stick.X * TurnInput;
        if (horizontal == 0f) horizontal = kit.GetAxis("Touchpad").X;
        float vertical = stick.Y;
        float keyTurn = 0f;
        if (vertical == 0f && horizontal == 0f && !ignoreKeys)
        {
            vertical = scene.input.GetAxis("Vertical");
            keyTurn = scene.input.GetAxisRaw("Horizontal");
        }
        float keyDegrees = KeyTurnStep(keyTurn, scene.time.deltaTime);
        if (!is_stop) MoveCharacter(vertical, horizontal, keyDegrees);
        KeepAboveFloor();
        CharacterFaceRelativeToSurface();
    }

    /// <summary>The insect went past the land's edge inside a nest part and has not come back over the land since.</summary>
    bool inNestPastEdge;

    /// <summary>How far inside the land's edges the insect is held.</summary>
    public const float EdgeMargin = 1f;
    /// <summary>How far up and down a nest part's roof and floor are looked for, to tell an insect inside one.</summary>
    const float InsidePartReach = 15f;

    /// <summary>
    /// The world ends at the land's edges: beyond them no ground holds the insect and nothing is
    /// drawn. An insect past an edge is put back inside it, onto the land if it sank below it,
    /// unless it is inside a nest part (the starting nest reaches under the south edge, and
    /// its walls hold it there).
    /// </summary>
    public void KeepInWorld()
    {
        var land = terrain ?? scene.terrain;
        if (land == null) return;
        var t = transform;
        var p = t.position;
        float minX = land.origin.X + EdgeMargin, maxX = land.origin.X + land.size.X - EdgeMargin;
        float minZ = land.origin.Z + EdgeMargin, maxZ = land.origin.Z + land.size.Z - EdgeMargin;
        if (p.X >= minX && p.X <= maxX && p.Z >= minZ && p.Z <= maxZ) { inNestPastEdge = false; return; }
        // Once in a part past the edge (the nest reaches under it), the nest's own walls and closed
        // exits hold the insect until it is back over the land: a step the rays cannot place (a seam
        // between a floor's triangles, a shove by the crowd) is never answered by a leap to the edge.
        if (inNestPastEdge) { HoldInNest(p); return; }
        if (InsideNestPart(p, out lastPart)) { inNestPastEdge = true; lostFor = 0f; return; }
        // As high over the land as it was where it stepped (a walk up the edge's slope does not lift it), never under it.
        float halfHeight = controller != null ? controller.height * 0.5f : 0.6f;
        float above = MathF.Max(p.Y - land.Height(p.X, p.Z), halfHeight + 0.05f);
        p.X = Math.Clamp(p.X, minX, maxX);
        p.Z = Math.Clamp(p.Z, minZ, maxZ);
        p.Y = land.Height(p.X, p.Z) + above;
        t.position = p;
    }

    /// <summary>Seconds an insect in the nest past the edge may be where no part is around it before it is set back in the last one.</summary>
    public const float LostGrace = 0.5f;
    /// <summary>The nest part last found round the insect past the edge, and how long none has been.</summary>
    Transform? lastPart;
    float lostFor;

    /// <summary>
    /// In the nest past the land's edge: a moment where no part is found round the insect (a seam,
    /// a shove) passes; an insect lost for longer has left the nest through its shell, and is set
    /// back on the floor in the middle of the part it was last in.
    /// </summary>
    void HoldInNest(Vector3 p)
    {
        if (InsideNestPart(p, out var part)) { lastPart = part; lostFor = 0f; return; }
        lostFor += Engine.Timing.GameTime.fixedDeltaTime;
        if (lostFor < LostGrace || lastPart == null) return;
        lostFor = 0f;
        var middle = lastPart.position;
        float halfHeight = controller != null ? controller.height * 0.5f : 0.6f;
        if (scene.physics.Raycast(middle + Vector3.UnitY * 3f, -Vector3.UnitY, out var floor, 10f, LayerMask.Of(Layers.Nest), gameObject))
            middle = floor.point;
        transform.position = middle + new Vector3(0f, halfHeight + 0.05f, 0f);
        moveDirection = Vector3.Zero;
    }

    /// <summary>
    /// Whether a nest part lies above or below the insect (in the nest or on its mound, where the
    /// nest's own walls hold it), and which: the object its hit mesh belongs to.
    /// </summary>
    bool InsideNestPart(Vector3 p, out Transform? part)
    {
        part = null;
        int nest = LayerMask.Of(Layers.Nest);
        // Either will do: under an opening in a roof nothing is above, and a little over a floor's edge nothing below.
        if (scene.physics.Raycast(p, Vector3.UnitY, out var hit, InsidePartReach, nest, gameObject)
            || scene.physics.Raycast(p, -Vector3.UnitY, out hit, InsidePartReach, nest, gameObject))
        {
            var mesh = hit.collider.transform;
            part = mesh.parent ?? mesh;
            return true;
        }
        return false;
    }

    /// <summary>How far over the insect a nest floor seen from below counts as one it slipped under.</summary>
    const float UnderFloorReach = 3f;

    /// <summary>
    /// An insect that slipped under a nest floor (a step of the controller at a junction, a place
    /// it was put down at) walks on between the floor and the shell beneath it, or drops through
    /// a gap into the earth: straight above it is then the floor's underside. It is put back
    /// onto that floor. Within a part the first surface above is the part's own ceiling.
    /// </summary>
    public void KeepAboveFloor()
    {
        var t = transform;
        if (!scene.physics.Raycast(t.position, Vector3.UnitY, out var above, UnderFloorReach, LayerMask.Of(Layers.Nest), gameObject)) return;
        if (above.gameObject.name != ChildNames.Floor) return;
        var halfHeight = controller != null ? controller.height * 0.5f : 0.6f;
        t.position = above.point + new Vector3(0f, halfHeight + 0.05f, 0f);
        moveDirection.Y = 0f;
    }

    /// <summary>
    /// The keys' turn this step, in degrees: a held key turns at <see cref="keyTurnRate"/>, eased in
    /// over the first <see cref="TurnRates.EaseIn"/> seconds so a tap nudges and a hold aims; a new
    /// direction eases in afresh. Unlike the touch pad and the joystick, the keys' turn does not grow
    /// with the pace: a held key would otherwise swing past every fruit and tunnel mouth.
    /// </summary>
    float KeyTurnStep(float keyTurn, float dt)
    {
        float sign = MathF.Sign(keyTurn);
        if (sign == 0f || sign != keyTurnSign) keyTurnHeld = 0f;
        keyTurnSign = sign;
        if (sign == 0f) return 0f;
        float before = keyTurnHeld;
        keyTurnHeld += dt;
        // the area under a linear ramp from 0 to 1 over the ease-in, then 1: this step's share of it
        float turned = TurnRates.Eased(keyTurnHeld) - TurnRates.Eased(before);
        // a key gives 1; a stick pushed part way turns the slower for it
        return keyTurn * keyTurnRate * turned;
    }

    /// <summary>While the right button is held (and the keys steer the insect) the mouse's sideways movement turns it.</summary>
    protected override void Tick()
    {
        if (is_stop || ignoreKeys || axesInputType != AxesInputType.GetAxis) return;
        var input = scene.input;
        if (!input.GetMouseButton(1)) return;
        float dx = input.mouseDelta.X;
        if (dx != 0f) transform.RotateAroundUp(dx * mouseTurnRate);
    }

    /// <summary>
    /// One movement step: <paramref name="vertical"/> walks forward or back, <paramref name="horizontal"/>
    /// turns by the pace (the joystick and the touch pad), <paramref name="keyDegrees"/> turns by so many degrees (the keys).
    /// </summary>
    public void MoveCharacter(float vertical, float horizontal, float keyDegrees = 0f)
    {
        float dt = scene.time.deltaTime;
        bool grounded = controller != null && controller.isGrounded;
        moveDirection = new Vector3(0f, 0f, vertical);

        bool moving = MathF.Abs(horizontal) >= 0.1f || MathF.Abs(vertical) >= 0.1f || keyDegrees != 0f;
        if (grounded) Animate(moving ? "walk2" : "idle", audible: false);
        else if (!moving) Animate("run", audible: true);
        else
        {
            bool high = HeightAboveGround() >= FlyingHeight;
            Animate(high ? "run" : "walk2", audible: high);
        }

        moveDirection = transform.TransformDirection(moveDirection) * speed;
        var p = transform.position;
        if ((!ignoreKeys && scene.input.GetButton("Jump")) || fly_up_ok)
            moveDirection.Y = Confined(p) ? jumpSpeed : OpenLift;

        if (!grounded)
        {
            ground_time = 0f;
            fly_time += dt;
            if (fly_time > 1.5f)
            {
                fly_time = 0f;
                is_playing_sound = true;
            }
        }
        else
        {
            fly_time = 0f;
            ground_time += dt;
        }

        transform.RotateAroundUp(dt * horizontal * speed * 30f + keyDegrees);
        gravity = is_flying && !grounded ? FlightGravity : 20f;
        if (fly_down_ok) moveDirection.Y -= jumpSpeed;
        moveDirection.Y -= gravity * dt;
        if (controller != null) controller.Move(moveDirection * dt);
        else transform.position += moveDirection * dt;
    }

    /// <summary>Straight down from the insect, without limit; 1000 when nothing is below.</summary>
    public float HeightAboveGround() =>
        scene.physics.Raycast(transform.position, -Vector3.UnitY, out var below, float.PositiveInfinity, LayerMask.All, gameObject)
            ? below.distance : NoGround;

    void Animate(string name, bool audible)
    {
        if (animator != null) animator.animate_string = name;
        if (flysound != null) flysound.mute = !audible;
    }

    /// <summary>One step of lying flat on the nest's or the terrain's surface below; over anything else the insect straightens up.</summary>
    public void CharacterFaceRelativeToSurface()
    {
        surfaceNormal = Vector3.UnitY;
        var t = transform;
        if (scene.physics.Raycast(t.position, -t.up, out hit, 10f, LayerMask.All, gameObject)
            && (hit.gameObject.CompareTag("environment") || hit.gameObject.CompareTag("terrain")))
            surfaceNormal = hit.normal;
        forwardRelativeToSurfaceNormal = Vector3.Cross(t.right, surfaceNormal);
        var target = MathX.LookRotation(forwardRelativeToSurfaceNormal, surfaceNormal);
        t.rotation = MathX.Lerp(t.rotation, target, scene.time.deltaTime * angular_speed);
    }

    /// <summary>Fly-up pushes so far (the new player's guide watches it).</summary>
    public int flights;

    public void fly_up()
    {
        flights++;
        gravity = FlightGravity;
        is_flying = true;
        fly_up_ok = true;
        StartSequence(stop_flying());
    }

    public IEnumerator<float> stop_flying()
    {
        yield return PushTime;
        fly_up_ok = false;
    }

    public void fly_down()
    {
        fly_down_ok = true;
        is_flying = true;
        gravity = FlightGravity;
        StartSequence(stop_flying_down());
    }

    public IEnumerator<float> stop_flying_down()
    {
        yield return PushTime;
        fly_down_ok = false;
    }

    /// <summary>The joystick's handler in the bound mode: forward from its y, turning from its x, as the default mode reads them.</summary>
    public void BindPlayerAxes(float x, float y, TouchPhase phase)
    {
        if (!is_stop) MoveCharacter(y, x * TurnInput);
    }

    /// <summary>The joystick's broadcast: a movement step in the broadcasting mode only.</summary>
    public void GetPlayerAxes(float x, float y, TouchPhase phase)
    {
        if (axesInputType == AxesInputType.Broadcasting && !is_stop) MoveCharacter(y, x * TurnInput);
    }

    void IAxesReceiver.OnAxes(string axisName, float x, float y, TouchPhase phase)
    {
        if (axisName == "Joystick") GetPlayerAxes(x, y, phase);
    }

    public void play_sound_file() { }
}
