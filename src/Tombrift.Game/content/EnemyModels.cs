/*
 * Builds the mummy, ritualist and spectre bodies from simple solids, and holds the materials and
 * extra meshes that go with them. A builder hangs one object per joint under the given model, adds
 * an Animator with the shared controller from EnemyAnimation, and rigs the poses last, once the
 * joints they name exist. It returns an EnemyBody, through which the caller reaches the parts it
 * needs. Meshes and materials sit in Lazy fields and are shared between enemies, so changing one
 * at run time shows on every body that uses it.
 */
using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Content;

/// <summary>The parts of an enemy model its behaviour is wired to.</summary>
public sealed class EnemyBody
{
    /// <summary>
    /// BuildHumanoid and Spectre set all four properties. One left out would stay null, since these
    /// initialisers only quiet the compiler.
    /// </summary>
    public Animator Animator { get; init; } = null!;
    /// <summary>The body whose parts take the difficulty material.</summary>
    public GameObject Cuerpo { get; init; } = null!;
    public GameObject Cabeza { get; init; } = null!;
    /// <summary>Right hand: where a staff or claws are held.</summary>
    public GameObject ManoD { get; init; } = null!;
}

/// <summary>
/// Low-poly articulated enemy bodies, feet at the origin, facing +z (the templates turn them to face
/// the runner). Parts are vertex-coloured; the difficulty look is a material tint over the whole body.
/// </summary>
public static class EnemyModels
{
    private static readonly Color Linen = new(0.86f, 0.8f, 0.64f);
    private static readonly Color LinenDark = new(0.66f, 0.6f, 0.46f);
    private static readonly Color Gold = new(1f, 0.78f, 0.28f);
    private static readonly Color Eye = new(1f, 0.35f, 0.1f);

    // Difficulty looks: pale linen, blue-tinged, red-black.
    public static readonly Lazy<Material> MummyEasy = new(() => new Material("MomiaFacil", new Color(1f, 0.98f, 0.9f)));
    public static readonly Lazy<Material> MummyMedium = new(() => new Material("MomiaNormal", new Color(0.62f, 0.76f, 1f)));
    /// <summary>
    /// Unlike the other two mummy looks, the hard one emits a little red of its own, so it does not
    /// go fully dark in shade.
    /// </summary>
    public static readonly Lazy<Material> MummyHard = new(() => new Material("MomiaDificil", new Color(0.8f, 0.28f, 0.22f)) { EmissionColor = new Color(0.12f, 0.01f, 0f) });
    public static readonly Lazy<Material> RitualEasy = new(() => new Material("RitualistaFacil", Color.White));
    public static readonly Lazy<Material> RitualMedium = new(() => new Material("RitualistaNormal", new Color(0.55f, 0.7f, 1f)));
    public static readonly Lazy<Material> RitualHard = new(() => new Material("RitualistaDificil", new Color(1f, 0.4f, 0.32f)) { EmissionColor = new Color(0.1f, 0.01f, 0f) });
    public static readonly Lazy<Material> SpectreEasy = new(() => Ghost("EspectroFacil", new Color(0.6f, 1f, 0.95f, 0.7f)));
    public static readonly Lazy<Material> SpectreMedium = new(() => Ghost("EspectroNormal", new Color(0.75f, 0.6f, 1f, 0.72f)));
    public static readonly Lazy<Material> SpectreHard = new(() => Ghost("EspectroDificil", new Color(1f, 0.3f, 0.3f, 0.75f)));
    /// <summary>
    /// Nearly grey and about half as opaque as the living looks, 0.35 against 0.7 to 0.75.
    /// </summary>
    public static readonly Lazy<Material> SpectreDying = new(() => Ghost("EspectroMuerte", new Color(0.5f, 0.5f, 0.55f, 0.35f)));
    public static readonly Lazy<Material> Glow = new(() => new Material("BrilloEnemigo", new Color(1f, 0.55f, 0.2f)) { Unlit = true, Additive = true, EmissionColor = new Color(1f, 0.55f, 0.2f) });
    public static readonly Lazy<Material> GhostGlow = new(() => new Material("BrilloEspectro", new Color(0.5f, 1f, 0.9f)) { Unlit = true, Additive = true, DoubleSided = true, EmissionColor = new Color(0.5f, 1f, 0.9f) });

    /// <summary>
    /// The glow is 35% of the tint, so it keeps the same hue: SpectreHard's (1, 0.3, 0.3) emits
    /// (0.35, 0.105, 0.105). The tint's alpha sets how far the body shows through.
    /// </summary>
    private static Material Ghost(string name, Color c) => new(name, c) { Transparent = true, EmissionColor = new Color(c.R * 0.35f, c.G * 0.35f, c.B * 0.35f) };

    private static MeshBuilder B() => new();
    /// <summary>
    /// The box is centred on the given point and size is its full extent. At and Tint come first
    /// because they set the place and colour of the shape that follows.
    /// </summary>
    private static void Part(MeshBuilder b, Vector3 at, Vector3 size, Color c) => b.At(at).Tint(c).Box(size);
    private static void PartR(MeshBuilder b, Vector3 at, Quaternion q, Vector3 size, Color c) => b.At(at, q).Tint(c).Box(size);

    /// <summary>
    /// A mesh is modelled around its joint's origin, which is the pivot the poses turn it about.
    /// Without a mesh the object is a bare pivot; with a mesh but no material it takes
    /// Palette.Body.
    /// </summary>
    private static GameObject Joint(GameObject parent, string name, Vector3 localPosition, Mesh? mesh, Material? material = null)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        if (mesh != null)
        {
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material ?? Palette.Body;
        }
        return go;
    }

    /// <summary>
    /// Left and right limbs share one mesh, so a limb must look right on either side. Limb meshes
    /// hang down from about y = 0, and their lengths must fit the joint offsets in BuildHumanoid.
    /// ShoulderX is the distance from the centre line to each shoulder.
    /// </summary>
    private sealed record Humanoid(float ShoulderX, Mesh Hips, Mesh Torso, Mesh Head, Mesh UpperArm, Mesh Forearm, Mesh Thigh, Mesh Shin);

    /// <summary>A body in the characters' joint layout under <paramref name="model"/>.</summary>
    private static EnemyBody BuildHumanoid(GameObject model, Humanoid h, Material material, AnimatorController controller, Action<PoseRig> rigUp)
    {
        // Cuerpo sits at the feet, so a pose can tip the whole body from the floor. Heights add up
        // from there: hips 0.95, leg joints 0.91, knees 0.48, so a shin 0.45 long ends about 0.03
        // above the floor.
        var cuerpo = Joint(model, "Cuerpo", Vector3.Zero, null);
        var cadera = Joint(cuerpo, "Cadera", new Vector3(0, 0.95f, 0), h.Hips, material);
        var torso = Joint(cadera, "Torso", new Vector3(0, 0.08f, 0), h.Torso, material);
        var cabeza = Joint(torso, "Cabeza", new Vector3(0, 0.5f, 0), h.Head, material);
        var brazoI = Joint(torso, "BrazoI", new Vector3(-h.ShoulderX, 0.45f, 0), h.UpperArm, material);
        Joint(brazoI, "AntebrazoI", new Vector3(0, -0.29f, 0), h.Forearm, material);
        var brazoD = Joint(torso, "BrazoD", new Vector3(h.ShoulderX, 0.45f, 0), h.UpperArm, material);
        var antebrazoD = Joint(brazoD, "AntebrazoD", new Vector3(0, -0.29f, 0), h.Forearm, material);
        // An empty pivot at the end of the forearm; whatever is hung on it follows the right arm's
        // poses.
        var manoD = Joint(antebrazoD, "ManoD", new Vector3(0, -0.27f, 0), null);
        var piernaI = Joint(cadera, "PiernaI", new Vector3(-0.1f, -0.04f, 0), h.Thigh, material);
        Joint(piernaI, "RodillaI", new Vector3(0, -0.43f, 0), h.Shin, material);
        var piernaD = Joint(cadera, "PiernaD", new Vector3(0.1f, -0.04f, 0), h.Thigh, material);
        Joint(piernaD, "RodillaD", new Vector3(0, -0.43f, 0), h.Shin, material);

        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        var rig = model.AddComponent<PoseRig>();
        rig.Animator = animator;
        // The rig is given joint names, so this runs only after the whole hierarchy hangs under
        // the model.
        rigUp(rig);
        return new EnemyBody { Animator = animator, Cuerpo = cuerpo, Cabeza = cabeza, ManoD = manoD };
    }

    // ------------------------------------------------------------------ mummy

    public static EnemyBody Mummy(GameObject model, Material material)
        => BuildHumanoid(model, MummyLook.Value, material, EnemyAnimation.Mummy, EnemyAnimation.RigMummy);

    /// <summary>Linen wound in bands, a little hunched, glowing eyes deep in a wrapped head.</summary>
    private static readonly Lazy<Humanoid> MummyLook = new(() =>
    {
        // Stacks boxes from y0 towards y1, alternating the shade and a tilt of about 4.6 degrees
        // each way so the stack reads as wound cloth. z shifts the whole stack, which sets the
        // head slightly forward.
        static void Bands(MeshBuilder b, float y0, float y1, float w, float d, float z = 0f)
        {
            int i = 0;
            // The 0.01 margin drops a last band that would start almost at the top. For the head,
            // from 0.02 to 0.27, bands start at 0.02, 0.09, 0.16 and 0.23; the next, at 0.30, is
            // past the limit.
            for (float y = y0; y < y1 - 0.01f; y += 0.07f, i++)
            {
                var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (i % 2 == 0 ? 1 : -1) * 0.08f);
                // Bands are 0.075 high but only 0.07 apart, so they overlap and leave no gaps.
                // Width steps through three sizes and depth through two, which keeps the faces of
                // neighbouring bands off a common plane, where they would flicker.
                PartR(b, new Vector3(0, y + 0.035f, z), tilt, new Vector3(w + (i % 3) * 0.01f, 0.075f, d + (i % 2) * 0.01f), i % 2 == 0 ? Linen : LinenDark);
            }
        }
        var hips = B(); Bands(hips, -0.12f, 0.1f, 0.34f, 0.22f);
        var torso = B(); Bands(torso, 0f, 0.48f, 0.4f, 0.24f);
        Part(torso, new Vector3(0.12f, 0.2f, 0.13f), new Vector3(0.14f, 0.05f, 0.02f), LinenDark * 0.8f); // loose end
        var head = B();
        Bands(head, 0.02f, 0.27f, 0.19f, 0.2f, 0.01f);
        Part(head, new Vector3(-0.045f, 0.16f, 0.11f), new Vector3(0.04f, 0.025f, 0.01f), Eye);
        Part(head, new Vector3(0.045f, 0.16f, 0.11f), new Vector3(0.04f, 0.025f, 0.01f), Eye);
        var arm = B(); Bands(arm, -0.29f, 0f, 0.11f, 0.12f);
        var forearm = B(); Bands(forearm, -0.27f, 0f, 0.1f, 0.1f);
        Part(forearm, new Vector3(0.02f, -0.3f, 0.02f), new Vector3(0.05f, 0.12f, 0.02f), LinenDark); // trailing strip
        var thigh = B(); Bands(thigh, -0.43f, 0f, 0.15f, 0.16f);
        var shin = B(); Bands(shin, -0.45f, 0f, 0.13f, 0.14f);
        // The foot runs from z = -0.07 to 0.17, so it points forward. Its underside at -0.46 is
        // about 0.02 above the floor when the leg is straight.
        Part(shin, new Vector3(0, -0.43f, 0.05f), new Vector3(0.14f, 0.06f, 0.24f), LinenDark);
        // A shoulder offset of 0.26 is roughly half the torso's width (0.2) plus half the arm's
        // (0.055), so the arms hang close against the sides.
        return new Humanoid(0.26f, hips.ToMesh("MomiaCadera"), torso.ToMesh("MomiaTorso"), head.ToMesh("MomiaCabeza"), arm.ToMesh("MomiaBrazo"),
            forearm.ToMesh("MomiaAntebrazo"), thigh.ToMesh("MomiaMuslo"), shin.ToMesh("MomiaPierna"));
    });

    /// <summary>The hard mummy's aura: a ring of embers round the body, shown only when it pulses.</summary>
    public static readonly Lazy<Mesh> AuraMesh = new(() =>
    {
        var b = B();
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.Tau / 14f;
            // Heights cycle through 0.4, 0.9 and 1.4 as i % 3 runs 0, 1, 2, spreading the 14 bars
            // up the body. Turning each by -a points its x axis outwards, and the white vertices
            // leave the colour to the material.
            float y = 0.4f + 0.5f * (i % 3);
            PartR(b, new Vector3(MathF.Cos(a) * 0.5f, y, MathF.Sin(a) * 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a), new Vector3(0.05f, 0.35f, 0.05f), Color.White);
        }
        return b.ToMesh("AuraMomia");
    });

    // ------------------------------------------------------------------ ritualist

    public static EnemyBody Ritualist(GameObject model, Material material)
    {
        var body = BuildHumanoid(model, RitualLook.Value, material, EnemyAnimation.Ritualist, EnemyAnimation.RigRitualist);
        // Hung on the hand pivot, the staff needs no pose of its own.
        var staff = Joint(body.ManoD, "baculoRitual", new Vector3(0, -0.02f, 0.02f), RitualStaff.Value, material);
        // The staff is modelled along y; a quarter turn lays it across the forearm, with the orb's
        // end towards the hand's +z.
        staff.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        // The shaft ends at 0.70 (its centre at 0.05 plus half of 1.3), so the orb sits on its
        // tip. It is an object of its own because it takes the Glow material instead of the
        // body's.
        Joint(staff, "orbe", new Vector3(0, 0.72f, 0), OrbMesh.Value, Glow.Value);
        return body;
    }

    /// <summary>A robed priest in a tall jackal mask with pointed ears: its silhouette reads far off.</summary>
    private static readonly Lazy<Humanoid> RitualLook = new(() =>
    {
        var robe = new Color(0.42f, 0.12f, 0.1f);
        var robeDark = new Color(0.28f, 0.07f, 0.06f);
        var mask = new Color(0.1f, 0.09f, 0.12f);
        var hips = B();
        // The robe's cone is 1.3 high and centred 0.3 below the hips, so it reaches 0.95 down,
        // which is the height of the hips: the hem meets the floor. It belongs to the hips' mesh,
        // so it does not bend with the legs.
        hips.At(new Vector3(0, -0.3f, 0)).Tint(robe).Cone(0.36f, 1.3f, 10, cap: true);
        hips.At(new Vector3(0, 0.05f, 0)).Tint(Gold).Cylinder(0.2f, 0.05f, 10);
        var torso = B();
        Part(torso, new Vector3(0, 0.24f, 0), new Vector3(0.4f, 0.48f, 0.24f), robe);
        torso.At(new Vector3(0, 0.44f, 0)).Tint(Gold).Cylinder(0.22f, 0.05f, 10);
        Part(torso, new Vector3(0, 0.25f, 0.125f), new Vector3(0.08f, 0.4f, 0.01f), Gold);
        var head = B();
        Part(head, new Vector3(0, 0.13f, 0), new Vector3(0.2f, 0.22f, 0.22f), mask);
        Part(head, new Vector3(0, 0.1f, 0.16f), new Vector3(0.1f, 0.08f, 0.16f), mask); // snout
        // The ears lean outwards by 0.15 radians each, so the signs of the two angles must stay
        // opposite.
        PartR(head, new Vector3(-0.07f, 0.34f, -0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.15f), new Vector3(0.06f, 0.26f, 0.05f), mask);
        PartR(head, new Vector3(0.07f, 0.34f, -0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.15f), new Vector3(0.06f, 0.26f, 0.05f), mask);
        // The mask's front is at z = 0.11 and the eyes run from 0.106 to 0.116, so only 0.006
        // stands out. Set any deeper than the front, they would vanish inside the mask.
        Part(head, new Vector3(-0.05f, 0.17f, 0.111f), new Vector3(0.04f, 0.02f, 0.01f), Gold);
        Part(head, new Vector3(0.05f, 0.17f, 0.111f), new Vector3(0.04f, 0.02f, 0.01f), Gold);
        Part(head, new Vector3(0, 0.05f, -0.1f), new Vector3(0.24f, 0.2f, 0.06f), robeDark); // hood fall
        var arm = B(); Part(arm, new Vector3(0, -0.14f, 0), new Vector3(0.13f, 0.31f, 0.14f), robe);
        var forearm = B(); Part(forearm, new Vector3(0, -0.12f, 0), new Vector3(0.15f, 0.26f, 0.15f), robeDark);
        var thigh = B(); Part(thigh, new Vector3(0, -0.21f, 0), new Vector3(0.12f, 0.42f, 0.12f), robeDark);
        var shin = B(); Part(shin, new Vector3(0, -0.3f, 0.03f), new Vector3(0.12f, 0.3f, 0.18f), robeDark);
        return new Humanoid(0.25f, hips.ToMesh("RitualCadera"), torso.ToMesh("RitualTorso"), head.ToMesh("RitualCabeza"), arm.ToMesh("RitualBrazo"),
            forearm.ToMesh("RitualAntebrazo"), thigh.ToMesh("RitualMuslo"), shin.ToMesh("RitualPierna"));
    });

    private static readonly Lazy<Mesh> RitualStaff = new(() =>
    {
        var b = B();
        b.At(new Vector3(0, 0.05f, 0)).Tint(new Color(0.3f, 0.2f, 0.1f)).Cylinder(0.025f, 1.3f, 6);
        b.At(new Vector3(0, 0.66f, 0)).Tint(Gold).Cone(0.09f, 0.14f, 6);
        return b.ToMesh("BaculoRitual");
    });

    public static readonly Lazy<Mesh> OrbMesh = new(() => MeshBuilder.CreateSphere(0.09f, 8, 6));

    // ------------------------------------------------------------------ spectre

    /// <summary>A hooded wraith with no legs: a tapering shroud, long arms with claws, two burning eyes.</summary>
    public static EnemyBody Spectre(GameObject model, Material material)
    {
        // The body floats: Cuerpo is 0.35 up and the shroud's strips reach 0.25 below it, leaving
        // about 0.1 to the floor at rest. Joint names here must match EnemyAnimation.JS.Names.
        var cuerpo = Joint(model, "Cuerpo", new Vector3(0, 0.35f, 0), SpectreShroud.Value, material);
        var torso = Joint(cuerpo, "Torso", new Vector3(0, 0.8f, 0), SpectreTorso.Value, material);
        var cabeza = Joint(torso, "Cabeza", new Vector3(0, 0.42f, 0), SpectreHead.Value, material);
        // The eyes are a separate object so they can glow with their own material. They are not in
        // the rig's joint list and simply follow the head.
        Joint(cabeza, "ojos", new Vector3(0, 0.12f, 0.13f), SpectreEyes.Value, GhostGlow.Value);
        Joint(torso, "BrazoI", new Vector3(-0.24f, 0.35f, 0), SpectreArm.Value, material);
        var brazoD = Joint(torso, "BrazoD", new Vector3(0.24f, 0.35f, 0), SpectreArm.Value, material);
        var animator = model.AddComponent<Animator>();
        animator.Controller = EnemyAnimation.Spectre;
        var rig = model.AddComponent<PoseRig>();
        rig.Animator = animator;
        EnemyAnimation.RigSpectre(rig);
        // The spectre has no hand joint, so ManoD is the right arm, whose origin is at the
        // shoulder. Anything to be placed at the claws needs an offset of about 0.65 down the arm.
        return new EnemyBody { Animator = animator, Cuerpo = cuerpo, Cabeza = cabeza, ManoD = brazoD };
    }

    private static readonly Color Shroud = new(0.85f, 0.95f, 1f);
    private static readonly Lazy<Mesh> SpectreShroud = new(() =>
    {
        var b = B();
        // Half a turn about x points the cone downwards, so the shroud narrows towards the missing
        // legs.
        b.At(new Vector3(0, 0.4f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI)).Tint(Shroud).Cone(0.34f, 0.9f, 10, cap: true);
        for (int i = 0; i < 6; i++)
        {
            // Six strips, 60 degrees apart on a ring of radius 0.12, hang below the cone as a
            // ragged hem.
            float a = i * MathF.Tau / 6f;
            PartR(b, new Vector3(MathF.Cos(a) * 0.12f, -0.1f, MathF.Sin(a) * 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a), new Vector3(0.05f, 0.3f, 0.04f), Shroud * 0.8f);
        }
        return b.ToMesh("EspectroSudario");
    });
    private static readonly Lazy<Mesh> SpectreTorso = new(() =>
    {
        var b = B();
        b.At(new Vector3(0, 0.15f, 0)).Tint(Shroud).Cylinder(0.24f, 0.5f, 10);
        b.At(new Vector3(0, 0.42f, 0)).Tint(Shroud * 0.9f).Cylinder(0.28f, 0.06f, 10);
        return b.ToMesh("EspectroTorso");
    });
    private static readonly Lazy<Mesh> SpectreHead = new(() =>
    {
        var b = B();
        // The head is tinted darker than the hood around it, so the face reads as shadow behind
        // the eyes.
        b.At(new Vector3(0, 0.12f, 0)).Tint(Shroud * 0.75f).Sphere(0.17f, 10, 6);
        b.At(new Vector3(0, 0.2f, -0.04f)).Tint(Shroud).Cone(0.2f, 0.42f, 10, cap: false); // the hood's point
        return b.ToMesh("EspectroCabeza");
    });
    private static readonly Lazy<Mesh> SpectreEyes = new(() =>
    {
        var b = B();
        // White vertices let the GhostGlow colour come through unchanged.
        Part(b, new Vector3(-0.06f, 0, 0), new Vector3(0.06f, 0.035f, 0.02f), Color.White);
        Part(b, new Vector3(0.06f, 0, 0), new Vector3(0.06f, 0.035f, 0.02f), Color.White);
        return b.ToMesh("EspectroOjos");
    });
    private static readonly Lazy<Mesh> SpectreArm = new(() =>
    {
        var b = B();
        Part(b, new Vector3(0, -0.28f, 0), new Vector3(0.09f, 0.6f, 0.1f), Shroud * 0.9f);
        // Three claws at x = -0.03, 0 and 0.03. The arm is symmetric in x, so the same mesh serves
        // both sides.
        for (int i = -1; i <= 1; i++)
            PartR(b, new Vector3(i * 0.03f, -0.65f, 0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f), new Vector3(0.02f, 0.16f, 0.02f), Shroud * 0.6f);
        return b.ToMesh("EspectroBrazo");
    });

    /// <summary>A spawn point's mark on the floor: a carved eye of gold that glows when lit.</summary>
    public static readonly Lazy<Mesh> SpawnGlyph = new(() =>
    {
        var b = B();
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            // The twelve pieces lie on an ellipse 0.8 wide and 0.5 deep, the outline of the eye.
            // At 0.02 thick and centred at y = 0.01, they rest exactly on the floor.
            PartR(b, new Vector3(MathF.Cos(a) * 0.4f, 0.01f, MathF.Sin(a) * 0.25f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a), new Vector3(0.05f, 0.02f, 0.14f), Gold);
        }
        // The pupil's top is at 0.025, just above the ring's 0.02.
        b.At(new Vector3(0, 0.015f, 0)).Tint(Turq).Cylinder(0.1f, 0.02f, 10);
        return b.ToMesh("MarcaEspectro");
    });
    /// <summary>
    /// SpawnGlyph reads this although it is declared after it: the Lazy body runs only when its
    /// value is first asked for, by which time the static fields are set.
    /// </summary>
    private static readonly Color Turq = new(0.2f, 0.7f, 0.66f);
}
