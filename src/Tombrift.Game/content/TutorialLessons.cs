using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Track;
using Tombrift.Game.Tutorial;
namespace Tombrift.Game.Content;

/// <summary>
/// What the tutorial level's lesson marks (@1 to @13) build on their face: a lesson volume for most
/// numbers; for @6 the attack lesson's barrier, which stops the runner but lets shots and the
/// enemy's sight through, with the watcher that takes it away once the enemy ahead is gone; for @13
/// the lesson jar that ends the last hold when it breaks.
/// </summary>
public sealed class TutorialLessons
{
    public const int AttackLesson = 6;
    public const int JarLesson = 13;
    /// <summary>Tall enough that no jump clears it (jumping is locked there anyway).</summary>
    public const float BarrierHeight = 2.2f;
    private const float VolumeHeight = 2.4f;

    private readonly Template jar;

    public TutorialLessons(LootTemplates loot) { jar = Breakables.Jar(loot, enTutorial: true); }

    private static readonly Lazy<Mesh> grille = new(() =>
    {
        var b = new MeshBuilder();
        float hw = TrackGeometry.BarrierWidth * 0.5f;
        // Gold bars in a frame: it reads as something in the way, yet the enemy beyond shows through.
        b.At(new Vector3(0, BarrierHeight - 0.08f, 0)).Tint(Palette.GoldColor).Box(new Vector3(TrackGeometry.BarrierWidth, 0.16f, 0.18f));
        b.At(new Vector3(0, 0.08f, 0)).Tint(Palette.GoldColor).Box(new Vector3(TrackGeometry.BarrierWidth, 0.16f, 0.18f));
        for (float x = -hw + 0.1f; x <= hw - 0.05f; x += 0.4f)
            b.At(new Vector3(x, BarrierHeight * 0.5f, 0)).Tint(Palette.GoldColor).Box(new Vector3(0.07f, BarrierHeight, 0.07f));
        return b.ToMesh("RejaTutorial");
    });

    private static readonly Lazy<Material> grilleMaterial = new(() => new Material("RejaTutorial", Color.White) { EmissionColor = new Color(0.25f, 0.18f, 0.05f) });

    public void Place(GameObject faceGroup, int face, int cell, float localZ, Cell content)
    {
        if (content.Kind != CellKind.Lesson) return;
        switch (content.Difficulty)
        {
            case AttackLesson: Barrier(faceGroup, localZ); break;
            case JarLesson: Jar(faceGroup, localZ); break;
            default:
                if (TutorialPaso.PasoDelManager(content.Difficulty) != 0) Volume(faceGroup, localZ, content.Difficulty);
                break;
        }
    }

    private static void Volume(GameObject faceGroup, float z, int numero)
    {
        var go = faceGroup.World.CreateObject("TutorialPaso" + numero, faceGroup.Transform);
        go.Layer = Layers.Trigger;
        go.Transform.LocalPosition = new Vector3(0, VolumeHeight * 0.5f, z);
        go.AddComponent(new BoxCollider { Size = new Vector3(TrackGeometry.FlatWidth, VolumeHeight, TrackGeometry.CellLength), IsTrigger = true });
        go.AddComponent<TutorialPaso>().numero = numero;
    }

    private static void Barrier(GameObject faceGroup, float z)
    {
        var watcher = faceGroup.World.CreateObject("TutorialPaso6", faceGroup.Transform);
        watcher.Transform.LocalPosition = new Vector3(0, 0, z);
        var barrier = faceGroup.World.CreateObject("BarreraTuto", watcher.Transform);
        barrier.Tag = TutorialManager.tagTutoObs;
        barrier.Layer = Layers.BarreraTuto;
        barrier.AddComponent(new BoxCollider
        {
            Size = new Vector3(TrackGeometry.BarrierWidth, BarrierHeight, TrackGeometry.BarrierThickness),
            Center = new Vector3(0, BarrierHeight * 0.5f, 0),
        });
        Shapes.MeshObject(barrier, "Reja", grille.Value, grilleMaterial.Value, Vector3.Zero);
        watcher.AddComponent<TutorialPaso6>().obstaculo = barrier;
    }

    private void Jar(GameObject faceGroup, float z)
    {
        var t = faceGroup.Transform;
        var copy = faceGroup.World.Instantiate(jar, t.TransformPoint(new Vector3(0, 0, z)), t.Rotation, t);
        copy.AddComponent<TutorialPaso13>();
    }
}
