using Tombrift.Engine;
using Tombrift.Game.Autoplay;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
using Tombrift.Game.Session;
using Tombrift.Game.Tests.Session;
using Tombrift.Game.Tutorial;

namespace Tombrift.Game.Tests.Tutorial;

/// <summary>
/// The tutorial level played by the autopilot from the start to its outcome, with what changed in
/// the script written down frame by frame: the locks opened and shut, the panels shown, the holds.
/// </summary>
internal sealed class TutorialRun
{
    public readonly World World;
    public readonly List<string> Events = new();
    /// <summary>The reach bar, the runner's speed and whether the bar may drain, every frame of the run.</summary>
    public readonly List<(float Bar, float Speed, bool Drains, bool Tutorial)> Frames = new();
    public string Outcome = LevelReport.Running;

    public TutorialRun(int seed, int character, bool skip = false)
    {
        var data = Directory.CreateTempSubdirectory("tombrift-tutorial-");
        try
        {
            World = NewLevel(seed, character, data.FullName, skip);
            var previous = "";
            for (int frame = 0; frame < 60 * 600 && Outcome == LevelReport.Running; frame++)
            {
                World.Tick(1.0 / 60.0);
                Outcome = (string)World.ReportState[LevelReport.Outcome]()!;
                var s = Session;
                var now = State();
                if (now != previous) Events.AddRange(Changes(previous, now));
                previous = now;
                Frames.Add((s.barraAlcance, s.velocidadPersonaje, s.pausaTutorialAlcance, s.tutorial));
            }
        }
        finally { data.Delete(recursive: true); }
    }

    /// <summary>The tutorial level loaded under the autopilot, its save in <paramref name="dataDir"/>.</summary>
    public static World NewLevel(int seed, int character, string dataDir, bool skip = false)
    {
        var world = new World(seed);
        world.Device.DataDirectory = dataDir;
        GameScenes.RegisterAll(world, TestOptions.Game(autoplay: true, character: character) with { SkipTutorial = skip });
        world.LoadSceneNow(TablaNiveles.EscenaNivel(TablaNiveles.primerNivel)!);
        return world;
    }

    public EscenaManager Session => World.FindWithTag(LevelTags.Session)!.GetComponent<EscenaManager>()!;
    public TutorialManager Manager => World.FindObjectOfType<TutorialManager>()!;
    public Autopilot Pilot => World.FindWithTag(LevelTags.Runner)!.GetComponent<Autopilot>()!;

    /// <summary>Every flag the script drives, as "name=0|1" words.</summary>
    private string State()
    {
        var s = Session;
        var m = Manager;
        bool On(GameObject? go) => go != null && go.ActiveSelf;
        // The skip first, so what it opens in the same frame comes after it.
        return string.Join(' ', "skipped=" + B(m.skipped),
            "left=" + B(!s.pausaTutorialIzq), "right=" + B(!s.pausaTutorialDer), "jump=" + B(!s.pausaTutorialSalto),
            "attack=" + B(!s.pausaTutorialAtaque), "drain=" + B(s.pausaTutorialAlcance), "hold=" + B(m.Retenido),
            "panel1=" + B(On(m.textoPaso1)), "panel2=" + B(On(m.textoPaso2)), "panel3=" + B(On(m.textoPaso3)),
            "panel4=" + B(On(m.textoPaso4)), "panel5=" + B(On(m.textoPaso5Pinchos)), "panel6=" + B(On(m.textoPaso6Vida)),
            "panel7=" + B(On(m.textoPaso7Arena)), "panel8=" + B(On(m.textoPaso8Alcance)), "panel9=" + B(On(m.textoPaso9Jarron)),
            "tutorial=" + B(s.tutorial));
    }

    private static string B(bool b) => b ? "1" : "0";

    private static IEnumerable<string> Changes(string before, string after)
    {
        var was = before.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        return after.Split(' ').Where(w => !was.Contains(w));
    }
}
