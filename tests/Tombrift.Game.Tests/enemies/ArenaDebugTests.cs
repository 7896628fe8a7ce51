/*
 * Lets the autopilot play the arena and prints the runner's and session's state every half second,
 * for twenty seconds after the start panel ends; it asserts nothing, so only an exception can make
 * it fail.
 */
using Tombrift.Game.Autoplay;
using Xunit.Abstractions;
namespace Tombrift.Game.Tests.Enemies;
public class ArenaDebugTests
{
    private readonly ITestOutputHelper o;
    public ArenaDebugTests(ITestOutputHelper o) { this.o = o; }
    [Fact]
    public void Debug()
    {
        using var rig = new ArenaRig(0, autoplay: true);
        rig.UntilLive();
        var ap = rig.Runner.GetComponent<Autopilot>()!;
        for (int s = 0; s < 40; s++)
        {
            rig.Seconds(0.5f);
            o.WriteLine($"t {s*0.5f} z {rig.Runner.Transform.Position.Z:0.0} v {rig.Control.velocidadActual:0.0} shots {ap.shotsFired} turns {ap.turnsRequested} carga {rig.Control.GetCargaAtaque():0.00} kills {rig.Sesion.enemigosMuertos} rotos {rig.Sesion.rompiblesRotos} vida {rig.Sesion.vidaActual} {rig.Outcome}");
        }
    }
}
