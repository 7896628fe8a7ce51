using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Boss;
using Tombrift.Game.Content;
using Tombrift.Game.Tests.Player;
namespace Tombrift.Game.Tests.Boss;

/// <summary>The runner of the runner rig on a boss level, with the real boss template on the axis ahead.</summary>
internal sealed class BossRig
{
    public readonly RunnerRig Rig;
    public readonly GameObject BossGo;
    public readonly BossAnubis Boss;

    /// <param name="moving">Whether the runner runs at the boss levels' 2.5; a standing runner is placed by hand.</param>
    public BossRig(int pj = 0, bool moving = true, float bossZ = BossModels.StartZ)
    {
        Rig = new RunnerRig(velocidadMax: moving ? 2.5f : 0.001f, pj: pj, extra: r =>
        {
            r.Sesion.escenaBoss = true;
            r.Sesion.escenaInfinita = true;
            r.Runner.Layer = Layers.Jugador;
            r.Puente.nivelBoss = true;
        });
        var personaje = pj == 0 ? (Tombrift.Game.Player.Personaje)Rig.Arqueologo : Rig.Sacerdotisa;
        personaje.ataqueBossPrefab = BossModels.PlayerShots;
        BossGo = Rig.World.Instantiate(BossModels.Boss, new Vector3(0, 0, bossZ), Quaternion.Identity, Rig.Eje.Transform);
        Boss = BossGo.GetComponent<BossAnubis>()!;
        Rig.Arrancar();
    }

    public World World => Rig.World;
    public Animator Head(int numero) => Boss.cabezas[numero - 1].GetComponent<Animator>()!;
    public bool Lights => BossGo.GetComponent<Animator>()!.GetBool(BossParameters.LuzOn);
    public int Count(string templateName) => World.Objects.Count(go => go.TemplateName == templateName && go.ActiveInHierarchy);
}
