using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Audio;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Player;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The player's insect of a game scene, with its three models (worker, queen, male) of the
/// scene's species, its cameras, the nest camera, the sky and the player's screen. It starts on
/// the slope west of the entrance, looking across the colony's traffic to the entrance.
/// </summary>
public static class PlayerSetup
{
    /// <summary>
    /// Where the insect starts (and comes back after dying): on the slope west of the entrance,
    /// turned east-south-east, so the first view takes in the entrance under its mound at the
    /// right and the foragers pouring out of it and flying north to the fruit.
    /// </summary>
    public static readonly Vector3 StartPlace = new(446f, 0f, 56f);
    public const float StartYaw = 105f;
    /// <summary>Capsule of the controller, centred on the player's origin.</summary>
    public const float Radius = 0.5f, Height = 1.2f;
    /// <summary>
    /// The sense volume round the mandibles: what it touches comes into focus. It reaches a little
    /// ahead of the insect and round its head, so a thing is met about when it is within reach.
    /// </summary>
    public const float SenseRadius = 1.3f;
    static readonly Vector3 SenseCentre = new(0f, -0.1f, 0.9f);
    public static readonly SkyMaterial DaySky = new("day", new Vector4(0.38f, 0.56f, 0.82f, 1f), new Vector4(0.55f, 0.72f, 0.9f, 1f));
    /// <summary>
    /// Underground the "sky" is what an opening with nothing built behind it shows (a free build
    /// dock's mouth): the dark of earth in deep shadow, warm, so it reads as a passage going on
    /// into the soil and not as a hole in the world.
    /// </summary>
    public static readonly SkyMaterial EarthSky = new("underground", new Vector4(0.11f, 0.07f, 0.045f, 1f), new Vector4(0.17f, 0.11f, 0.07f, 1f));

    /// <summary>Camera offsets behind and above the point they follow (just above and ahead of the insect's middle).</summary>
    public static readonly Vector3 Camera1Offset = new(0f, 1.5f, -4.2f), Camera2Offset = new(0f, 4f, -9f), Camera3Offset = new(0f, 14f, -22f);
    /// <summary>The player cameras' far plane until the graphics settings put theirs in force.</summary>
    public const float Camera1FarPlane = 900f;
    static readonly Vector3 FollowPoint = new(0f, 0.55f, 0.5f);
    /// <summary>
    /// The nest camera's home over the nest; the nest view opens 50 west and 20 north of it,
    /// looking north and steeply down, so the nest lies right of the view's controls and a pan's
    /// world axes are the screen's (east right, north up).
    /// </summary>
    public static readonly Vector3 NestCameraStart = new(502f, 178f, -67f);
    public static readonly Vector3 NestCameraAngles = new(70f, 0f, 0f);
    /// <summary>The dark earth round the cut-away nest.</summary>
    public static readonly Vector4 NestBackground = new(0.13f, 0.09f, 0.06f, 1f);

    public sealed class Result
    {
        public SceneObject player = null!;
        public Player_Brain brain = null!;
        public Player_Movement movement = null!;
        public CharacterController controller = null!;
        public Camera_Manager cameras = null!;
        public SceneObject camera1 = null!, camera2 = null!, camera3 = null!, cameraNest = null!;
        public PlayerScreen.Result screen = null!;
        public DeveloperCamera developer = null!;
    }

    /// <param name="species">The species variant of the models (<see cref="ModelKinds.HoneyBee"/> and the others).</param>
    public static Result Build(Scene scene, AntColony? colony, string species)
    {
        var r = new Result();
        scene.render.skybox = DaySky;
        r.player = Insect(scene, species, r);
        r.brain.colony = colony;

        var managerObject = scene.Create(ObjectNames.Camera_Manager);
        r.cameras = managerObject.AddComponent<Camera_Manager>();
        var follow = scene.Create("camera_target", r.player.transform);
        follow.transform.localPosition = FollowPoint;
        r.camera1 = PlayerCamera(scene, "camera1", follow.transform, Camera1Offset, r.player, farPlane: Camera1FarPlane);
        r.camera2 = PlayerCamera(scene, "camera2", follow.transform, Camera2Offset, r.player, farPlane: 900f);
        r.camera3 = PlayerCamera(scene, "camera3", follow.transform, Camera3Offset, r.player, farPlane: 1200f);
        r.cameraNest = NestCamera(scene);
        r.cameras.camera1 = r.camera1;
        r.cameras.camera2 = r.camera2;
        r.cameras.camera3 = r.camera3;
        r.cameras.camera_nest = r.cameraNest;
        r.cameras.player = r.brain;
        r.brain.camera_manager = r.cameras;

        r.screen = PlayerScreen.Build(scene, r.brain, r.cameras);

        var dev = scene.Create(ObjectNames.Developer);
        r.developer = dev.AddComponent<DeveloperCamera>();
        r.developer.cameras = r.cameras;
        r.developer.mover = r.movement;
        r.developer.freeCamera = scene.Find(ObjectNames.Main_Camera);
        r.developer.freeCamera?.SetActive(false);
        return r;
    }

    static SceneObject Insect(Scene scene, string species, Result r)
    {
        var p = scene.Create(ObjectNames.Player);
        p.layer = Layers.Player;
        float ground = scene.terrain?.Height(StartPlace.X, StartPlace.Z) ?? 0f;
        p.transform.position = new Vector3(StartPlace.X, ground + Height * 0.5f + 0.05f, StartPlace.Z);
        p.transform.rotation = MathX.FromEuler(0f, StartYaw, 0f);
        r.controller = p.AddComponent<CharacterController>();
        r.controller.radius = Radius;
        r.controller.height = Height;
        // The colony's agents make room for the insect (it walks into the crowd at the entrance).
        scene.navigation.AvoidObstacle(p.transform, Radius + 0.5f);
        r.brain = p.AddComponent<Player_Brain>();
        r.movement = p.AddComponent<Player_Movement>();
        r.movement.terrain = scene.terrain;

        var worker = Model(scene, p, "worker_model", ModelKinds.Worker, species, r.controller, new Vector3(0f, 0.42f, 1.2f), out var mWorker);
        var queen = Model(scene, p, "queen_model", ModelKinds.Queen, species, r.controller, new Vector3(0f, 0.5f, 1.5f), out var mQueen);
        var male = Model(scene, p, "male_model", ModelKinds.Male, species, r.controller, new Vector3(0f, 0.44f, 1.3f), out var mMale);
        r.brain.animator_ant = worker;
        r.brain.animator_queen = queen;
        r.brain.animator_male = male;
        r.brain.mandibula_ant = mWorker;
        r.brain.mandibula_queen = mQueen;
        r.brain.mandibula_male = mMale;
        r.movement.Wings_queen = queen.transform.Find(ChildNames.Wing)?.gameObject;
        r.movement.Wings_male = male.transform.Find(ChildNames.Wing)?.gameObject;

        var sound = scene.Create("flysound", p.transform);
        var buzz = sound.AddComponent<SoundSource>();
        buzz.clip = FlyingBuzz.Make();
        buzz.loop = true;
        buzz.volume = 0.6f;
        r.movement.flysound = buzz;

        var crunch = scene.Create("attack_effect", p.transform).AddComponent<SoundSource>();
        crunch.clip = BiteCrunch.Make();
        crunch.volume = 0.8f;
        r.brain.attack_effect = crunch;
        var hurt = scene.Create("bite_sound", p.transform).AddComponent<SoundSource>();
        hurt.clip = crunch.clip;
        hurt.volume = 1f;
        r.brain.bite_sound = hurt;

        var sense = scene.Create("sense", p.transform);
        sense.layer = Layers.IgnoreRaycast;
        sense.transform.localPosition = SenseCentre;
        var volume = sense.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = SenseRadius;
        sense.AddComponent<PlayerSense>().brain = r.brain;
        return p;
    }

    static Animator_Object Model(Scene scene, SceneObject player, string name, string kind, string species,
        CharacterController controller, Vector3 mandibles, out Transform mandiblePoint)
    {
        var model = scene.Create(name, player.transform);
        model.layer = Layers.Player;
        model.transform.localPosition = new Vector3(0f, -Height * 0.5f, 0f);
        var r = model.AddComponent<Renderer>();
        r.model = kind;
        r.variant = species;
        r.color = Vector4.One;
        r.boundsRadius = 1.6f;
        CreatureAnimation.AddPlayer(model);
        var animator = model.AddComponent<Animator_Object>();
        animator.controller = controller;
        animator.is_wasp = false;
        animator.animate_string = "idle";
        // every character flies, so every model has wings
        var wing = scene.Create(ChildNames.Wing, model.transform);
        wing.layer = Layers.Player;
        var wr = wing.AddComponent<Renderer>();
        wr.model = ModelKinds.Wings;
        wr.variant = species;
        wr.color = Vector4.One;
        wr.boundsRadius = 1.6f;
        var point = scene.Create("mandibles", model.transform);
        point.transform.localPosition = mandibles;
        mandiblePoint = point.transform;
        return animator;
    }

    static SceneObject PlayerCamera(Scene scene, string name, Transform target, Vector3 offset, SceneObject player, float farPlane)
    {
        var o = scene.Create(name);
        o.transform.position = target.TransformPoint(offset);
        o.transform.LookAt(target.position);
        var cam = o.AddComponent<Camera>();
        cam.farClipPlane = farPlane;
        cam.nearClipPlane = 0.1f;
        cam.cullingMask = LayerMask.All & ~LayerMask.Of(Layers.Markers);
        var f = o.AddComponent<CameraFollow>();
        f.target = target;
        f.offsetPosition = offset;
        f.offsetPositionSpace = OffsetSpace.Self;
        f.lookAt = true;
        var reach = o.AddComponent<CameraReach>();
        reach.follow = f;
        reach.brain = player.GetComponent<Player_Brain>();
        reach.workerOffset = offset;
        o.AddComponent<CameraWallGuard>().follow = f;
        var layers = o.AddComponent<Camer_Layer_Controller>();
        layers.player = player;
        layers.skybox = EarthSky;
        return o;
    }

    static SceneObject NestCamera(Scene scene)
    {
        var o = scene.Create("camera_nest");
        o.transform.position = NestCameraStart;
        o.transform.rotation = MathX.FromEuler(NestCameraAngles);
        var cam = o.AddComponent<Camera>();
        cam.backgroundColor = NestBackground;
        cam.depth = 1f;
        cam.farClipPlane = 900f;
        cam.cullingMask = LayerMask.All & ~LayerMask.Of(Layers.Terrain, Layers.Surface);
        o.AddComponent<Nest_Camer_Mover>();
        return o;
    }
}
