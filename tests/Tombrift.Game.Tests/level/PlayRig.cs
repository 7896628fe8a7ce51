using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
using Tombrift.Game.Player;
using Tombrift.Game.Session;
using Tombrift.Game.Tests.Session;
using Tombrift.Game.Track;

namespace Tombrift.Game.Tests.Level;

/// <summary>
/// A real level scene built from a level text the test writes, with a save that owns the given
/// items and the given ids chosen for the level (as --items or the shop would), headless at 60
/// frames a second. Everything on it is the game's own templates.
/// </summary>
internal sealed class PlayRig : IDisposable
{
    public const float Dt = 1f / 60f;
    private readonly SessionFixture data = new();

    public World World { get; }
    public EscenaManager Sesion => World.FindWithTag(EscenaManager.tagEscena)!.GetComponent<EscenaManager>()!;
    public GUIControl Hud => Sesion.GetComponent<GUIControl>()!;
    public CofreVolador Cofre => Sesion.menuInterfaz!.GetComponent<CofreVolador>()!;
    public GameObject Runner => World.FindWithTag(EscenaManager.tagPlayer)!;
    public ControlPlayer Control => Runner.GetComponent<ControlPlayer>()!;
    public DataManager Datos => World.FindWithTag(GameManager.gameMTag)!.GetComponent<DataManager>()!;

    /// <summary>A level of one long flat opening (plus what the test draws on its top face) and plain segments after it.</summary>
    public static string Nivel(string caraSuperior = "", int celdas = 48)
    {
        var f0 = caraSuperior.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
        while (f0.Count < celdas) f0.Add(".");
        string Plana() => string.Join(" ", Enumerable.Repeat(".", celdas));
        string Seg(string nombre, string top) => $"segment {nombre}\nF0 {top}\nF1 {Plana()}\nF2 {Plana()}\nF3 {Plana()}\n";
        return $"numeroTramos 3\nsizeTramo {celdas * 2}\nvelocidadMax 6.0\nmundo 1\n\n"
               + Seg("opening", string.Join(" ", f0)) + Seg("final", Plana()) + Seg("a", Plana()) + Seg("b", Plana());
    }

    /// <param name="stock">Item id and count pairs the save owns before the level.</param>
    public PlayRig(string nivelTexto, int[]? elegidos = null, (int id, int n)[]? stock = null, int pj = 0,
                   bool autoplay = false, int nivel = 2, int seed = 1)
    {
        if (stock is { Length: > 0 })
        {
            var (w0, _, store) = data.Start();
            foreach (var (id, n) in stock) store.AddDatoInventario(id, n);
            store.SalvarDatos();
            _ = w0;
        }
        World = new World(seed, device: new TestDevice());
        World.Device.DataDirectory = data.DataDir;
        var options = new GameOptions
        {
            Settings = SessionFixture.Settings, Autoplay = autoplay, Character = pj, Items = elegidos ?? Array.Empty<int>(),
        };
        var file = LevelFile.Parse(nivelTexto, "prueba");
        World.Scenes.Register("Prueba", w => LevelScene.Build(w, nivel, file, options));
        World.LoadSceneNow("Prueba");
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Tick(Dt);
    }

    public void Seconds(float s) => Tick((int)MathF.Ceiling(s / Dt));

    /// <summary>Runs until the start panel is over and the run advances.</summary>
    public PlayRig UntilLive()
    {
        for (int i = 0; i < 600 && Sesion.pausa; i++) Tick();
        Tick(2);
        return this;
    }

    /// <summary>Stock of an item as a fresh store reads it from the save file.</summary>
    public int EnElArchivo(int id)
    {
        var (_, _, store) = data.Start();
        return store.GetDatoInventarioCantidad(id);
    }

    public List<T> All<T>() where T : Component
    {
        var list = new List<T>();
        foreach (var go in World.Objects) if (!go.IsDestroyed) go.GetComponents(list);
        return list;
    }

    public void Dispose() => data.Dispose();
}
