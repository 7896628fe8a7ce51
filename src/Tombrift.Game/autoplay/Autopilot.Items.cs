using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Player;
namespace Tombrift.Game.Autoplay;

public sealed partial class Autopilot
{
    /// <summary>Enemies in the bomb's blast, counted this many metres ahead, that make a bomb worth dropping.</summary>
    public int bombGroup = 2;
    /// <summary>The bomb's blast radius as the bomb template sets it.</summary>
    public float bombRadius = 3.5f;
    /// <summary>Below this reach bar an Anubis slow-down is used.</summary>
    public float slowBelow = 0.85f;

    private EscenaManager? session;
    private CofreVolador? chest;
    private readonly List<Collider> blast = new(16);
    private readonly List<GameObject> blastEnemies = new(8);

    /// <summary>
    /// Uses what the runner carries when it helps, through the same operations the HUD's buttons
    /// call: a shield when none is up, immunity against blindness or swapped controls, a bomb
    /// against a group, piercing when targets stand in line, an Anubis slow-down when the reach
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

        if (cp.GetBombasOn() && cp.GetNumBomba() > 0 && !cp.bombaEnCD && EnemiesInBlast(cp) >= bombGroup) cp.LanzarBomba();

        if (cp.GetSetItemPerforacion && cp.GetNumPerforacion() > 0 && TargetsInLine(here) >= 2) cp.UsarPerforacion();

        if (cp.GetSetItemAnubisLento && cp.GetNumAnubisLento() > 0 && session.barraAlcance < slowBelow) cp.UsarAnubisLento();

        chest ??= session.menuInterfaz?.GetComponent<CofreVolador>();
        if (chest != null && chest.cofreAnimator != null && chest.cofreAnimator.ActiveSelf && !chest.abierto && cp.ComprobarLlaves())
            chest.ClickSobreCofre();
    }

    /// <summary>Distinct enemies within the blast of a bomb dropped now.</summary>
    private int EnemiesInBlast(ControlPlayer cp)
    {
        var at = Transform.Position + new Vector3(0, 0, cp.distanciaInstBomba);
        blast.Clear();
        blastEnemies.Clear();
        World.Physics.OverlapSphere(at, bombRadius, blast);
        for (int i = 0; i < blast.Count; i++)
        {
            var go = blast[i].GameObject;
            if (!go.CompareTag(Personaje.enemigoTag)) continue;
            if (!blastEnemies.Contains(go)) blastEnemies.Add(go);
        }
        return blastEnemies.Count;
    }

    /// <summary>Separate targets on the face ahead within shot range (a run of target samples counts once).</summary>
    private int TargetsInLine(FaceSamples f)
    {
        int n = 0;
        bool inTarget = false;
        for (int i = f.IndexFrom(0f); i < f.Count && f.At(i) <= attackRange; i++)
        {
            bool t = f.Kinds[i] == Ground.Target;
            if (t && !inTarget) n++;
            inTarget = t;
        }
        return n;
    }
}
