using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Player;
namespace Tombrift.Game.Autoplay;

public sealed partial class Autopilot
{
    /// <summary>Targets (enemies, jars, blocks) in the blast of a bomb dropped now that make it worth dropping.</summary>
    public int bombGroup = 2;
    /// <summary>The bomb's blast radius as the bomb template sets it.</summary>
    public float bombRadius = 3.5f;
    private const float BlastMargin = 0.6f;
    /// <summary>Seconds into the chest's flight before the autopilot taps it.</summary>
    public float chestReaction = 0.6f;
    /// <summary>Below this reach bar an Anubis slow-down is used.</summary>
    public float slowBelow = 0.85f;

    private EscenaManager? session;
    private CofreVolador? chest;
    private readonly List<Collider> blast = new(16);
    private readonly List<GameObject> blastTargets = new(8);

    /// <summary>
    /// Uses what the runner carries when it helps, through the same operations the HUD's buttons
    /// call: a shield when none is up, immunity against blindness or swapped controls, a bomb
    /// against a group of targets, piercing when targets stand in line, an Anubis slow-down when the reach
    /// bar runs low; and opens a flying chest while it can pay with a key. Ghost blocks need
    /// nothing: the runner's own volume check uses them.
    /// </summary>
    private void UseItems()
    {
        var cp = runner!;
        session ??= cp.scene?.GetComponent<EscenaManager>();
        if (session == null || session.finJuego) return;

        if (cp.GetSetItemEscudo && cp.GetNumEscudo() > 0 && session.escudoActual <= 0) cp.UsarEscudo();

        bool hindered = (cp.panelCeguera != null && cp.panelCeguera.ActiveSelf) || (turner != null && turner.efectoInversion);
        if (hindered && cp.GetUsarInmunidad() && !cp.inmunidad && cp.GetNumInmunidad() > 0) cp.UsarUnaInmunidad();

        if (cp.GetBombasOn() && cp.GetNumBomba() > 0 && !cp.bombaEnCD && TargetsInBlast(cp) >= bombGroup) cp.LanzarBomba();

        if (cp.GetSetItemPerforacion && cp.GetNumPerforacion() > 0 && TargetsInLine(here, attackRange) >= 2) cp.UsarPerforacion();

        if (cp.GetSetItemAnubisLento && cp.GetNumAnubisLento() > 0 && session.barraAlcance < slowBelow) cp.UsarAnubisLento();

        chest ??= session.menuInterfaz?.GetComponent<CofreVolador>();
        // Tapped as a player would, once it has flown in a little way.
        if (chest != null && chest.cofreAnimator != null && chest.cofreAnimator.ActiveSelf && !chest.abierto && cp.ComprobarLlaves()
            && chest.cofreAnimator.GetComponent<Animator>()?.StateTime >= chestReaction)
            chest.ClickSobreCofre();
    }

    /// <summary>Distinct enemies and breakables within the blast of a bomb dropped now.</summary>
    private int TargetsInBlast(ControlPlayer cp)
    {
        var at = Transform.Position + new Vector3(0, 0, cp.distanciaInstBomba);
        blast.Clear();
        blastTargets.Clear();
        // Counted a little inside the blast, so a target at its very edge is not taken for a hit.
        World.Physics.OverlapSphere(at, bombRadius - BlastMargin, blast);
        for (int i = 0; i < blast.Count; i++)
        {
            var go = blast[i].GameObject;
            if (!go.CompareTag(Personaje.enemigoTag) && !go.CompareTag(Personaje.bloqueTag)) continue;
            if (!blastTargets.Contains(go)) blastTargets.Add(go);
        }
        return blastTargets.Count;
    }

    /// <summary>Separate targets on the face ahead within <paramref name="range"/> (a run of target samples counts once).</summary>
    private int TargetsInLine(FaceSamples f, float range)
    {
        int n = 0;
        bool inTarget = false;
        for (int i = f.IndexFrom(0f); i < f.Count && f.At(i) <= range; i++)
        {
            bool t = Shootable(f.Kinds[i]);
            if (t && !inTarget) n++;
            inTarget = t;
        }
        return n;
    }
}
