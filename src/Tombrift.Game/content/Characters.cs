/*
 * Builds the two playable characters in code: a tree of named joints dressed in simple meshes,
 * with animation, sound, effects and hand-held objects. Archaeologist and Priestess each wrap
 * BuildCharacter in a Template with their own Look, which supplies the meshes and shoulder width;
 * the other joint offsets are common to both. BuildCharacter creates the joints first, because
 * CharacterAnimation.Rig refers to them by name, then the other parts, and calls addComponents
 * last with a filled CharacterParts. Meshes and glow materials are made on first use and shared by
 * later models, so altering one at run time shows on all of them.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
using Tombrift.Game.Player;
namespace Tombrift.Game.Content;

/// <summary>The parts of a character model that its character component is wired to.</summary>
public sealed class CharacterParts
{
    /// <summary>The object tagged "PlayerModel": animator, pose rig, audio source; the character component goes here.</summary>
    public GameObject Model { get; init; } = null!;
    /// <summary>
    /// Sits on Model and already has the shared controller when addComponents receives it.
    /// </summary>
    public Animator Animator { get; init; } = null!;
    /// <summary>
    /// Its joints and state poses are in place before addComponents runs.
    /// </summary>
    public PoseRig Rig { get; init; } = null!;
    /// <summary>Holds the attack sound (pistol shot or spell cast) as its clip.</summary>
    public AudioSource Audio { get; init; } = null!;
    /// <summary>Where shots start: at hand height in front of the model, forward +z.</summary>
    public GameObject RaycastDisparo { get; init; } = null!;
    /// <summary>Archaeologist only: the pistol, hidden; its first child is the muzzle flash.</summary>
    public GameObject? Arma { get; init; }
    /// <summary>Priestess only: the glow under her feet while she levitates, hidden.</summary>
    public GameObject? EfectoLevitar { get; init; }
    /// <summary>Hand glows of a charged boss attack of type 1…4 (fire, earth, air, water), hidden.</summary>
    public GameObject[] EfectoManoAtaqueBoss { get; init; } = Array.Empty<GameObject>();
}

/// <summary>
/// The two playable characters as low-poly articulated models, about 1.8 m tall, feet at the
/// origin, facing +z, with no colliders. Each template's root is an untagged container whose child
/// "PlayerModel" carries the animator (<see cref="CharacterAnimation.Controller"/>) and the pose rig.
/// The character component (<c>PjArqueologo</c>/<c>PjSacerdotisa</c>) and the death-sound component
/// are added by the caller through <c>addComponents</c>, which receives the parts to wire.
/// </summary>
public static class Characters
{
    public const string ArchaeologistName = "pjIndiana";
    public const string PriestessName = "pjSacerdotisa";
    /// <summary>
    /// Name and tag come from the same PlayerTags constant, while the root above carries the
    /// template's own name.
    /// </summary>
    public const string ModelName = PlayerTags.CharacterModel;
    public const string ModelTag = PlayerTags.CharacterModel;

    /// <summary>Element colours of the boss attacks 1…4: fire red, earth ochre, air white, water blue.</summary>
    public static readonly Color[] ElementColors =
    {
        new(1f, 0.25f, 0.12f), new(0.85f, 0.6f, 0.2f), new(0.95f, 0.95f, 1f), new(0.2f, 0.45f, 1f),
    };

    /// <summary>Character 0, template "pjIndiana": fedora, leather jacket, satchel, pistol.</summary>
    public static Template Archaeologist(Action<CharacterParts>? addComponents = null)
        => new(ArchaeologistName, root => BuildCharacter(root, ArchaeologistLook.Value, priestess: false, addComponents));

    /// <summary>Character 1, template "pjSacerdotisa": striped headdress, pleated robe, gold collar, staff.</summary>
    public static Template Priestess(Action<CharacterParts>? addComponents = null)
        => new(PriestessName, root => BuildCharacter(root, PriestessLook.Value, priestess: true, addComponents));

    // ------------------------------------------------------------------ assembly

    private static void BuildCharacter(GameObject root, Look look, bool priestess, Action<CharacterParts>? addComponents)
    {
        var world = root.World;
        var model = world.CreateObject(ModelName, root.Transform);
        model.Tag = ModelTag;

        // Has no mesh and rests at zero. Poses shift and turn the whole body through it, and
        // TurnBody sets its position outright, so a different offset here would be lost during
        // rolls and death.
        var cuerpo = Joint(model, "Cuerpo", Vector3.Zero, null);
        var cadera = Joint(cuerpo, "Cadera", new Vector3(0, 0.95f, 0), look.Hips);
        var torso = Joint(cadera, "Torso", new Vector3(0, 0.08f, 0), look.Torso);
        Joint(torso, "Cabeza", new Vector3(0, 0.5f, 0), look.Head);
        var brazoI = Joint(torso, "BrazoI", new Vector3(-look.ShoulderX, 0.45f, 0), look.UpperArmL);
        // The inner call makes the forearm, the outer one the hand below it. The hand is a
        // separate object so that held things and glows can hang from it, but it is not a rig
        // joint and stays rigid with the forearm.
        var manoI = Joint(Joint(brazoI, "AntebrazoI", new Vector3(0, -0.29f, 0), look.ForearmL), "ManoI", new Vector3(0, -0.27f, 0), look.HandL);
        var brazoD = Joint(torso, "BrazoD", new Vector3(look.ShoulderX, 0.45f, 0), look.UpperArmR);
        var manoD = Joint(Joint(brazoD, "AntebrazoD", new Vector3(0, -0.29f, 0), look.ForearmR), "ManoD", new Vector3(0, -0.27f, 0), look.HandR);
        // Both legs use the same Thigh and Shin meshes, so a detail added to one side of them
        // shows on that same side of both legs, not mirrored.
        var piernaI = Joint(cadera, "PiernaI", new Vector3(-0.1f, -0.04f, 0), look.Thigh);
        Joint(piernaI, "RodillaI", new Vector3(0, -0.43f, 0), look.Shin);
        var piernaD = Joint(cadera, "PiernaD", new Vector3(0.1f, -0.04f, 0), look.Thigh);
        Joint(piernaD, "RodillaD", new Vector3(0, -0.43f, 0), look.Shin);

        var animator = model.AddComponent<Animator>();
        animator.Controller = CharacterAnimation.Controller;
        var rig = model.AddComponent<PoseRig>();
        rig.Animator = animator;
        // Must come after the Joint calls, since the rig's joints are named children of the model.
        CharacterAnimation.Rig(rig, priestess);

        var audio = model.AddComponent<AudioSource>();
        audio.Clip = priestess ? Sounds.SpellCast : Sounds.PistolShot;
        // The last cry has a voice of its own, so it never cuts an attack's sound short.
        var voz = world.CreateObject("Voz", model.Transform);
        // Placed beside the Animator because the SDeath event finds it there with GetComponent.
        // The initializer runs first, so fuente is already set when AddComponent receives the
        // object.
        model.AddComponent(new MuertePersonajeSFX
        {
            mujer = priestess, sonidoHombre = Sounds.DeathMale, sonidoMujer = Sounds.DeathFemale,
            fuente = voz.AddComponent<AudioSource>(),
        });

        var shotMarker = world.CreateObject("raycastDisparo", model.Transform);
        // A child of the model, not of the hand, so arm swing and recoil do not move the start of
        // a shot. It keeps the shoulder's x, 1.3 m up and 0.45 m ahead.
        shotMarker.Transform.LocalPosition = new Vector3(look.ShoulderX, 1.3f, 0.45f);

        var glows = new GameObject[4];
        // Index i holds the glow for attack type i + 1. Both characters get all four, on the hand
        // that also shoots or casts.
        for (int i = 0; i < 4; i++) glows[i] = HandGlow(manoD, i);

        GameObject? arma = null, levitar = null;
        // One of arma and levitar stays null, depending on the character, so code that receives
        // the parts must check before using either.
        if (!priestess) arma = Pistol(manoD);
        else
        {
            Staff(manoI);
            levitar = Levitation(model);
        }

        // Comes last so the callback sees a finished model and can wire any part. With no
        // callback, the model still animates but has no character component.
        addComponents?.Invoke(new CharacterParts
        {
            Model = model, Animator = animator, Rig = rig, Audio = audio, RaycastDisparo = shotMarker,
            Arma = arma, EfectoLevitar = levitar, EfectoManoAtaqueBoss = glows,
        });
    }

    /// <summary>
    /// A null mesh gives a bare pivot without a renderer, as for Cuerpo. One material serves all
    /// the body meshes because their colours come from the Tint calls made while building them.
    /// </summary>
    private static GameObject Joint(GameObject parent, string name, Vector3 localPosition, Mesh? mesh)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        if (mesh != null)
        {
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = Palette.Body;
        }
        return go;
    }

    private static GameObject Pistol(GameObject hand)
    {
        var arma = Shapes.MeshObject(hand, "arma", PistolMesh.Value, Palette.Body, new Vector3(0, -0.04f, 0.02f));
        // First child: the muzzle flash at the barrel's end, emitting along the barrel (the hand's −y).
        var flash = hand.World.CreateObject("fogonazo", arma.Transform);
        // The barrel box in PistolMesh is centred at y = -0.16 and 0.2 long, so it ends at -0.26.
        // A longer barrel needs this moved too.
        flash.Transform.LocalPosition = new Vector3(0, -0.26f, 0.03f);
        // A half-turn about x points the flash's +y along the hand's -y. When Shoot pitches the
        // arm to about -88°, that direction becomes forward.
        flash.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var ps = flash.AddComponent<ParticleSystem>();
        // Nothing is emitted until the system is started: no play on awake, no steady rate, just
        // one burst of 10, which fits under the cap of 16.
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = 0.05f;
        ps.EmissionRate = 0f;
        ps.Burst = 10;
        ps.MaxParticles = 16;
        ps.StartColor = new Color(1f, 0.9f, 0.55f);
        ps.StartSize = 0.14f;
        ps.EndSize = 0.4f;
        ps.StartSpeed = 2.5f;
        ps.StartLifetime = 0.08f;
        ps.ShapeAngle = 14f;
        ps.Additive = true;
        // The flash is a child of the pistol, so it cannot show until the pistol is activated.
        arma.SetActive(false);
        return arma;
    }

    /// <summary>
    /// Held in ManoI because Cast thrusts with the other arm. Unlike the pistol it is not
    /// deactivated, so it shows from the start.
    /// </summary>
    private static void Staff(GameObject hand) => Shapes.MeshObject(hand, "baculo", StaffMesh.Value, Palette.Body, new Vector3(0, -0.03f, 0.02f));

    private static GameObject Levitation(GameObject model)
    {
        // Hangs from the model instead of Cuerpo, so the ring stays near the floor while poses
        // lift or turn the body.
        var fx = Shapes.MeshObject(model, "efectoLevitar", LevitationMesh.Value, Palette.Flame, new Vector3(0, 0.03f, 0));
        var ps = fx.AddComponent<ParticleSystem>();
        // 30 a second, each living 0.5 s, makes about 15 at once, well under the cap of 40.
        // Raising the rate or lifetime past a product of 40 would reach it.
        ps.EmissionRate = 30f;
        ps.MaxParticles = 40;
        ps.StartColor = new Color(0.4f, 0.95f, 0.85f, 0.8f);
        ps.StartSize = 0.08f;
        ps.EndSize = 0.02f;
        ps.StartSpeed = 0.8f;
        ps.StartLifetime = 0.5f;
        ps.ShapeRadius = 0.35f;
        ps.ShapeAngle = 5f;
        // Particles in local space travel with the character instead of trailing behind.
        ps.WorldSpace = false;
        ps.Additive = true;
        fx.SetActive(false);
        return fx;
    }

    private static GameObject HandGlow(GameObject hand, int element)
    {
        // element runs from 0 to 3 while the object's name ends in 1 to 4, matching the attack
        // types. The sphere is common to all; only the material differs.
        var glow = Shapes.MeshObject(hand, "efectoManoAtaqueBoss" + (element + 1), GlowMesh.Value, GlowMaterials.Value[element], new Vector3(0, -0.06f, 0));
        glow.SetActive(false);
        return glow;
    }

    /// <summary>
    /// Entry i takes its colour from ElementColors[i], so reordering that array changes which
    /// attack each glow belongs to. Being Lazy, it reads the array on first use, after the static
    /// fields are set.
    /// </summary>
    private static readonly Lazy<Material[]> GlowMaterials = new(() =>
    {
        var m = new Material[4];
        for (int i = 0; i < 4; i++)
            m[i] = new Material("Elemento" + (i + 1), ElementColors[i]) { Unlit = true, Additive = true, EmissionColor = ElementColors[i] };
        return m;
    });

    // ------------------------------------------------------------------ meshes

    private sealed record Look(float ShoulderX, Mesh Hips, Mesh Torso, Mesh Head, Mesh UpperArmL, Mesh UpperArmR, Mesh ForearmL, Mesh ForearmR,
        Mesh HandL, Mesh HandR, Mesh Thigh, Mesh Shin);

    /// <summary>
    /// Each mesh needs a builder of its own, because the parts added to one builder pile up until
    /// ToMesh turns them into a single mesh.
    /// </summary>
    private static MeshBuilder B() => new();
    /// <summary>
    /// The position is the box's centre and the size its full extent: a thigh at y = -0.21 with
    /// height 0.44 runs from 0.01 down to -0.43, where the knee joint sits.
    /// </summary>
    private static void Part(MeshBuilder b, Vector3 at, Vector3 size, Color c) { b.At(at).Tint(c).Box(size); }
    private static void PartR(MeshBuilder b, Vector3 at, Quaternion q, Vector3 size, Color c) { b.At(at, q).Tint(c).Box(size); }
    private static void Cyl(MeshBuilder b, Vector3 at, float r, float h, Color c, int seg = 8) { b.At(at).Tint(c).Cylinder(r, h, seg); }

    private static readonly Color SkinLight = new(0.87f, 0.67f, 0.5f);
    private static readonly Color SkinDark = new(0.66f, 0.45f, 0.3f);
    private static readonly Color Gold = new(1f, 0.78f, 0.28f);

    /// <summary>
    /// Coordinates are relative to the joint that carries the mesh: torso and head grow towards +y,
    /// limbs hang towards -y. Lengths must agree with the offsets in BuildCharacter: the upper arm
    /// ends at -0.295 and the elbow joint is at -0.29, so no gap opens.
    /// </summary>
    private static readonly Lazy<Look> ArchaeologistLook = new(() =>
    {
        var jacket = new Color(0.48f, 0.29f, 0.15f);
        var shirt = new Color(0.86f, 0.79f, 0.6f);
        var khaki = new Color(0.6f, 0.5f, 0.34f);
        var boots = new Color(0.24f, 0.15f, 0.09f);
        var hat = new Color(0.42f, 0.3f, 0.19f);
        var band = new Color(0.16f, 0.1f, 0.06f);
        var bag = new Color(0.58f, 0.45f, 0.27f);
        var belt = new Color(0.2f, 0.13f, 0.08f);

        var hips = B();
        Part(hips, new Vector3(0, -0.02f, 0), new Vector3(0.36f, 0.2f, 0.22f), khaki);
        Part(hips, new Vector3(0, 0.07f, 0), new Vector3(0.38f, 0.06f, 0.24f), belt);
        // The belt's front face is at z = 0.12 and the buckle spans 0.116 to 0.126, so it stands 6
        // mm proud. Faces in the same plane would flicker; the eyes and shirt are set forward in
        // the same way.
        Part(hips, new Vector3(0, 0.07f, 0.121f), new Vector3(0.07f, 0.05f, 0.01f), Gold);
        // Satchel on the left hip.
        Part(hips, new Vector3(-0.24f, -0.06f, 0.02f), new Vector3(0.08f, 0.22f, 0.26f), bag);
        Part(hips, new Vector3(-0.25f, 0.04f, 0.02f), new Vector3(0.09f, 0.05f, 0.27f), bag * 0.8f);

        var torso = B();
        Part(torso, new Vector3(0, 0.23f, 0), new Vector3(0.42f, 0.46f, 0.24f), jacket);
        Part(torso, new Vector3(0, 0.33f, 0.115f), new Vector3(0.14f, 0.22f, 0.02f), shirt);
        Part(torso, new Vector3(0, 0.47f, 0), new Vector3(0.3f, 0.05f, 0.22f), jacket * 0.85f); // collar
        // Satchel strap from the right shoulder to the left hip, front and back.
        var strap = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.75f);
        // One tilt of 0.75 rad, about 43°, serves both pieces. At z = ±0.125 they straddle the
        // jacket's surfaces at ±0.12, so they show without floating.
        PartR(torso, new Vector3(0.01f, 0.24f, 0.125f), strap, new Vector3(0.05f, 0.62f, 0.02f), bag * 0.7f);
        PartR(torso, new Vector3(0.01f, 0.24f, -0.125f), strap, new Vector3(0.05f, 0.62f, 0.02f), bag * 0.7f);

        var head = B();
        Cyl(head, new Vector3(0, 0.03f, 0), 0.05f, 0.08f, SkinLight);
        Part(head, new Vector3(0, 0.14f, 0.01f), new Vector3(0.19f, 0.21f, 0.21f), SkinLight);
        Part(head, new Vector3(0, 0.14f, 0.115f), new Vector3(0.04f, 0.06f, 0.03f), SkinLight * 0.9f); // nose
        Part(head, new Vector3(-0.045f, 0.17f, 0.116f), new Vector3(0.03f, 0.02f, 0.01f), band);
        Part(head, new Vector3(0.045f, 0.17f, 0.116f), new Vector3(0.03f, 0.02f, 0.01f), band);
        Part(head, new Vector3(0, 0.08f, 0.105f), new Vector3(0.1f, 0.05f, 0.02f), new Color(0.35f, 0.24f, 0.16f)); // stubble
        Part(head, new Vector3(0, 0.2f, -0.03f), new Vector3(0.2f, 0.1f, 0.18f), band); // hair at the back
        // Fedora: wide brim, pinched crown, dark band.
        head.At(new Vector3(0, 0.245f, 0.01f)).Tint(hat).Cylinder(0.2f, 0.02f, 12);
        head.At(new Vector3(0, 0.3f, 0.01f)).Tint(hat).Cylinder(0.115f, 0.1f, 10);
        // The radius is 3 mm larger than the crown's; at the same size or smaller the band would
        // vanish into it.
        head.At(new Vector3(0, 0.27f, 0.01f)).Tint(band).Cylinder(0.118f, 0.03f, 10);
        Part(head, new Vector3(0, 0.352f, 0.01f), new Vector3(0.16f, 0.02f, 0.2f), hat * 0.9f);

        // Each call builds a new mesh, so left and right arms could be given different shapes,
        // unlike the shared leg meshes.
        Mesh Arm(Color sleeve) { var b = B(); Part(b, new Vector3(0, -0.14f, 0), new Vector3(0.11f, 0.31f, 0.12f), sleeve); return b.ToMesh("Brazo"); }
        Mesh Forearm() { var b = B(); Part(b, new Vector3(0, -0.12f, 0), new Vector3(0.095f, 0.26f, 0.1f), jacket); Part(b, new Vector3(0, -0.245f, 0), new Vector3(0.1f, 0.03f, 0.105f), shirt); return b.ToMesh("Antebrazo"); }
        Mesh Hand() { var b = B(); Part(b, new Vector3(0, -0.04f, 0.01f), new Vector3(0.08f, 0.09f, 0.09f), SkinLight); return b.ToMesh("Mano"); }

        var thigh = B();
        Part(thigh, new Vector3(0, -0.21f, 0), new Vector3(0.15f, 0.44f, 0.16f), khaki);
        var shin = B();
        Part(shin, new Vector3(0, -0.13f, 0), new Vector3(0.13f, 0.26f, 0.14f), khaki * 0.95f);
        Part(shin, new Vector3(0, -0.33f, 0), new Vector3(0.14f, 0.18f, 0.15f), boots);
        // The boot reaches 0.48 below the knee joint, and that joint is at 0.95 - 0.04 - 0.43 =
        // 0.48 m, so the sole rests at y = 0. The box extends further towards +z to form the toes.
        Part(shin, new Vector3(0, -0.44f, 0.05f), new Vector3(0.14f, 0.08f, 0.26f), boots * 0.85f);

        // Half the jacket's width is 0.21 and half an arm's is 0.055, so shoulders at 0.26 sink
        // each arm 5 mm into the torso and leave no gap.
        return new Look(0.26f, hips.ToMesh("Cadera"), torso.ToMesh("Torso"), head.ToMesh("Cabeza"), Arm(jacket), Arm(jacket), Forearm(), Forearm(),
            Hand(), Hand(), thigh.ToMesh("Muslo"), shin.ToMesh("Pierna"));
    });

    private static readonly Lazy<Look> PriestessLook = new(() =>
    {
        var linen = new Color(0.94f, 0.91f, 0.83f);
        var pleat = new Color(0.84f, 0.8f, 0.72f);
        var lapis = new Color(0.14f, 0.24f, 0.6f);
        var turquoise = new Color(0.2f, 0.7f, 0.66f);
        var hair = new Color(0.08f, 0.06f, 0.05f);
        var sandal = new Color(0.55f, 0.4f, 0.22f);

        // Tiered pleated skirt hanging from the hips, to below the knee.
        var hips = B();
        // The skirt belongs to the hips mesh, so it turns with Cadera and does not bend with
        // thighs or knees. Each tier overlaps the next by 1 cm: the first ends at -0.09, the
        // second starts at -0.08.
        Cyl(hips, new Vector3(0, 0.0f, 0), 0.18f, 0.18f, linen, 10);
        Cyl(hips, new Vector3(0, -0.18f, 0), 0.2f, 0.2f, pleat, 10);
        Cyl(hips, new Vector3(0, -0.38f, 0), 0.23f, 0.22f, linen, 10);
        Cyl(hips, new Vector3(0, -0.58f, 0), 0.26f, 0.2f, pleat, 10);
        Cyl(hips, new Vector3(0, 0.07f, 0), 0.185f, 0.05f, Gold, 10); // belt
        Part(hips, new Vector3(0, -0.15f, 0.2f), new Vector3(0.08f, 0.36f, 0.02f), lapis); // sash end

        var torso = B();
        Part(torso, new Vector3(0, 0.22f, 0), new Vector3(0.34f, 0.44f, 0.2f), linen);
        // Broad collar: rings of gold, lapis and turquoise over the shoulders.
        torso.At(new Vector3(0, 0.43f, 0)).Tint(Gold).Cylinder(0.2f, 0.04f, 12);
        torso.At(new Vector3(0, 0.4f, 0)).Tint(lapis).Cylinder(0.215f, 0.03f, 12);
        torso.At(new Vector3(0, 0.37f, 0)).Tint(turquoise).Cylinder(0.225f, 0.03f, 12);

        var head = B();
        Cyl(head, new Vector3(0, 0.03f, 0), 0.045f, 0.08f, SkinDark);
        Part(head, new Vector3(0, 0.14f, 0.01f), new Vector3(0.17f, 0.2f, 0.19f), SkinDark);
        Part(head, new Vector3(0, 0.135f, 0.105f), new Vector3(0.035f, 0.05f, 0.025f), SkinDark * 0.92f);
        Part(head, new Vector3(-0.042f, 0.17f, 0.106f), new Vector3(0.045f, 0.018f, 0.01f), hair); // kohl-lined eyes
        Part(head, new Vector3(0.042f, 0.17f, 0.106f), new Vector3(0.045f, 0.018f, 0.01f), hair);
        Part(head, new Vector3(0, 0.09f, 0.103f), new Vector3(0.05f, 0.015f, 0.01f), new Color(0.55f, 0.2f, 0.2f));
        // Striped headdress: cap, side lappets to the shoulders, a gold band and a cobra at the brow.
        Part(head, new Vector3(0, 0.235f, -0.005f), new Vector3(0.21f, 0.07f, 0.23f), lapis);
        // Four bands on each side, at y = 0.19, 0.115, 0.04 and -0.035. The step equals the band
        // height of 0.075, so they touch without overlapping; the last ends just below the
        // shoulder joints.
        for (int i = 0; i < 4; i++)
        {
            var c = i % 2 == 0 ? Gold : lapis;
            float y = 0.19f - i * 0.075f;
            Part(head, new Vector3(-0.11f, y, 0.02f), new Vector3(0.04f, 0.075f, 0.13f), c);
            Part(head, new Vector3(0.11f, y, 0.02f), new Vector3(0.04f, 0.075f, 0.13f), c);
        }
        Part(head, new Vector3(0, 0.1f, -0.11f), new Vector3(0.2f, 0.3f, 0.05f), hair); // hair down the back
        Part(head, new Vector3(0, 0.215f, 0.107f), new Vector3(0.2f, 0.03f, 0.02f), Gold);
        Part(head, new Vector3(0, 0.25f, 0.115f), new Vector3(0.03f, 0.07f, 0.025f), Gold);

        Mesh Arm() { var b = B(); Part(b, new Vector3(0, -0.14f, 0), new Vector3(0.09f, 0.3f, 0.1f), SkinDark); Cyl(b, new Vector3(0, -0.06f, 0), 0.058f, 0.04f, Gold); return b.ToMesh("Brazo"); }
        Mesh Forearm() { var b = B(); Part(b, new Vector3(0, -0.12f, 0), new Vector3(0.08f, 0.26f, 0.085f), SkinDark); Cyl(b, new Vector3(0, -0.22f, 0), 0.052f, 0.05f, Gold); return b.ToMesh("Antebrazo"); }
        Mesh Hand() { var b = B(); Part(b, new Vector3(0, -0.04f, 0.01f), new Vector3(0.07f, 0.085f, 0.08f), SkinDark); return b.ToMesh("Mano"); }

        var thigh = B();
        Part(thigh, new Vector3(0, -0.21f, 0), new Vector3(0.12f, 0.42f, 0.13f), SkinDark);
        var shin = B();
        Part(shin, new Vector3(0, -0.2f, 0), new Vector3(0.1f, 0.42f, 0.11f), SkinDark);
        Part(shin, new Vector3(0, -0.44f, 0.05f), new Vector3(0.11f, 0.05f, 0.24f), sandal);
        Part(shin, new Vector3(0, -0.4f, 0.06f), new Vector3(0.115f, 0.02f, 0.04f), Gold);

        // Her torso is 0.34 wide against his 0.42, hence the smaller 0.22. BuildCharacter also
        // uses this value for raycastDisparo, so her shots start 4 cm nearer the middle.
        return new Look(0.22f, hips.ToMesh("Cadera"), torso.ToMesh("Torso"), head.ToMesh("Cabeza"), Arm(), Arm(), Forearm(), Forearm(),
            Hand(), Hand(), thigh.ToMesh("Muslo"), shin.ToMesh("Pierna"));
    });

    /// <summary>Revolver: barrel along −y (the hand's length, so it points where the arm points), grip back along +z.</summary>
    private static readonly Lazy<Mesh> PistolMesh = new(() =>
    {
        var steel = new Color(0.25f, 0.25f, 0.28f);
        var b = B();
        Part(b, new Vector3(0, -0.16f, 0.04f), new Vector3(0.03f, 0.2f, 0.035f), steel);
        Part(b, new Vector3(0, -0.06f, 0.04f), new Vector3(0.05f, 0.07f, 0.06f), steel * 1.2f);
        Part(b, new Vector3(0, -0.02f, -0.01f), new Vector3(0.04f, 0.05f, 0.1f), new Color(0.4f, 0.25f, 0.14f));
        return b.ToMesh("Pistola");
    });

    /// <summary>A tall staff with an ankh of gold, held upright through the hand.</summary>
    private static readonly Lazy<Mesh> StaffMesh = new(() =>
    {
        var wood = new Color(0.42f, 0.28f, 0.15f);
        var b = B();
        // Centred at -0.05 and 1.5 long, the shaft runs from -0.8 to 0.7 around the hand. The gold
        // piece at 0.72 covers its top end and joins it to the ankh.
        b.At(new Vector3(0, -0.05f, 0)).Tint(wood).Cylinder(0.022f, 1.5f, 6);
        Cyl(b, new Vector3(0, 0.72f, 0), 0.03f, 0.05f, Gold, 6);
        Part(b, new Vector3(0, 0.8f, 0), new Vector3(0.2f, 0.035f, 0.035f), Gold);
        b.At(new Vector3(0, 0.9f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0f)).Tint(Gold);
        // The ankh's loop as a ring of small bars.
        for (int i = 0; i < 10; i++)
        {
            // Ten bars, 36° apart, on an ellipse 0.06 by 0.08. Turning each by its own angle lays
            // its long side along the curve: at a = 0 the bar stands upright at the side. They are
            // long enough to overlap into a closed loop.
            float a = i * MathF.Tau / 10f;
            var at = new Vector3(MathF.Cos(a) * 0.06f, 0.9f + MathF.Sin(a) * 0.08f, 0);
            PartR(b, at, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a), new Vector3(0.025f, 0.055f, 0.03f), Gold);
        }
        return b.ToMesh("Baculo");
    });

    private static readonly Lazy<Mesh> LevitationMesh = new(() =>
    {
        var b = B();
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f;
            // At radius 0.38, sixteen bars are about 0.15 m apart and each is 0.16 long, so they
            // close into a ring. The turn is -a because a positive turn about y takes +z towards
            // +x, while the ring runs from +x towards +z; with +a the bars would cross the circle.
            PartR(b, new Vector3(MathF.Cos(a) * 0.38f, 0, MathF.Sin(a) * 0.38f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a), new Vector3(0.04f, 0.015f, 0.16f), new Color(0.4f, 1f, 0.9f));
        }
        return b.ToMesh("Levitar");
    });

    /// <summary>
    /// 8 and 6 keep the sphere coarse, which suits a glow of 9 cm radius on a hand.
    /// </summary>
    private static readonly Lazy<Mesh> GlowMesh = new(() => MeshBuilder.CreateSphere(0.09f, 8, 6));
}
