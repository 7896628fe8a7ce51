/*
 * Builds the boss fight's objects in code from primitive meshes, glowing materials and poses
 * computed from time. Meshes, materials, controllers and the per-head template arrays are Lazy, so
 * each is made once, on first use, and then shared. A Template pairs a name with a builder that
 * fills a root object, while trap tiles are assembled straight into a face. An Animator runs the
 * states and a PoseRig on the same object moves the joints, with poses filed under state names
 * where there are several. Heads, gems and shots count from 1 but are stored from index 0.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Boss;
using Tombrift.Game.Effects;
using Tombrift.Game.Player;
using Tombrift.Game.Track;
namespace Tombrift.Game.Content;

/// <summary>
/// The boss and its hazards: the four-headed colossus that straddles the track (one jackal head over
/// each face, coloured like the gem that hurts it), its shot, beam charge and beam, the gems, the
/// trap tiles with their warning glow, and the runner's boss shots.
/// </summary>
public static class BossModels
{
    /// <summary>Where the boss stands at the start, ahead of the runner on the axis.</summary>
    public const float StartZ = 22f;
    /// <summary>Height of a head's centre above its face (its collider spans 0.2 to 2.2).</summary>
    public const float HeadHeight = 1.2f;
    /// <summary>
    /// Sets the charge part of the head's beam pose, the charge glow's clip and the glow's lifetime
    /// together. The head's beam state lasts this plus the beam's own 2 s, 3.9 s in all; that 2 s
    /// is written out separately wherever it is used.
    /// </summary>
    public const float ChargeSeconds = 1.9f;
    /// <summary>
    /// Sizes the drawn shaft and is also the distance handed to BossAnubisRayo, so a change here
    /// keeps the two equal.
    /// </summary>
    public const float BeamLength = 20f;

    // Head animation states.
    // Each move's state is named after the trigger that starts it.
    public const string SIdle = "reposo", SAttack = BossParameters.Atacar1, SBeam = BossParameters.Atacar2,
        SHit1 = BossParameters.Hit1, SHit2 = BossParameters.Hit2, SHit3 = BossParameters.Hit3, SDeath = BossParameters.Muerte;
    /// <summary>
    /// Each name is both a state of lightsController and the key of a pose in the root's PoseRig;
    /// the two must match for the pose to play.
    /// </summary>
    public const string SLightsOff = "apagado", SLightsOn = "encendido";

    private static readonly Color Basalt = new(0.07f, 0.07f, 0.09f);
    private static readonly Color BeamColor = new(0.7f, 1f, 0.95f);

    /// <summary>Colour of head and gem <paramref name="tipo"/> (1 to 4).</summary>
    public static Color Element(int tipo) => Characters.ElementColors[tipo - 1];

    /// <summary>
    /// Callers scale the colour by 1.2 to 1.6 first, so a channel may pass 1, and the scaled colour
    /// goes into both base and emission.
    /// </summary>
    private static Material Glow(string name, Color c) => new(name, c) { Unlit = true, EmissionColor = c };

    // ------------------------------------------------------------------ meshes

    private static readonly Lazy<Mesh> body = new(() =>
    {
        var b = new MeshBuilder();
        // A hollow square torso round the track, with gold bands and a crown of horns.
        const float outer = 4.6f, inner = 2.3f, depth = 4f, zc = 3.2f;
        // The wall is 4.6 - 2.3 = 2.3 thick and centred at 2.3 + 1.15 = 3.45, so it fills 2.3 to
        // 4.6 on each side of the axis and leaves a 4.6 square opening for the track.
        float wall = (outer - inner);
        for (int s = -1; s <= 1; s += 2)
        {
            b.At(new Vector3(0, s * (inner + wall * 0.5f), zc)).Tint(Basalt).Box(new Vector3(outer * 2f, wall, depth));
            // The side walls are only as tall as the opening, so they fit between the full-width
            // slabs without overlapping them at the corners.
            b.At(new Vector3(s * (inner + wall * 0.5f), 0, zc)).Tint(Basalt).Box(new Vector3(wall, inner * 2f, depth));
            // The bands are centred 0.05 in front of the body and are 0.12 deep, so they sink 0.01
            // into it and leave no gap behind.
            b.At(new Vector3(0, s * (outer - 0.2f), zc - depth * 0.5f - 0.05f)).Tint(Palette.GoldColor).Box(new Vector3(outer * 2f, 0.3f, 0.12f));
            b.At(new Vector3(s * (outer - 0.2f), 0, zc - depth * 0.5f - 0.05f)).Tint(Palette.GoldColor).Box(new Vector3(0.3f, outer * 2f, 0.12f));
            // The roll has the opposite sign to the side, which tips both horns outwards.
            b.At(new Vector3(s * 2.8f, outer + 1.2f, zc), MathX.Euler(0, 0, -s * 15f)).Tint(Palette.GoldColor).Cone(0.45f, 2.6f, 8);
        }
        b.At(new Vector3(0, outer + 0.9f, zc)).Tint(Palette.Lapis).Cylinder(1.2f, 1.8f, 12);
        return b.ToMesh("CuerpoAnubis");
    });

    private static readonly Lazy<Mesh[]> heads = new(() =>
    {
        var meshes = new Mesh[BossParameters.HeadCount];
        for (int k = 0; k < meshes.Length; k++)
        {
            // Tint bakes the colour into the mesh, so each head needs a mesh of its own although
            // all four share the Palette.Body material.
            var b = new MeshBuilder();
            var c = Element(k + 1);
            var dark = c * 0.35f;
            b.At(Vector3.Zero, Quaternion.Identity, new Vector3(1f, 0.9f, 1.1f)).Tint(dark).Sphere(0.85f, 14, 10);
            // Turned by -90 degrees about X, the cone's tip points to -Z, the side from which the
            // runner comes.
            b.At(new Vector3(0, -0.2f, -0.75f), MathX.Euler(-90, 0, 0)).Tint(dark).Cone(0.45f, 1.2f, 10);
            for (int s = -1; s <= 1; s += 2)
                b.At(new Vector3(s * 0.45f, 0.75f, 0.1f), MathX.Euler(0, 0, -s * 12f)).Tint(c).Cone(0.28f, 0.9f, 6);
            b.At(new Vector3(0, -0.75f, 0.15f)).Tint(Palette.GoldColor).Cylinder(0.9f, 0.25f, 14);
            b.At(new Vector3(0, 0.1f, -0.55f)).Tint(c).Box(new Vector3(1.3f, 0.12f, 0.4f));
            meshes[k] = b.ToMesh("CabezaAnubis" + (k + 1));
        }
        return meshes;
    });

    private static readonly Lazy<Mesh> eyes = new(() =>
    {
        var b = new MeshBuilder();
        // The eyes are modelled around the head's centre, not their own. Scaling their joint
        // therefore moves them in and out as well as resizing them: at 0.5 they sit at z -0.36, at
        // 1.6 at about -1.15.
        for (int s = -1; s <= 1; s += 2) b.At(new Vector3(s * 0.32f, 0.2f, -0.72f)).Sphere(0.12f, 8, 6);
        return b.ToMesh("OjosAnubis");
    });

    /// <summary>
    /// Shared by the boss's shot, the charge glow and the runner's shots, which differ only in
    /// material and scale; resizing it changes all three.
    /// </summary>
    private static readonly Lazy<Mesh> orb = new(() => new MeshBuilder().Sphere(0.28f, 10, 8).ToMesh("OrbeAnubis"));
    /// <summary>
    /// The cylinder is laid along Z and pushed forward by half its length, so it starts at the
    /// origin and runs to +Z. The beam's pose can then widen it in X and Y without moving its ends.
    /// </summary>
    private static readonly Lazy<Mesh> beam = new(() => new MeshBuilder().At(new Vector3(0, 0, BeamLength * 0.5f), MathX.Euler(90, 0, 0)).Cylinder(0.35f, BeamLength, 12).ToMesh("RayoAnubis"));
    private static readonly Lazy<Mesh> gem = new(() => new MeshBuilder().At(Vector3.Zero, Quaternion.Identity, new Vector3(0.6f, 1f, 0.6f)).Sphere(0.4f, 4, 2).ToMesh("Gema"));
    private static readonly Lazy<Mesh> tile = new(() => new MeshBuilder().At(new Vector3(0, 0.03f, 0)).Tint(new Color(0.2f, 0.16f, 0.13f)).Box(new Vector3(TrackGeometry.FlatWidth, 0.06f, 1.8f)).ToMesh("SueloTrampa"));
    /// <summary>
    /// Lies at 0.08, just above the plate's top at 0.06, so the two surfaces do not flicker through
    /// each other.
    /// </summary>
    private static readonly Lazy<Mesh> tileGlow = new(() => new MeshBuilder().At(new Vector3(0, 0.08f, 0)).Plane(TrackGeometry.FlatWidth - 0.2f, 1.6f).ToMesh("AvisoTrampa"));

    private static readonly Lazy<Material[]> headEyes = new(() =>
    {
        var m = new Material[BossParameters.HeadCount];
        for (int k = 0; k < m.Length; k++) m[k] = Glow("OjosCabeza" + (k + 1), Element(k + 1) * 1.6f);
        return m;
    });
    private static readonly Lazy<Material> shotMaterial = new(() => Glow("DisparoAnubis", new Color(0.9f, 0.3f, 1f) * 1.4f));
    private static readonly Lazy<Material> chargeMaterial = new(() => Glow("CargaRayo", BeamColor * 1.2f) );
    private static readonly Lazy<Material> beamMaterial = new(() => new Material("RayoAnubis", BeamColor) { Unlit = true, Additive = true, EmissionColor = BeamColor * 2f });
    private static readonly Lazy<Material> warnMaterial = new(() => new Material("AvisoTrampa", new Color(1f, 0.15f, 0.05f)) { Unlit = true, Additive = true, EmissionColor = new Color(1.6f, 0.25f, 0.05f) });
    /// <summary>
    /// Used by the gem and by the runner's shot of the same number, so the shot keeps the colour of
    /// the gem that gave it.
    /// </summary>
    private static readonly Lazy<Material[]> gemMaterials = new(() =>
    {
        var m = new Material[BossParameters.HeadCount];
        for (int k = 0; k < m.Length; k++) m[k] = Glow("Gema" + (k + 1), Element(k + 1) * 1.3f);
        return m;
    });

    // ------------------------------------------------------------------ animation

    private static readonly Lazy<AnimatorController> headController = new(() =>
    {
        var c = new AnimatorController("cabezaAnubis");
        c.AddState(SIdle, 2f, loop: true);
        // The attack pose ends its lunge at 0.9 + 0.4 = 1.3 s, the length given here; shortening
        // the state would cut the lunge off.
        c.AddState(SAttack, 1.3f, loop: false);
        c.AddState(SBeam, ChargeSeconds + 2f, loop: false);
        c.AddState(SHit1, 0.6f, loop: false);
        c.AddState(SHit2, 0.6f, loop: false);
        c.AddState(SHit3, 0.6f, loop: false);
        c.AddState(SDeath, 1.6f, loop: false);
        foreach (var p in new[] { BossParameters.Atacar1, BossParameters.Atacar2, BossParameters.Hit1, BossParameters.Hit2, BossParameters.Hit3, BossParameters.Muerte })
            c.AddParameter(p, AnimatorParameterType.Trigger);
        // Death can start from any state, and no transition leads out of it: SDeath is missing
        // from the origins below, so a late hit or attack trigger cannot revive the head.
        c.AddAnyStateTransition(SDeath, 0.1f).OnTrigger(BossParameters.Muerte);
        (string Trigger, string State)[] moves =
        {
            (BossParameters.Atacar1, SAttack), (BossParameters.Atacar2, SBeam),
            (BossParameters.Hit1, SHit1), (BossParameters.Hit2, SHit2), (BossParameters.Hit3, SHit3),
        };
        foreach (var (trigger, state) in moves)
        {
            // Any move may cut short any other, but not itself, so a repeated trigger does not
            // restart the running state. For Atacar1 that gives five transitions: from rest, the
            // beam and the three hits.
            foreach (var from in new[] { SIdle, SAttack, SBeam, SHit1, SHit2, SHit3 })
                if (from != state) c.AddTransition(from, state, 0.08f).OnTrigger(trigger);
            // Without a trigger of its own, the head falls back to rest once the move has played
            // to its end.
            c.AddTransition(state, SIdle, 0.2f).ExitAt(1f);
        }
        return c;
    });

    private static readonly Lazy<AnimatorController> lightsController = new(() =>
    {
        var c = new AnimatorController("lucesAnubis");
        c.AddState(SLightsOff, 1f, loop: true);
        c.AddState(SLightsOn, 0.8f, loop: true);
        // A Bool rather than a Trigger, because the lights must stay on for as long as the value
        // holds instead of playing once.
        c.AddParameter(BossParameters.LuzOn, AnimatorParameterType.Bool);
        c.AddTransition(SLightsOff, SLightsOn, 0.1f).When(BossParameters.LuzOn, ConditionMode.If);
        c.AddTransition(SLightsOn, SLightsOff, 0.1f).When(BossParameters.LuzOn, ConditionMode.IfNot);
        return c;
    });

    /// <summary>
    /// Files one pose under each state name of headController. All of them move only the given
    /// joint, as offsets from its rest place, and read t as seconds into the state.
    /// </summary>
    private static void HeadPoses(PoseRig rig, int joint)
    {
        rig.DefaultPose = (r, t, _, _) => r.Offset(joint, new Vector3(0, 0.06f * MathF.Sin(t * 2.5f), 0));
        rig.SetPose(SIdle, rig.DefaultPose);
        rig.SetPose(SAttack, (r, t, _, _) =>
        {
            // Rears back, then lunges as the shot leaves at one second.
            float back = t < 0.9f ? t / 0.9f : Math.Max(0f, 1f - (t - 0.9f) * 4f);
            // The lunge is half a sine wave from 0.9 to 1.3 s, overlapping the fall of back, which
            // takes 0.25 s. At 1.1 s back is 0.2 and lunge is 1, so the head is 0.52 forward (0.08
            // - 0.6) and pitched 15 degrees down (-5 + 20).
            float lunge = t < 0.9f ? 0f : MathF.Sin(Math.Clamp((t - 0.9f) / 0.4f, 0f, 1f) * MathF.PI);
            r.Offset(joint, new Vector3(0, 0.2f * back, 0.4f * back - 0.6f * lunge));
            r.Rotate(joint, -25f * back + 20f * lunge, 0, 0);
        });
        rig.SetPose(SBeam, (r, t, _, _) =>
        {
            float charge = Math.Clamp(t / ChargeSeconds, 0f, 1f);
            // The tremor grows with the charge up to 3 degrees and stops dead when the beam is
            // due. From then on the charge stays clamped at 1, so the head holds its raised place
            // and only the pitch jumps from -30 to 8.
            float shake = t < ChargeSeconds ? 3f * charge * MathF.Sin(t * 60f) : 0f;
            r.Offset(joint, new Vector3(0, 0.35f * charge, 0.3f * charge));
            r.Rotate(joint, t < ChargeSeconds ? -30f * charge : 8f, shake, shake);
        });
        PoseFunction Flinch(float x, float z) => (r, t, _, _) =>
        {
            // A swing that dies away. The 1.2 phase makes it start near full tilt (sin 1.2 is
            // 0.93, so 26 of 28 degrees) and the hit shows at once; by 0.6 s the decay leaves
            // under 3 percent, so the state can end without a jerk.
            float k = MathF.Exp(-t * 6f) * MathF.Sin(t * 18f + 1.2f);
            r.Rotate(joint, x * k, 0, z * k);
            r.Offset(joint, new Vector3(0, 0, 0.3f * Math.Abs(k)));
        };
        rig.SetPose(SHit1, Flinch(0f, 28f));
        rig.SetPose(SHit2, Flinch(0f, -28f));
        rig.SetPose(SHit3, Flinch(-35f, 0f));
        rig.SetPose(SDeath, (r, t, _, _) =>
        {
            // Reaches 1 at the end of the 1.6 s state and is clamped there, so the head stays
            // slumped. The drop uses k squared to gather speed like a fall.
            float k = Math.Clamp(t / 1.6f, 0f, 1f);
            r.Offset(joint, new Vector3(0, -1.1f * k * k, 0.5f * k));
            r.Rotate(joint, 55f * k, 0, 10f * k);
        });
    }

    // ------------------------------------------------------------------ templates

    /// <summary>The boss: body, four heads with their colliders and attack points, lights, sound.</summary>
    public static Template Boss { get; } = new("BossAnubis", root =>
    {
        var w = root.World;
        root.Tag = Level.LevelTags.Enemy;
        Shapes.MeshObject(root, "Cuerpo", body.Value, Palette.Body, Vector3.Zero);
        // The lights have an Animator and rig on the root, apart from each head's own, so the eyes
        // can pulse while a head attacks or flinches.
        var lights = root.AddComponent<Animator>();
        lights.Controller = lightsController.Value;
        var lightRig = root.AddComponent<PoseRig>();
        var lightJoints = new int[BossParameters.HeadCount];
        root.AddComponent(new AudioSource { SpatialBlend = 0.5f, MaxDistance = 60f });
        var boss = root.AddComponent<BossAnubis>();
        boss.anubisHit = Sounds.Get("anubisHit");
        boss.anubisMuerte = Sounds.Get("anubisMuerte");
        // These three templates are declared below Boss. Reading them inside the builder, not in
        // Boss's own initialiser, is what lets them be set by then.
        boss.ataqueNormalPrefab = Shot;
        boss.ataqueRayoCargaPrefab = BeamCharge;
        boss.ataqueRayoPrefab = Beam;

        // One pass fills both cabezas and puntoAtaque, so index k in either list belongs to the
        // head named with k + 1, standing on face k.
        for (int k = 0; k < BossParameters.HeadCount; k++)
        {
            var head = w.CreateObject(BossParameters.HeadName(k + 1), root.Transform);
            head.Tag = Level.LevelTags.Enemy;
            head.Layer = Layers.Enemigo;
            head.Transform.LocalPosition = TrackGeometry.FaceCentre(k);
            head.Transform.LocalRotation = TrackGeometry.FaceRotation(k);
            // The collider sits on the head object, not on the animated mesh, so bobbing and
            // flinching do not move the target.
            head.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 2f, 1.6f), Center = new Vector3(0, HeadHeight, 0) });
            var mesh = Shapes.MeshObject(head, "Malla", heads.Value[k], Palette.Body, new Vector3(0, HeadHeight, 0));
            var eye = Shapes.MeshObject(mesh, "Ojos", eyes.Value, headEyes.Value[k], Vector3.Zero);
            lightJoints[k] = lightRig.AddJoint(eye.Transform, "Ojos" + (k + 1));
            head.AddComponent<Animator>().Controller = headController.Value;
            // Arguments are evaluated left to right, so the rig is already added when GetComponent
            // looks for it to make the joint.
            HeadPoses(head.AddComponent<PoseRig>(), head.GetComponent<PoseRig>()!.AddJoint(mesh.Transform, "Malla"));

            var point = w.CreateObject("PuntoAtaque" + (k + 1), head.Transform);
            point.Transform.LocalPosition = new Vector3(0, 1f, -1.2f);
            // Turned half round, so the point's +Z looks back along the track towards the runner,
            // the way the beam mesh extends.
            point.Transform.LocalRotation = MathX.Euler(0, 180, 0);
            boss.cabezas.Add(head);
            boss.puntoAtaque.Add(point);
        }

        // Dim eyes at rest; lit and pulsing while the runner holds a charged boss attack.
        lightRig.DefaultPose = (r, _, _, _) => { foreach (int j in lightJoints) r.SetScale(j, new Vector3(0.5f)); };
        lightRig.SetPose(SLightsOff, lightRig.DefaultPose);
        lightRig.SetPose(SLightsOn, (r, t, _, _) =>
        {
            // Pulses between 1.3 and 1.9, always well above the resting 0.5.
            float s = 1.6f + 0.3f * MathF.Sin(t * 12f);
            foreach (int j in lightJoints) r.SetScale(j, new Vector3(s));
        });
    });

    /// <summary>A head's normal shot: a violet orb that sinks towards the face as it flies.</summary>
    public static Template Shot { get; } = new("AtaqueNormalAnubis", root =>
    {
        Shapes.MeshObject(root, "Orbe", orb.Value, shotMaterial.Value, Vector3.Zero);
        Trail(root, new Color(0.8f, 0.3f, 1f, 0.8f));
        root.AddComponent(new AudioSource { Clip = Sounds.Get("disparoAnubis"), PlayOnAwake = true, SpatialBlend = 1f, MaxDistance = 40f });
        // The mask holds only the runner's and the obstacles' layer bits; the heads' Enemigo layer
        // is left out.
        root.AddComponent(new BossAnubisProyectil
        {
            velocidad = 6f, damageAtaque = 12, decrementoAltura = 0.01f, alturaMinima = -0.5f,
            distanciaCol = 1f, tiempoVida = 5f, mask = (1 << Layers.Jugador) | (1 << Layers.Obstaculo),
        });
    });

    /// <summary>The glow that gathers at a head's mouth for the 1.9 s before its beam.</summary>
    public static Template BeamCharge { get; } = new("CargaRayoAnubis", root =>
    {
        var glow = Shapes.MeshObject(root, "Brillo", orb.Value, chargeMaterial.Value, Vector3.Zero);
        root.AddComponent<Animator>().Controller = AnimatorController.SingleState("cargar", ChargeSeconds, loop: false);
        var rig = root.AddComponent<PoseRig>();
        int j = rig.AddJoint(glow.Transform, "Brillo");
        // Grows from 0.3 to about 2.5 with a tremor that grows alongside: at half charge, 0.3 +
        // 1.1 = 1.4, give or take 0.11.
        rig.DefaultPose = (r, t, _, _) => r.SetScale(j, new Vector3(0.3f + 2.2f * Math.Clamp(t / ChargeSeconds, 0f, 1f) * (1f + 0.1f * MathF.Sin(t * 40f))));
        var ps = root.AddComponent<ParticleSystem>();
        ps.EmissionRate = 40f; ps.StartColor = BeamColor; ps.StartSize = 0.15f; ps.EndSize = 0.02f;
        // The negative speed draws the sparks inwards: born within a radius of 1, they travel 0.75
        // in their half second. About 20 live at once, under the limit of 40.
        ps.StartSpeed = -1.5f; ps.StartLifetime = 0.5f; ps.ShapeRadius = 1f; ps.Additive = true; ps.MaxParticles = 40;
        root.AddComponent(new AudioSource { Clip = Sounds.Get("rayoCarga"), PlayOnAwake = true, SpatialBlend = 1f, MaxDistance = 40f });
        root.AddComponent(new RetirarTrasTiempo { tiempo = ChargeSeconds });
    });

    /// <summary>The beam: a 20-m shaft of light down the head's face towards the runner.</summary>
    public static Template Beam { get; } = new("RayoAnubis", root =>
    {
        var shaft = Shapes.MeshObject(root, "Haz", beam.Value, beamMaterial.Value, Vector3.Zero);
        root.AddComponent<Animator>().Controller = AnimatorController.SingleState("rayo", 2f, loop: false);
        var rig = root.AddComponent<PoseRig>();
        int j = rig.AddJoint(shaft.Transform, "Haz");
        rig.DefaultPose = (r, t, _, _) =>
        {
            // Opens in 0.15 s, holds, and closes over the last 0.2 s, with a 15 percent ripple; at
            // 1.9 s the base width is 0.5. It reaches zero at 2 s, the lifetime given to
            // BossAnubisRayo, so change both together.
            float w = (t < 0.15f ? t / 0.15f : t > 1.8f ? Math.Max(0f, (2f - t) / 0.2f) : 1f) * (1f + 0.15f * MathF.Sin(t * 50f));
            r.SetScale(j, new Vector3(w, w, 1f));
        };
        root.AddComponent(new AudioSource { Clip = Sounds.Get("rayo"), PlayOnAwake = true, SpatialBlend = 1f, MaxDistance = 40f });
        root.AddComponent(new BossAnubisRayo { distanciaCol = BeamLength, tiempoVida = 2f, danoPlayer = 40, mask = (1 << Layers.Jugador) | (1 << Layers.Obstaculo) });
    });

    private static readonly Lazy<Template[]> gems = new(() =>
    {
        var t = new Template[BossParameters.HeadCount];
        for (int k = 0; k < t.Length; k++)
        {
            // A copy made in each pass, because the builder may run after the loop; capturing k
            // itself would then give every gem the loop's final value, 4.
            int tipo = k + 1;
            t[k] = new Template("Gema" + tipo, root =>
            {
                root.Layer = Layers.Trigger;
                var stone = Shapes.MeshObject(root, "Piedra", gem.Value, gemMaterials.Value[tipo - 1], new Vector3(0, 0.9f, 0));
                // Only the stone spins; the trigger sphere and GemasBoss stay on the still root.
                stone.AddComponent(new RotarObjeto { velocidad = new Vector3(0, 90f, 0) });
                root.AddComponent(new SphereCollider { Radius = 0.7f, Center = new Vector3(0, 0.9f, 0), IsTrigger = true });
                root.AddComponent(new GemasBoss { tipoAtaque = tipo, sonidoGema = Sounds.Get("gema") });
            });
        }
        return t;
    });

    /// <summary>The gem of attack type <paramref name="tipo"/> (1 to 4), to stand on a face.</summary>
    public static Template Gem(int tipo) => gems.Value[tipo - 1];

    /// <summary>
    /// A trap tile on a face: a dark plate that stays, and on a thin trigger of its own the tile's
    /// component with its hidden red warning glow.
    /// </summary>
    public static GameObject TrapTile(GameObject face, float z)
    {
        var w = face.World;
        var root = w.CreateObject("SueloBossTrampa", face.Transform);
        root.Transform.LocalPosition = new Vector3(0, 0, z);
        Shapes.MeshObject(root, "Placa", tile.Value, Palette.Body, Vector3.Zero);
        var plate = w.CreateObject("Placa", root.Transform);
        plate.Layer = Layers.Trigger;
        plate.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        // Reaches from the face up to 0.8, and is 0.2 shorter than the 1.8 plate, so the last 0.1
        // at either end does not count as a step.
        plate.AddComponent(new BoxCollider { Size = new Vector3(TrackGeometry.FlatWidth, 0.8f, 1.6f), IsTrigger = true });
        var warn = Shapes.MeshObject(root, "Aviso", tileGlow.Value, warnMaterial.Value, Vector3.Zero);
        warn.AddComponent(new ParpadeoEmisivo());
        // Starts hidden because SueloBossTrampa only switches the glow on when the runner comes
        // within distMin, and puts it out again only in Reiniciar. It hangs from the root, so
        // hiding it leaves plate and trigger working.
        warn.SetActive(false);
        plate.AddComponent(new SueloBossTrampa { damage = 15, distMin = 6f, efecto = warn });
        return root;
    }

    /// <summary>The gem on a face: the template placed in the face group at <paramref name="z"/>.</summary>
    public static GameObject GemOn(GameObject face, float z, int tipo)
    {
        // A tipo outside 1 to 4 throws here, as Gem indexes its array with tipo - 1.
        var go = face.World.Instantiate(Gem(tipo), face.Transform);
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        return go;
    }

    private static readonly Lazy<Template[]> Burst = new(() =>
    {
        var t = new Template[BossParameters.HeadCount];
        for (int k = 0; k < t.Length; k++)
        {
            var c = Element(k + 1);
            t[k] = new Template("ImpactoBoss" + (k + 1), root =>
            {
                var ps = root.AddComponent<ParticleSystem>();
                // All 24 particles leave in one burst, with no steady emission. They live 0.6 s,
                // so the 1 s removal below does not cut them off.
                ps.Loop = false; ps.Burst = 24; ps.EmissionRate = 0f; ps.MaxParticles = 24;
                ps.StartColor = c; ps.StartSize = 0.35f; ps.EndSize = 0.05f; ps.StartSpeed = 4f;
                ps.StartLifetime = 0.6f; ps.ShapeAngle = 180f; ps.Additive = true;
                root.AddComponent(new RetirarTrasTiempo { tiempo = 1f });
            });
        }
        return t;
    });

    private static readonly Lazy<Template[]> playerShots = new(() =>
    {
        var t = new Template[BossParameters.HeadCount];
        for (int k = 0; k < t.Length; k++)
        {
            int tipo = k + 1;
            t[k] = new Template("AtaqueBoss" + tipo, root =>
            {
                // Under the track axis, so it turns with it; tagged so the segment window leaves it alone.
                root.Tag = Level.LevelTags.Enemy;
                Shapes.MeshObject(root, "Orbe", orb.Value, gemMaterials.Value[tipo - 1], Vector3.Zero);
                Trail(root, Element(tipo));
                root.AddComponent(new AudioSource { Clip = Sounds.Get("ataqueBoss"), PlayOnAwake = true, SpatialBlend = 0.5f });
                // The impact burst is picked by the same number as the orb's material, so flight
                // and impact share a colour.
                root.AddComponent(new PjAtaqueBoss { velocidad = 8f, tiempoVida = 5f, distanciaCol = 0.5f, mask = Layers.InteractionMask, efectoDestruir = Burst.Value[tipo - 1] });
            });
        }
        return t;
    });

    /// <summary>The runner's boss shots by attack type − 1.</summary>
    public static Template[] PlayerShots => playerShots.Value;

    private static void Trail(GameObject root, Color c)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.EmissionRate = 30f; ps.StartColor = c; ps.StartSize = 0.25f; ps.EndSize = 0.02f;
        // World space leaves the sparks behind the moving shot instead of carrying them along. 30
        // a second for 0.35 s is about 11 alive, within the limit of 16.
        ps.StartSpeed = 0.2f; ps.StartLifetime = 0.35f; ps.Additive = true; ps.MaxParticles = 16; ps.WorldSpace = true;
    }
}
