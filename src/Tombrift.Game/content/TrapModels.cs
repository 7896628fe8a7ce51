/*
 * Builds each trap as a small object tree under a face group: a public method makes a root at the
 * given z, dresses it with shared meshes, adds trigger volumes and sounds, and attaches the
 * component that runs the trap's behaviour. Sizes and wiring are decided here; what happens on
 * contact is left to those components. The bridge and the lever door also pair a shared
 * AnimatorController with a PoseRig of their own, tied together by the state-name constants.
 * Meshes, controllers and nearly all materials are static and lazy, so altering one alters every
 * copy that uses it.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
using Tombrift.Game.Traps;
using Tombrift.Game.Track;
namespace Tombrift.Game.Content;

/// <summary>
/// The traps and interactive scenery a level text can place on a face, built into the face group
/// (local +y outward, z along the segment, the face's surface at y 0). Meshes are made once and
/// shared; each copy gets its own objects, colliders and components.
/// </summary>
public static class TrapModels
{
    /// <summary>
    /// With the arm hanging straight down the blade's centre is 1.55 - 1.05 = 0.5 above the face,
    /// and the disc of radius 0.48 clears the surface by 0.02. Change any of the three saw numbers
    /// and this gap must be worked out again.
    /// </summary>
    public const float SawPivotHeight = 1.55f;
    public const float SawArmLength = 1.05f;
    public const float SawBladeRadius = 0.48f;
    /// <summary>The bridge gives way this long after the runner steps on, so a runner at speed gets across.</summary>
    public const float BridgeDelay = 0.4f;
    /// <summary>
    /// Counted from the end of BridgeDelay, so the whole falling state lasts 0.4 + 0.8 = 1.2
    /// seconds.
    /// </summary>
    public const float BridgeDropSeconds = 0.8f;
    /// <summary>
    /// Sets the slab's mesh, its collider and the distance it sinks, so an opened door ends with
    /// its top exactly at the face surface whatever the value.
    /// </summary>
    public const float LeverDoorHeight = 2.3f;
    /// <summary>How far ahead of its door a lever stands, in cells.</summary>
    public const int LeverLead = LevelChecks.LeverDoorLead;
    /// <summary>
    /// Used both as the length of the open state and as the divisor in its pose; the two must agree
    /// or the slab would stop short or wait at the end.
    /// </summary>
    public const float DoorOpenSeconds = 0.35f;
    /// <summary>A swinging door starts to turn when the runner is this far from it.</summary>
    public const float SwingTriggerLength = 10f;

    /// <summary>
    /// These tints are baked into the meshes when they are first built, which lets differently
    /// coloured parts share the single Palette.Body material.
    /// </summary>
    private static readonly Color Steel = new(0.62f, 0.64f, 0.68f);
    private static readonly Color DarkIron = new(0.22f, 0.2f, 0.19f);
    private static readonly Color Wood = new(0.48f, 0.32f, 0.18f);
    /// <summary>
    /// Shared by the curtain strips, the loose shreds and the particle burst, so the torn pieces
    /// match the cloth they came from.
    /// </summary>
    private static readonly Color Cloth = new(0.62f, 0.12f, 0.10f);
    private static readonly Color Rope = new(0.70f, 0.58f, 0.36f);

    /// <summary>
    /// A pattern only: Sand copies its name, colour and texture into a new material for each cell
    /// and never puts this one on a renderer.
    /// </summary>
    private static readonly Lazy<Material> sandMaterial = new(() => new Material("Arena", new Color(0.95f, 0.82f, 0.55f)) { MainTexture = ContentTextures.Sand });

    // ------------------------------------------------------------------ meshes

    private static readonly Lazy<Mesh> sawArm = new(() =>
    {
        var b = new MeshBuilder();
        // The box is centred half an arm below the origin, so the mesh runs from y 0 down to -1.05
        // and the object's own origin is the pivot it turns about.
        b.At(new Vector3(0, -SawArmLength * 0.5f, 0)).Tint(DarkIron).Box(new Vector3(0.12f, SawArmLength, 0.12f));
        b.At(Vector3.Zero, MathX.Euler(0, 0, 90)).Tint(Palette.GoldColor).Cylinder(0.14f, 0.3f, 10);
        return b.ToMesh("BrazoSierra");
    });

    private static readonly Lazy<Mesh> sawBlade = new(() =>
    {
        var b = new MeshBuilder();
        // A cylinder stands along y; a quarter turn about z lays its axis along x, so the disc
        // stands upright in the y-z plane, edge-on to a runner moving along z.
        var side = MathX.Euler(0, 0, 90);
        b.At(Vector3.Zero, side).Tint(Steel).Cylinder(SawBladeRadius, 0.05f, 24);
        for (int i = 0; i < 12; i++)
        {
            // Twelve teeth, 30 degrees apart. Tooth 3 has a = 90 degrees and is placed at (0, 0,
            // 0.54), just past the disc's rim at 0.48.
            float a = i * MathF.PI * 2f / 12f;
            var p = new Vector3(0, MathF.Cos(a), MathF.Sin(a)) * (SawBladeRadius + 0.06f);
            b.At(p, MathX.Euler(-a * 180f / MathF.PI, 0, 0)).Tint(Steel).Cone(0.07f, 0.16f, 4);
        }
        b.At(Vector3.Zero, side).Tint(DarkIron).Cylinder(0.1f, 0.09f, 10);
        return b.ToMesh("HojaSierra");
    });

    private static readonly Lazy<Mesh> spikes = new(() =>
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0, 0.03f, 0)).Tint(DarkIron).Box(new Vector3(TrackGeometry.FlatWidth, 0.06f, 1.2f));
        // Six columns by three rows make 18 cones, from x -0.9 to 0.9 and z -0.4 to 0.4, set at
        // 0.06, which is the top of the iron plate.
        for (int x = 0; x < 6; x++)
            for (int z = 0; z < 3; z++)
                b.At(new Vector3(-0.9f + x * 0.36f, 0.06f, -0.4f + z * 0.4f)).Tint(Steel).Cone(0.09f, 0.42f, 5);
        return b.ToMesh("Pinchos");
    });

    private static readonly Lazy<Mesh> bridgeDeck = new(() =>
    {
        var b = new MeshBuilder();
        // Planks 0.3 long every 0.34 leave gaps of 0.04 and together cover z -1.0 to 1.0. Their
        // tops lie at y -0.01, almost level with the face, and i % 3 varies the wood through
        // shades of 0.85, 0.9 and 0.95.
        for (int i = 0; i < 6; i++)
            b.At(new Vector3(0, -0.06f, -0.85f + i * 0.34f)).Tint(Wood * (0.85f + 0.05f * (i % 3))).Box(new Vector3(TrackGeometry.FlatWidth - 0.1f, 0.1f, 0.3f));
        for (int side = -1; side <= 1; side += 2)
            b.At(new Vector3(side * 0.95f, -0.01f, 0)).Tint(Rope).Box(new Vector3(0.06f, 0.06f, TrackGeometry.CellLength));
        return b.ToMesh("Puente");
    });

    private static readonly Lazy<Mesh> curtain = new(() =>
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0, 2.2f, 0)).Tint(Palette.GoldColor).Box(new Vector3(TrackGeometry.FaceWidth, 0.08f, 0.08f));
        // Seven strips, 0.38 wide and 0.4 apart, cover x -1.39 to 1.39. Odd strips sit 0.05
        // further along z so the cloth looks folded rather than flat.
        for (int i = 0; i < 7; i++)
        {
            float x = -1.2f + i * 0.4f;
            b.At(new Vector3(x, 1.1f, (i % 2) * 0.05f)).Tint(Cloth * (0.8f + 0.1f * (i % 3))).Box(new Vector3(0.38f, 2.2f, 0.03f));
        }
        return b.ToMesh("Cortina");
    });

    private static readonly Lazy<Mesh> shred = new(() => new MeshBuilder().Tint(Cloth).Box(new Vector3(0.14f, 0.3f, 0.02f)).ToMesh("Jiron"));

    private static readonly Lazy<Mesh> lever = new(() =>
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0.95f, 0.15f, 0)).Tint(DarkIron).Box(new Vector3(0.3f, 0.3f, 0.3f));
        // Tilted 25 degrees, the 0.7 rod has its upper end about 0.32 above and 0.15 beyond its
        // centre, near (0.95, 0.87, 0.15). The knob below is placed there by hand, so a new angle
        // or length means moving it too.
        b.At(new Vector3(0.95f, 0.55f, 0), MathX.Euler(25, 0, 0)).Tint(Palette.GoldColor).Cylinder(0.04f, 0.7f, 8);
        b.At(new Vector3(0.95f, 0.9f, 0.15f)).Tint(Palette.GoldColor).Sphere(0.08f, 8, 6);
        return b.ToMesh("Palanca");
    });

    private static readonly Lazy<Mesh> doorSlab = new(() =>
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0, LeverDoorHeight * 0.5f, 0)).Tint(new Color(0.78f, 0.62f, 0.4f)).Box(new Vector3(TrackGeometry.FlatWidth, LeverDoorHeight, 0.25f));
        // The plate's front is at z -0.16 and the slab's at -0.125, so the gold stands out on the
        // side the runner comes from.
        b.At(new Vector3(0, LeverDoorHeight * 0.55f, -0.14f)).Tint(Palette.GoldColor).Box(new Vector3(0.5f, 0.5f, 0.04f));
        return b.ToMesh("Puerta");
    });

    private static readonly Lazy<Mesh> doorFrame = new(() =>
    {
        var b = new MeshBuilder();
        // The posts' outer edges fall at x ±1.5, flush with the 3-wide face and the lintel, and
        // leave an opening of 2.4 between them.
        for (int side = -1; side <= 1; side += 2)
            b.At(new Vector3(side * 1.35f, 1.3f, 0)).Tint(Palette.SandstoneDark).Box(new Vector3(0.3f, 2.6f, 0.4f));
        b.At(new Vector3(0, 2.7f, 0)).Tint(Palette.SandstoneDark).Box(new Vector3(3f, 0.25f, 0.4f));
        return b.ToMesh("Marco");
    });

    private static readonly Lazy<Mesh> anubisHead = new(() =>
    {
        var b = new MeshBuilder();
        var black = new Color(0.08f, 0.08f, 0.1f);
        b.At(Vector3.Zero).Tint(black).Sphere(0.2f, 10, 8);
        b.At(new Vector3(0, -0.04f, 0.2f), MathX.Euler(90, 0, 0)).Tint(black).Cone(0.1f, 0.28f, 8);
        for (int side = -1; side <= 1; side += 2)
            b.At(new Vector3(side * 0.1f, 0.24f, 0)).Tint(black).Cone(0.06f, 0.22f, 6);
        b.At(new Vector3(0, -0.18f, -0.02f)).Tint(Palette.GoldColor).Cylinder(0.16f, 0.06f, 10);
        return b.ToMesh("CabezaAnubis");
    });

    private static readonly Lazy<Mesh> swingLeaf = new(() =>
    {
        var b = new MeshBuilder();
        float w = TrackGeometry.FlatWidth;
        // Built from x 0 to w instead of centred, so the leaf's origin is its hinged edge and
        // turning the object swings it like a door.
        b.At(new Vector3(w * 0.5f, 1.1f, 0)).Tint(Wood).Box(new Vector3(w, 2.2f, 0.12f));
        for (int i = 0; i < 3; i++)
            b.At(new Vector3(w * 0.5f, 0.4f + i * 0.7f, -0.07f)).Tint(DarkIron).Box(new Vector3(w, 0.08f, 0.03f));
        return b.ToMesh("HojaPuerta");
    });

    private static readonly Lazy<Mesh> lamp = new(() =>
    {
        var b = new MeshBuilder();
        b.At(new Vector3(1.0f, 0.5f, 0)).Tint(DarkIron).Cylinder(0.05f, 1f, 8);
        b.At(new Vector3(1.0f, 1.05f, 0)).Tint(Palette.GoldColor).Cylinder(0.16f, 0.1f, 10);
        return b.ToMesh("Lampara");
    });

    /// <summary>
    /// Kept apart from the lamp's post because it needs the glowing, unlit material while the post
    /// uses Palette.Body. Its x of 1.0 must follow the post's.
    /// </summary>
    private static readonly Lazy<Mesh> lampGlass = new(() => new MeshBuilder().At(new Vector3(1.0f, 1.22f, 0)).Tint(new Color(0.7f, 0.9f, 1f)).Sphere(0.14f, 10, 8).ToMesh("Cristal"));

    private static readonly Lazy<Mesh> snare = new(() =>
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 10; i++)
        {
            // Ten pieces, 36 degrees apart on a circle of radius 0.6, each turned to lie along the
            // circle. A side of that ring needs about 0.39, so pieces 0.4 long just meet and the
            // loop looks closed.
            float a = i * MathF.PI * 2f / 10f;
            b.At(new Vector3(MathF.Cos(a) * 0.6f, 0.03f, MathF.Sin(a) * 0.6f), MathX.Euler(0, -a * 180f / MathF.PI, 0)).Tint(Rope).Box(new Vector3(0.06f, 0.06f, 0.4f));
        }
        b.At(new Vector3(0.9f, 0.2f, 0)).Tint(Wood).Box(new Vector3(0.1f, 0.4f, 0.1f));
        return b.ToMesh("Lazo");
    });

    /// <summary>
    /// Raised 0.02 so that the sand does not lie in the same plane as the face beneath it and
    /// flicker.
    /// </summary>
    private static readonly Lazy<Mesh> sandSurface = new(() => new MeshBuilder().At(new Vector3(0, 0.02f, 0)).Plane(TrackGeometry.FlatWidth, TrackGeometry.CellLength).ToMesh("Arena"));

    /// <summary>The torn-cloth burst a curtain leaves; the level makes copies of it ahead.</summary>
    public static Template TornCloth => torn.Value;

    /// <summary>
    /// TornCloth and every curtain hand out this one instance, so copies prepared ahead come from
    /// the same template the curtains refer to.
    /// </summary>
    private static readonly Lazy<Template> torn = new(() => new Template("TelaRota", go =>
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        // All 18 pieces come out at once and the steady rate is zero. MaxParticles matches the
        // burst; a larger burst needs a larger limit as well.
        ps.Burst = 18;
        ps.EmissionRate = 0f;
        ps.MaxParticles = 18;
        ps.StartColor = Cloth;
        ps.StartSize = 0.22f;
        ps.EndSize = 0.1f;
        ps.StartSpeed = 2.2f;
        ps.StartLifetime = 0.9f;
        ps.ShapeAngle = 70f;
        ps.GravityModifier = 0.4f;
        go.AddComponent(new AudioSource { Clip = Sounds.ClothTear, PlayOnAwake = true, SpatialBlend = 1f });
        Shapes.MeshObject(go, "Jiron", shred.Value, Palette.Body, new Vector3(0.3f, 1.2f, 0));
        Shapes.MeshObject(go, "Jiron", shred.Value, Palette.Body, new Vector3(-0.4f, 0.8f, 0.1f));
        // The time comes from PuertaTela's constant, not from a number here. Keep it in mind when
        // changing the 0.9 second particle lifetime above.
        go.AddComponent<RetirarTrasTiempo>().tiempo = PuertaTela.vidaParticulas;
    }));

    // ------------------------------------------------------------------ placement

    private static GameObject Root(GameObject face, string name, float z)
    {
        // Parented to the face group, so the trap turns with its face and z is measured along the
        // segment from the group's origin.
        var go = face.World.CreateObject(name, face.Transform);
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        return go;
    }

    /// <summary>
    /// Makes a child with a box centred on the given point. The defaults give a trigger on the
    /// Trigger layer; the bridge's floor is the one caller that asks for a solid box on another
    /// layer.
    /// </summary>
    private static GameObject Volume(GameObject parent, string name, Vector3 centre, Vector3 size, int layer = Layers.Trigger, bool trigger = true)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        go.Layer = layer;
        go.Transform.LocalPosition = centre;
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return go;
    }

    /// <summary>
    /// Gives a fully positional source and leaves looping and play-on-awake unset; a trap that
    /// needs them, such as the saw, sets them on the returned source.
    /// </summary>
    private static AudioSource Sound(GameObject go, AudioClip clip)
        => go.AddComponent(new AudioSource { Clip = clip, SpatialBlend = 1f, MaxDistance = 30f });

    /// <summary>A saw on a turning arm over the face; the damage volume rides on the blade.</summary>
    public static GameObject Saw(GameObject face, float z)
    {
        var root = Root(face, "Sierra", z);
        var arm = face.World.CreateObject("EjeSierra", root.Transform);
        arm.Transform.LocalPosition = new Vector3(0, SawPivotHeight, 0);
        Shapes.MeshObject(arm, "Brazo", sawArm.Value, Palette.Body, Vector3.Zero);
        // The blade hangs from the arm and the cutting volume from the blade, so turning the arm
        // carries all three and nothing has to move the collider separately.
        var blade = Shapes.MeshObject(arm, "HojaSierra", sawBlade.Value, Palette.Body, new Vector3(0, -SawArmLength, 0));
        // The box matches the disc's diameter of 0.96 in height and length but is 0.5 wide against
        // the disc's 0.05, giving the thin blade a hit depth across the lane.
        var hurt = Volume(blade, "Corte", Vector3.Zero, new Vector3(0.5f, SawBladeRadius * 2f, SawBladeRadius * 2f));
        hurt.AddComponent<TrampaSierraTrigger>();
        var whirr = Sound(root, Sounds.Saw);
        whirr.Loop = true;
        whirr.PlayOnAwake = true;
        whirr.Volume = 0.5f;
        root.AddComponent(new TrampaSierra { ejeSierra = arm, sierra = blade });
        return root;
    }

    /// <summary>A strip of spikes; the trigger is a child, so the spikes stay once it is spent.</summary>
    public static GameObject SpikeStrip(GameObject face, float z)
    {
        var root = Root(face, "Pinchos", z);
        Shapes.MeshObject(root, "Malla", spikes.Value, Palette.Body, Vector3.Zero);
        // As long as the spike plate, 1.2, and 0.6 high from the surface up, so it covers the
        // spikes with some room above their tips.
        var points = Volume(root, "Puas", new Vector3(0, 0.3f, 0), new Vector3(TrackGeometry.FlatWidth, 0.6f, 1.2f));
        Sound(points, Sounds.Spikes);
        points.AddComponent<PlaySoundOnEnter>();
        points.AddComponent<TrampaPinchos>();
        return root;
    }

    /// <summary>
    /// A rope bridge over an open cell: the runner's step sets it off, and a moment later the deck
    /// drops into the pit below (the cell is open, so the face builder put the pit there).
    /// </summary>
    public static GameObject Bridge(GameObject face, float z)
    {
        var root = Root(face, "PuenteTrampa", z);
        var anim = root.AddComponent<Animator>();
        // The controller is shared between bridges, while the Animator, the rig and the pose
        // closure below belong to this copy, so each bridge falls on its own.
        anim.Controller = BridgeController.Value;
        var rig = root.AddComponent<PoseRig>();
        var deck = face.World.CreateObject("Tablero", root.Transform);
        Shapes.MeshObject(deck, "Malla", bridgeDeck.Value, Palette.Body, Vector3.Zero);
        // The deck itself carries the step volume; its plank floor is a child, so it falls with it.
        deck.Layer = Layers.Trigger;
        // Reaches from z -1.0 to 0.2, shifted towards the runner so that the step counts at the
        // near end of the deck and not halfway over.
        deck.AddComponent(new BoxCollider { Size = new Vector3(TrackGeometry.FlatWidth, 1.2f, 1.2f), Center = new Vector3(0, 0.6f, -0.4f), IsTrigger = true });
        Sound(deck, Sounds.BridgeCollapse);
        deck.AddComponent<Puente>();
        // The solid floor's top is at y 0, level with the face, and it is SlabThickness deep. It
        // holds the runner during BridgeDelay and then drops with the deck.
        Volume(deck, "Firme", new Vector3(0, -TrackGeometry.SlabThickness * 0.5f, 0),
            new Vector3(TrackGeometry.FloorColliderWidth, TrackGeometry.SlabThickness, TrackGeometry.CellLength), Layers.Suelo, trigger: false);
        int joint = rig.AddJoint(deck.Transform, "Tablero");
        rig.SetPose(BridgeFalling, (r, t, _, _) =>
        {
            // Stays 0 through the delay, then rises to 1 over the drop. At t = 0.3 it is 0, at t =
            // 0.8 it is (0.8 - 0.4) / 0.8 = 0.5, and from t = 1.2 on it is 1.
            float k = Math.Clamp((t - BridgeDelay) / BridgeDropSeconds, 0f, 1f);
            // Squaring k makes the deck gather speed as a falling body does: at k = 0.5 it is down
            // only 0.75 of its 3 units, while the tilt, which is linear, is already half done at
            // 12.5 and 4 degrees.
            r.Offset(joint, new Vector3(0, -3f * k * k, 0));
            r.Rotate(joint, 25f * k, 0, 8f * k);
        });
        return root;
    }

    /// <summary>
    /// The controller's state names. SetPose looks up the falling one by the same constant, so the
    /// pose and the state cannot drift apart; the standing state has no pose and leaves the deck as
    /// built.
    /// </summary>
    public const string BridgeStanding = "firme";
    public const string BridgeFalling = "cae";

    private static readonly Lazy<AnimatorController> BridgeController = new(() =>
    {
        var c = new AnimatorController("puente");
        c.AddState(BridgeStanding, 1f, loop: true);
        // The length must cover the delay and the drop, since the pose only reaches its end at
        // their sum, 1.2 seconds. No transition leaves this state, so a fallen bridge stays down.
        c.AddState(BridgeFalling, BridgeDelay + BridgeDropSeconds, loop: false);
        c.AddParameter(Puente.triggerActivar, AnimatorParameterType.Trigger);
        c.AddTransition(BridgeStanding, BridgeFalling, 0f).OnTrigger(Puente.triggerActivar);
        return c;
    });

    /// <summary>A cloth curtain across the lane.</summary>
    public static GameObject Curtain(GameObject face, float z)
    {
        var root = Root(face, "Tela", z);
        Shapes.MeshObject(root, "Malla", curtain.Value, Palette.Body, Vector3.Zero);
        root.Layer = Layers.Trigger;
        // The only collider here is a trigger, so the cloth never blocks the lane; passing through
        // it is what PuertaTela reacts to.
        root.AddComponent(new BoxCollider { Size = new Vector3(TrackGeometry.FlatWidth, 2.2f, 0.5f), Center = new Vector3(0, 1.1f, 0), IsTrigger = true });
        root.AddComponent(new PuertaTela { telaParticulas = torn.Value });
        return root;
    }

    public const string DoorClosed = "cerrada";
    public const string DoorOpen = "abierta";

    private static readonly Lazy<AnimatorController> LeverDoorController = new(() =>
    {
        var c = new AnimatorController("puertaPalanca");
        c.AddState(DoorClosed, 1f, loop: true);
        c.AddState(DoorOpen, DoorOpenSeconds, loop: false);
        c.AddParameter(PalancaPuerta.boolAbrir, AnimatorParameterType.Bool);
        // Waits for the bool that PalancaPuerta names. There is no transition back to closed, so
        // clearing the bool later would not shut the door.
        c.AddTransition(DoorClosed, DoorOpen, 0f).When(PalancaPuerta.boolAbrir, ConditionMode.If);
        return c;
    });

    /// <summary>
    /// A lever on the face and, <see cref="LeverLead"/> cells further, the stone door it opens; an
    /// Anubis head over the door starts to spin once it is open.
    /// </summary>
    public static GameObject LeverDoor(GameObject face, float leverZ, float doorZ)
    {
        var root = Root(face, "PalancaPuerta", leverZ);
        Shapes.MeshObject(root, "Palanca", lever.Value, Palette.Body, Vector3.Zero);
        // The door hangs from the face, not from the lever's root, because doorZ is measured along
        // the segment like leverZ. The returned root therefore does not contain the door: removing
        // or moving it leaves the door in place. The distance between the two is the caller's to
        // keep.
        var door = face.World.CreateObject("Puerta", face.Transform);
        door.Transform.LocalPosition = new Vector3(0, 0, doorZ);
        Shapes.MeshObject(door, "Marco", doorFrame.Value, Palette.Body, Vector3.Zero);
        var slab = Shapes.MeshObject(door, "Hoja", doorSlab.Value, Palette.Body, Vector3.Zero);
        var dust = face.World.CreateObject("Polvo", door.Transform);
        dust.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        var ps = dust.AddComponent<ParticleSystem>();
        ps.EmissionRate = 30f; ps.StartColor = new Color(0.8f, 0.7f, 0.5f, 0.6f); ps.StartSize = 0.3f; ps.EndSize = 0.8f;
        ps.StartSpeed = 0.6f; ps.StartLifetime = 0.8f; ps.ShapeRadius = 1f; ps.Duration = 0.8f; ps.Loop = false;
        // Starts inactive, so no dust shows while the door is shut. Once switched on it emits for
        // 0.8 seconds without looping, about 24 particles at 30 a second.
        dust.SetActive(false);
        slab.Layer = Layers.Obstaculo;
        // Sits on the slab itself, so the obstacle sinks along with the stone and the way is clear
        // once the door is down.
        slab.AddComponent(new BoxCollider { Size = new Vector3(TrackGeometry.FlatWidth, LeverDoorHeight, 0.25f), Center = new Vector3(0, LeverDoorHeight * 0.5f, 0) });
        Sound(door, Sounds.DoorOpen);
        var anim = door.AddComponent<Animator>();
        anim.Controller = LeverDoorController.Value;
        var rig = door.AddComponent<PoseRig>();
        int j = rig.AddJoint(slab.Transform, "Hoja");
        // The slab sinks into the beam: raised, it would stand where the camera passes over the door.
        rig.SetPose(DoorOpen, (r, t, _, _) => r.Offset(j, new Vector3(0, -LeverDoorHeight * Math.Clamp(t / DoorOpenSeconds, 0f, 1f), 0)));
        // A child of the door and not of the slab, so it stays up when the slab sinks. At 3.05 the
        // head's lower edge is 2.85, just over the lintel's top at 2.825.
        var head = Shapes.MeshObject(door, "CabezaAnubis", anubisHead.Value, Palette.Body, new Vector3(0, 3.05f, 0));

        var trigger = Volume(root, "Detector", new Vector3(0, 0.8f, 0), new Vector3(TrackGeometry.FlatWidth, 1.6f, 1.2f));
        trigger.AddComponent(new PalancaPuerta { puerta = door, cabezaAnubis = head, speed = 90f });
        return root;
    }

    /// <summary>A wooden door across the lane, hinged at one edge, that swings aside as the runner comes.</summary>
    public static GameObject SwingDoor(GameObject face, float z)
    {
        var root = Root(face, "PuertaBatiente", z);
        var hinge = face.World.CreateObject("Bisagra", root.Transform);
        // Moved to the left edge of the lane to match the leaf mesh, which starts at x 0. The
        // colliders below add half the width back to be centred on the lane again.
        hinge.Transform.LocalPosition = new Vector3(-TrackGeometry.FlatWidth * 0.5f, 0, 0);
        hinge.Layer = Layers.Trigger;
        // Covers z -10 to 0, all of it before the door. It belongs to the hinge and not the leaf,
        // so it stays still while the leaf turns.
        hinge.AddComponent(new BoxCollider { Size = new Vector3(TrackGeometry.FlatWidth, 2f, SwingTriggerLength), Center = new Vector3(TrackGeometry.FlatWidth * 0.5f, 1f, -SwingTriggerLength * 0.5f), IsTrigger = true });
        var leaf = Shapes.MeshObject(hinge, "Hoja", swingLeaf.Value, Palette.Body, Vector3.Zero);
        // A child of the leaf, so the solid part swings with the wood and leaves the lane together
        // with it.
        var solid = face.World.CreateObject("Solido", leaf.Transform);
        solid.Layer = Layers.Obstaculo;
        solid.AddComponent(new BoxCollider { Size = new Vector3(TrackGeometry.FlatWidth, 2.2f, 0.12f), Center = new Vector3(TrackGeometry.FlatWidth * 0.5f, 1.1f, 0) });
        leaf.AddComponent<Animator>().Controller = SwingCreak.Value;
        Sound(hinge, Sounds.DoorOpen);
        hinge.AddComponent<PlaySoundOnEnter>();
        hinge.AddComponent(new ActivarPuerta { puerta = leaf });
        return root;
    }

    /// <summary>
    /// One state of 0.6 seconds that does not loop. Unlike the bridge and the lever door, the leaf
    /// has no PoseRig, so no pose is tied to this state.
    /// </summary>
    private static readonly Lazy<AnimatorController> SwingCreak = new(() => AnimatorController.SingleState("batir", 0.6f, loop: false));

    /// <summary>A lamp beside the lane; its child detector pushes the fog back when the runner passes.</summary>
    public static GameObject FogLamp(GameObject face, float z)
    {
        var root = Root(face, "Lampara", z);
        Shapes.MeshObject(root, "Pie", lamp.Value, Palette.Body, Vector3.Zero);
        Shapes.MeshObject(root, "Cristal", lampGlass.Value, FogLampGlass.Value, Vector3.Zero);
        var light = face.World.CreateObject("Luz", root.Transform);
        light.Transform.LocalPosition = new Vector3(1f, 1.3f, 0);
        light.AddComponent(new Light { Type = LightType.Point, Color = new Color(0.6f, 0.85f, 1f), Range = 6f, Intensity = 1.2f });
        // Centred on the lane although the lamp stands at x 1, so the runner sets it off by
        // passing and need not touch the lamp.
        Volume(root, "Detector", new Vector3(0, 1f, 0), new Vector3(TrackGeometry.FlatWidth, 2f, 1.5f))
            .AddComponent(new LamparaDetector { efectoSonido = Sounds.LampLit });
        return root;
    }

    /// <summary>
    /// Shared by all lamps: changing its glow at run time would change every lamp at once. Unlit
    /// with its own emission, the glass looks bright whatever light falls on it.
    /// </summary>
    private static readonly Lazy<Material> FogLampGlass = new(() => new Material("CristalLampara", new Color(0.7f, 0.9f, 1f)) { EmissionColor = new Color(0.5f, 0.75f, 1f), Unlit = true });

    /// <summary>A cell of flowing sand; each copy scrolls its own material.</summary>
    public static GameObject Sand(GameObject face, float z)
    {
        var root = Root(face, "ZonaArena", z);
        root.Layer = Layers.Trigger;
        // A material of its own is needed because the scroll belongs to the material; with a
        // shared one, all sand cells would move together. Only name, colour and texture are
        // copied, so any other setting given to the pattern must be copied here too.
        root.AddComponent(new MeshRenderer { Mesh = sandSurface.Value, Material = new Material(sandMaterial.Value.Name, sandMaterial.Value.Color) { MainTexture = sandMaterial.Value.MainTexture } });
        root.AddComponent(new BoxCollider { Size = new Vector3(TrackGeometry.FlatWidth, 1.6f, TrackGeometry.CellLength), Center = new Vector3(0, 0.8f, 0), IsTrigger = true });
        root.AddComponent(new InteractivoReducirVelocidad { speedTex = new Vector2(0f, 0.25f) });
        return root;
    }

    /// <summary>A rope snare laid on the face.</summary>
    public static GameObject Snare(GameObject face, float z)
    {
        var root = Root(face, "Lazo", z);
        Shapes.MeshObject(root, "Malla", snare.Value, Palette.Body, Vector3.Zero);
        // Half its width is 0.7, a little more than the loop's radius of 0.6, so the trigger
        // covers the rope but not the peg at x 0.9. The sound and both components sit on this
        // child and not on the root.
        var trigger = Volume(root, "Nudo", new Vector3(0, 0.5f, 0), new Vector3(1.4f, 1f, 1.2f));
        Sound(trigger, Sounds.Snare);
        trigger.AddComponent<PlaySoundOnEnter>();
        trigger.AddComponent<PruebaAtrapado>();
        return root;
    }
}
