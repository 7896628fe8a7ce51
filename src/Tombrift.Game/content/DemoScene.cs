/*
 * Builds a self-contained showcase scene and the component that turns its beam. Build sets fog,
 * ambient light and sky, then makes a few shared materials and hangs six beam segments from one
 * axis object, while walls and torches stay outside that hierarchy. It ends with the camera and
 * the UI. Key presses and the on-screen button meet in GiroDemo, where both only change a count of
 * quarter turns; its Update eases the axis towards the angle that count gives. The axis must have
 * its GiroDemo before the UI is built, because the button's handler captures it.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Input;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;
namespace Tombrift.Game.Content;

/// <summary>
/// A small scene that shows the whole stack at once: a torch-lit sandstone beam that turns a
/// quarter turn on Left/Right, fog, emissive pieces, particles, and a UI label and button.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    /// <summary>The caption's catalogue text, in the system's language (French and Spanish show the accents).</summary>
    public const string CaptionKey = "nivelcompleto";

    /// <summary>
    /// Uses the catalogue text the device loads, or the included one when that load returns null.
    /// The catalogue is read again on each call.
    /// </summary>
    public static string Caption(World w) => CatalogoTextos.Leer(w.Device.LoadText(CatalogoTextos.Recurso) ?? CatalogoTextos.Incluido())
        .Texto(GameManager.IdiomaDeSistema(w.Device.SystemLanguage), CatalogoTextos.SeccionPausa, CaptionKey);
    /// <summary>
    /// Spacing along z for both beam and walls: six segments cover z 0 to 72.
    /// </summary>
    private const float SegmentLength = 12f;

    public static void Build(World w)
    {
        var rs = w.Render;
        rs.FogEnabled = true;
        rs.FogColor = new Color(0.02f, 0.03f, 0.07f);
        rs.FogStartDistance = 8f;
        // The fog ends at 38 units, well short of the beam's far end at 72, so the distant
        // segments fade out.
        rs.FogEndDistance = 38f;
        rs.AmbientColor = new Color(0.10f, 0.10f, 0.15f);
        rs.Skybox = Material.CreateSky(new Color(0.01f, 0.01f, 0.03f), new Color(0.03f, 0.04f, 0.09f), new Color(0.01f, 0.01f, 0.02f), stars: 0.6f);

        var moon = w.CreateObject("Luna");
        moon.Transform.Rotation = MathX.Euler(50, 30, 0);
        var ml = moon.AddComponent<Light>();
        ml.Type = LightType.Directional; ml.Color = new Color(0.35f, 0.4f, 0.6f); ml.Intensity = 0.35f;

        // One texture serves beam and walls; the wall material only tints it.
        var sand = ContentTextures.Sandstone(256, 4, 3);
        var stone = new Material("Arenisca") { MainTexture = sand };
        var wallMat = new Material("Muro", new Color(0.8f, 0.75f, 0.7f)) { MainTexture = sand };
        var gold = new Material("Oro", new Color(0.95f, 0.72f, 0.25f)) { EmissionColor = new Color(0.12f, 0.08f, 0.02f) };
        // Black and unlit, so the flame's colour comes from its emission alone, whatever light
        // falls on it.
        var flame = new Material("Llama", Color.Black) { EmissionColor = new Color(1.6f, 0.8f, 0.25f), Unlit = true };
        var wood = new Material("Madera", new Color(0.35f, 0.22f, 0.12f));
        var scarab = new Material("Escarabajo", new Color(0.2f, 0.9f, 0.8f)) { EmissionColor = new Color(0.1f, 0.6f, 0.55f) };

        // The beam turns about z; everything on it turns with it.
        var axis = w.CreateObject("Eje");
        // Added here because BuildUi fetches it from the axis at the end and assumes it is
        // present.
        axis.AddComponent<GiroDemo>();
        for (int s = 0; s < 6; s++)
        {
            var root = w.CreateObject("Tramo" + s, axis.Transform);
            root.Transform.LocalPosition = new Vector3(0, 0, s * SegmentLength);
            var b = new MeshBuilder { UvWorldSize = 3f };
            // Centred half a segment ahead of the root and 0.1 short, so it runs from 0.05 to
            // 11.95 and leaves a thin seam between neighbours.
            b.At(new Vector3(0, 0, SegmentLength / 2)).Box(new Vector3(3f, 3f, SegmentLength - 0.1f));
            root.AddComponent(new MeshRenderer { Mesh = b.ToMesh("Viga"), Material = stone });

            var g = new MeshBuilder();
            // The beam is 3 wide, so its long edges lie at ±1.5. The four strips go into one mesh,
            // giving one trim renderer per segment.
            foreach (var (x, y) in new[] { (-1.5f, 1.5f), (1.5f, 1.5f), (-1.5f, -1.5f), (1.5f, -1.5f) })
                g.At(new Vector3(x, y, SegmentLength / 2)).Box(new Vector3(0.14f, 0.14f, SegmentLength - 0.2f));
            var trim = w.CreateObject("Filo", root.Transform);
            trim.AddComponent(new MeshRenderer { Mesh = g.ToMesh("Filo"), Material = gold });

            // A glowing scarab on one face in every other segment, to see the turn.
            if (s % 2 == 1)
            {
                var k = w.CreateObject("Escarabajo", root.Transform);
                // The beam's top face is at y 1.5, so the centre sits 0.4 above it. Being local to
                // the segment, the position follows the turn.
                k.Transform.LocalPosition = new Vector3(0, 1.9f, 6f);
                k.AddComponent(new MeshRenderer { Mesh = MeshBuilder.CreateSphere(0.35f), Material = scarab });
            }
        }

        // Walls stay put while the beam turns.
        for (int s = 0; s < 6; s++)
        {
            var wb = new MeshBuilder { UvWorldSize = 4f };
            // The wall object stays at the origin, so the offset along z goes into the mesh
            // itself, unlike the beam segments, which move their root.
            wb.At(new Vector3(-5.5f, 1.5f, s * SegmentLength + SegmentLength / 2)).Box(new Vector3(1f, 11f, SegmentLength));
            wb.At(new Vector3(5.5f, 1.5f, s * SegmentLength + SegmentLength / 2)).Box(new Vector3(1f, 11f, SegmentLength));
            var walls = w.CreateObject("Paredes" + s);
            walls.AddComponent(new MeshRenderer { Mesh = wb.ToMesh("Muros"), Material = wallMat });
            // The walls' inner faces are at x ±5, so ±4.7 puts each torch 0.3 in front. Six
            // sections with two each make twelve point lights.
            foreach (float side in new[] { -1f, 1f })
                Torch(w, new Vector3(side * 4.7f, 2.5f, s * SegmentLength + 6f), wood, flame);
        }

        var camGo = w.CreateObject("Main Camera");
        camGo.Transform.Position = new Vector3(0, 4.3f, -3f);
        camGo.Transform.Rotation = MathX.Euler(15, 0, 0);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClipPlane = 200f;

        BuildUi(w, axis.GetComponent<GiroDemo>()!);
    }

    private static void BuildUi(World w, GiroDemo giro)
    {
        var canvasGo = w.CreateObject("Lienzo");
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<RectTransform>().Stretch(0);

        var panel = w.CreateObject("Panel", canvasGo.Transform);
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(1100, 150), new Vector2(0, -110));
        panel.AddComponent(new Image { Color = new Color(0.05f, 0.04f, 0.03f, 0.75f), RaycastTarget = false });
        var label = w.CreateObject("Texto", panel.Transform);
        label.AddComponent<RectTransform>().Stretch(10);
        label.AddComponent(new Label { Text = Caption(w), FontSize = 64, Color = new Color(0.98f, 0.82f, 0.4f), Bold = true });
        label.AddComponent(new Outline { Color = new Color(0, 0, 0, 0.8f), Distance = new Vector2(3, -3) });

        var buttonGo = w.CreateObject("Boton", canvasGo.Transform);
        buttonGo.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(360, 110), new Vector2(0, 120));
        buttonGo.AddComponent(new Image { Color = new Color(0.75f, 0.55f, 0.2f) });
        var button = buttonGo.AddComponent<Button>();
        // Does the same as the turn-right action: it only raises the count, and the movement
        // happens in GiroDemo's Update.
        button.OnClick.Add(() => giro.Girar(1));
        var bl = w.CreateObject("TextoBoton", buttonGo.Transform);
        bl.AddComponent<RectTransform>().Stretch(0);
        bl.AddComponent(new Label { Text = "+90°", FontSize = 52, Color = new Color(0.1f, 0.06f, 0.02f) });
    }

    private static void Torch(World w, Vector3 pos, Material wood, Material flame)
    {
        var t = w.CreateObject("Antorcha");
        t.Transform.Position = pos;
        var stick = w.CreateObject("Palo", t.Transform);
        stick.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        stick.AddComponent(new MeshRenderer { Mesh = MeshBuilder.CreateCylinder(0.06f, 0.6f, 8), Material = wood });
        var f = w.CreateObject("Llama", t.Transform);
        f.Transform.LocalPosition = new Vector3(0, 0.12f, 0);
        f.AddComponent(new MeshRenderer { Mesh = MeshBuilder.CreateCone(0.12f, 0.35f, 10), Material = flame });
        var l = t.AddComponent<Light>();
        l.Type = LightType.Point; l.Color = new Color(1f, 0.62f, 0.28f); l.Intensity = 2.2f; l.Range = 11f;
        var ps = f.AddComponent<ParticleSystem>();
        ps.EmissionRate = 30; ps.StartColor = new Color(1f, 0.55f, 0.15f, 0.9f); ps.StartSize = 0.22f; ps.EndSize = 0.3f;
        // At 30 particles a second living 0.7 seconds, about 21 are alive per torch. The slightly
        // negative gravity makes them drift upwards.
        ps.StartSpeed = 0.8f; ps.StartLifetime = 0.7f; ps.GravityModifier = -0.05f; ps.ShapeAngle = 12; ps.ShapeRadius = 0.06f; ps.Additive = true;
    }
}

/// <summary>Turns the demo beam a quarter turn per turn action (arrows, swipes, pad, or its buttons), easing into place.</summary>
public sealed class GiroDemo : Component
{
    public float gradosPorSegundo = 240f;
    /// <summary>
    /// Signed count of quarter turns asked for, not of those completed; it is not wrapped at four.
    /// </summary>
    private int vueltas;

    /// <summary>
    /// Calls made while the beam is still moving add up, since only the target changes.
    /// </summary>
    public void Girar(int sentido) => vueltas += sentido;

    protected override void Update()
    {
        var actions = ActionTable.Of(World);
        // Left and right pressed in the same frame cancel out.
        if (actions.Pressed(World.Input, GameAction.TurnLeft)) Girar(-1);
        if (actions.Pressed(World.Input, GameAction.TurnRight)) Girar(1);
        // The target is rebuilt from the count each frame, so easing errors do not accumulate. A
        // count of 5 gives 450°, the same orientation as 90°.
        var destino = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathX.Rad(90f * vueltas));
        // Scaling by the frame time keeps the speed independent of frame rate: at 240° a second, a
        // quarter turn takes 0.375 seconds.
        Transform.LocalRotation = MathX.RotateTowards(Transform.LocalRotation, destino, gradosPorSegundo * Time.DeltaTime);
    }
}
