using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Enemies;
using Tombrift.Game.Level;
using Tombrift.Game.Player;
using Tombrift.Game.Tests.Session;

namespace Tombrift.Game.Tests.Enemies;

/// <summary>The real "Arena" scene, headless, with its scratch data folder; ticked at 60 frames a second.</summary>
internal sealed class ArenaRig : IDisposable
{
    public const float Dt = 1f / 60f;
    private readonly DirectoryInfo data;

    public World World { get; }
    public EscenaManager Sesion => World.FindWithTag(EscenaManager.tagEscena)!.GetComponent<EscenaManager>()!;
    public GameObject Runner => World.FindWithTag(EscenaManager.tagPlayer)!;
    public ControlPlayer Control => Runner.GetComponent<ControlPlayer>()!;

    public ArenaRig(int character = 0, bool autoplay = false, int seed = 1)
    {
        data = Directory.CreateTempSubdirectory("tombrift-arena-");
        World = new World(seed);
        World.Device.DataDirectory = data.FullName;
        GameScenes.RegisterAll(World, TestOptions.Game(autoplay: autoplay, character: character));
        World.LoadSceneNow(ArenaScene.Name);
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Tick(Dt);
    }

    public void Seconds(float s) => Tick((int)MathF.Ceiling(s / Dt));

    /// <summary>Runs until the start panel is over and the runner is under way.</summary>
    public void UntilLive()
    {
        for (int i = 0; i < 600 && Sesion.pausa; i++) Tick();
        Tick(2);
    }

    public string Outcome => (string)World.ReportState["outcome"]()!;

    public void UntilOver(float maxSeconds)
    {
        for (int i = 0; i < maxSeconds / Dt && Outcome == "running"; i++) Tick();
    }

    /// <summary>Every live component of a kind, including those on segments the runner has not woken yet.</summary>
    public List<T> All<T>() where T : Component
    {
        var list = new List<T>();
        foreach (var go in World.Objects) if (!go.IsDestroyed) go.GetComponents(list);
        return list;
    }

    public Momia Mummy(EnumNivel nivel) => All<Momia>().Single(m => m.nivel == nivel);
    public Ritualista Ritualist(EnumNivel nivel) => All<Ritualista>().Single(r => r.nivel == nivel);
    public EspectroSpawn Spawner(EnumNivel nivel) => All<EspectroSpawn>().Single(s => s.nivel == nivel);

    /// <summary>Clears the lane of everything but <paramref name="keep"/>: other enemies killed, breakables broken.</summary>
    public void ClearAllBut(GameObject keep)
    {
        foreach (var k in All<Type_Enemy>())
            if (!Under(k.Transform, keep.Transform)) k.Muerte();
        foreach (var b in All<Type_Rompibles>()) if (b.GameObject != keep) b.DestruirObjeto();
        Tick();
    }

    private static bool Under(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    /// <summary>Ticks until <paramref name="done"/> holds (or the seconds run out); whether it did.</summary>
    public bool Until(Func<bool> done, float maxSeconds)
    {
        for (int i = 0; i < maxSeconds / Dt; i++)
        {
            if (done()) return true;
            Tick();
        }
        return done();
    }

    public void Dispose()
    {
        try { data.Delete(recursive: true); } catch (IOException) { }
    }
}
