/*
 * Sensing runs in the physics step and acting in the frame step, joined by shared flags.
 * FixedUpdate casts a ray, records whether the runner is in front and starts the strike clock;
 * Update advances that clock, copies the session's pause flag and glides, or sinks once dying.
 * Start and Reiniciar both pass through Armar, which draws the damage and resets the flags, so
 * SetNivel has to come after them for its raises to hold. MuerteEspectro ends sensing and gliding
 * and hands the object to the timed removal stepped in Update.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Track;
namespace Tombrift.Game.Enemies;

/// <summary>
/// The spectre: hovers where its spawner puts it until it sees the runner, then glides towards it
/// and strikes while it is within reach. A medium or hard spectre's strike also takes coins, a hard
/// one's swaps the runner's left and right.
/// </summary>
public sealed class Espectro : Component, IReinicioTramo
{
    public const string nivel1 = "Facil", nivel2 = "Medio", nivel3 = "Dificil";
    public const string playerTag = EscenaManager.tagPlayer, scenaMTag = EscenaManager.tagEscena;
    // Animator parameters.
    public const string paramCorrer = EnemyParameters.Correr, paramAtaque = EnemyParameters.Ataque, paramMuerte = EnemyParameters.Muerte;
    /// <summary>Coins a medium or hard strike takes.</summary>
    public const int monedasRobadas = 5;
    public const float alcanceSacerdotisa = 0.5f;
    /// <summary>A dying spectre drifts to this height, at <see cref="velocidadCaida"/> units a second.</summary>
    public const float alturaMuerte = 1f, velocidadCaida = 2f;

    public float runSpeed = 1f;
    public float detectDistance = 9f;
    public int damageMin = 30, damageMax = 36;
    public float cdAtaque = 2f;
    public float distanciaAtaque = 1.5f;
    public float tiempoAnimAtaque = 0.5f;
    public float tiempoMuerte;
    public float velocidadExtraPorcent = 20f;
    public int danoExtraPorcent = 50;
    public Material? matFacil, matNormal, matDificil, matMuerte;
    /// <summary>Each strike's effect rides on the strike point until it fades: room for two overlapping.</summary>
    public const int EfectosAtaqueALaVez = 2;

    public Template? efectoAtaquePrefab;
    public GameObject? efectoAtaque;
    public GameObject? efectoMuerte;
    public GameObject? rayDetectorDelantero;
    public GameObject? goRenderer;
    public Template? efectoRoboMoneda;
    public int mask = LayerMask.Everything;
    public AudioClip? sonidoAtaque, sonidoMuerte;

    public int damageAtaque;
    public string nivelSelec = nivel1;
    public IJugadorGolpeable? player;
    public GameObject? playerGo;
    public EscenaManager? scene;
    public RaycastHit hit;
    /// <summary>
    /// Several flags are true while something is still available: ataqueLanzado means a strike may
    /// start, unaVez that the difficulty raise is unused, unaVez2 that the spawner has not been
    /// told of a sighting, sonidoSpawnUnaVez that the first-glide sound is still to play.
    /// </summary>
    public bool ataqueLanzado, pausa, muriendo, ataque, encarar, sonidoSpawnUnaVez, unaVez, unaVez2;

    private Animator? anim;
    private AudioSource? audioFuente;
    private AudioClip? sonidoPropio;
    private readonly EsperaUnFrame preparar = new();
    /// <summary>Seconds since the running strike began; below zero when none runs.</summary>
    private float tiempoGolpe = -1f;
    private bool golpeHecho;
    private readonly Retiro retiro = new();

    /// <summary>How fast it glided as placed (its difficulty raises the speed once).</summary>
    private float runSpeedColocada;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        audioFuente = GetComponent<AudioSource>();
        // Kept because strikes and death put their own clips on the same source; the first glide
        // and Reiniciar put this one back.
        sonidoPropio = audioFuente?.Clip;
        runSpeedColocada = runSpeed;
        efectoAtaque?.Transform.ReserveChildren(EfectosAtaqueALaVez);
    }

    protected override void Start() => Armar();

    /// <summary>Whole again with a new strike drawn; its spawner hides it and gives it its difficulty anew.</summary>
    public void Reiniciar()
    {
        // Back to the placed speed before SetNivel raises it again; otherwise each reuse would
        // compound, 1 to 1.2 to 1.44 at 20 %.
        runSpeed = runSpeedColocada;
        // Drops a strike in progress, which would otherwise land after the reset.
        tiempoGolpe = -1f;
        golpeHecho = pausa = false;
        retiro.Cancelar();
        efectoMuerte?.SetActive(false);
        var caja = GetComponent<BoxCollider>();
        if (caja != null) caja.Enabled = true;
        if (anim != null) { anim.Rebind(); anim.Speed = 1f; }
        if (audioFuente != null) audioFuente.Clip = sonidoPropio;
        Armar();
    }

    private void Armar()
    {
        muriendo = ataque = encarar = false;
        ataqueLanzado = unaVez = unaVez2 = sonidoSpawnUnaVez = true;
        // The upper bound of Next is exclusive, hence the + 1: 30 and 36 give 30 to 36 inclusive.
        damageAtaque = World.Random.Next(damageMin, damageMax + 1);
        preparar.Iniciar();
    }

    /// <summary>Gives the spectre its difficulty by name ("Facil", "Medio" or "Dificil"); the raises apply once.</summary>
    public void SetNivel(string valor)
    {
        nivelSelec = valor;
        MaterialCuerpo.Poner(goRenderer, matFacil);
        if (valor == nivel2)
        {
            MaterialCuerpo.Poner(goRenderer, matNormal);
            // With the defaults, 1 + 1 * 20 / 100 = 1.2 units a second.
            if (unaVez) runSpeed += runSpeed * velocidadExtraPorcent / 100f;
        }
        else if (valor == nivel3)
        {
            MaterialCuerpo.Poner(goRenderer, matDificil);
            if (unaVez)
            {
                runSpeed += runSpeed * velocidadExtraPorcent / 100f;
                // Integer arithmetic drops the fraction: a draw of 33 gains 33 * 50 / 100 = 16 and
                // becomes 49.
                damageAtaque += damageAtaque * danoExtraPorcent / 100;
            }
        }
        // Used up by any level, the easy one included, so a later call changes only the material
        // and nivelSelec until Armar runs again.
        unaVez = false;
    }

    protected override void FixedUpdate()
    {
        if (pausa || muriendo) return;
        var origen = (rayDetectorDelantero ?? GameObject).Transform.Position;
        // The ray follows world -Z whatever the spectre's rotation, while Update glides along
        // Transform.Forward, so the two agree only when it faces that way. Its length is 9 - 1.5 =
        // 7.5 units by default, and a ray that meets nothing leaves encarar as it was.
        if (!World.Physics.Raycast(origen, -Vector3.UnitZ, out hit, detectDistance - 1.5f, mask)) return;
        if (!hit.GameObject.CompareTag(playerTag))
        {
            // Something else is the nearest hit, so the runner counts as hidden and the glide
            // stops.
            encarar = false;
            return;
        }
        encarar = true;
        if (unaVez2)
        {
            unaVez2 = false;
            Transform.Parent?.GameObject.GetComponent<EspectroSpawn>()?.Desactivar();
        }
        // Distance is measured from the ray's origin, which may be the front detector rather than
        // the body.
        if (hit.Distance <= distanciaAtaque && ataqueLanzado)
        {
            ataqueLanzado = false;
            ataque = true;
            anim?.SetTrigger(paramAtaque);
            tiempoGolpe = 0f;
            golpeHecho = false;
            if (audioFuente != null) { audioFuente.Clip = sonidoAtaque; audioFuente.Play(); }
        }
    }

    protected override void Update()
    {
        if (preparar.Pendiente && preparar.Listo()) Buscar();
        if (player == null || scene == null)
        {
            Buscar();
            // Without a session nothing below runs, so there is neither glide nor strike clock; a
            // missing runner alone does not stop the frame.
            if (scene == null) return;
        }
        AvanzarGolpe();
        retiro.Paso(GameObject, Time.DeltaTime);
        // FixedUpdate reads this copy, so it sees the pause as of the last frame step.
        pausa = scene.pausa;
        if (!muriendo)
        {
            if (pausa)
            {
                if (anim != null) anim.Speed = 0f;
            }
            else
            {
                if (anim != null) anim.Speed = 1f;
                // Only Armar clears ataque, so the glide ends for good at the first strike and
                // later strikes are made from where it stopped.
                if (encarar && !ataque)
                {
                    if (sonidoSpawnUnaVez)
                    {
                        sonidoSpawnUnaVez = false;
                        if (audioFuente != null) { audioFuente.Clip = sonidoPropio; audioFuente.Play(); }
                    }
                    Transform.Position += Transform.Forward * runSpeed * Time.DeltaTime;
                    anim?.SetBool(paramCorrer, true);
                }
                else if (ataque) anim?.SetBool(paramCorrer, false);
            }
        }
        else
        {
            var p = Transform.Position;
            Transform.Position = MoverHacia(p, new Vector3(p.X, alturaMuerte, p.Z), velocidadCaida * Time.DeltaTime);
        }
    }

    private void Buscar()
    {
        playerGo ??= FindWithTag(playerTag);
        player ??= playerGo?.GetComponent<IJugadorGolpeable>();
        scene ??= FindWithTag(scenaMTag)?.GetComponent<EscenaManager>();
    }

    /// <summary>The strike: the effect and the hit after the lunge, then the cool-down before the next.</summary>
    private void AvanzarGolpe()
    {
        // With the defaults the hit lands 0.5 s after the start and the next strike is allowed at
        // 0.5 + 2 = 2.5 s; golpeHecho keeps the hit to one per strike.
        if (tiempoGolpe < 0f) return;
        tiempoGolpe += Time.DeltaTime;
        if (!golpeHecho && tiempoGolpe >= tiempoAnimAtaque)
        {
            golpeHecho = true;
            Golpear();
        }
        if (golpeHecho && tiempoGolpe >= tiempoAnimAtaque + cdAtaque)
        {
            tiempoGolpe = -1f;
            ataqueLanzado = true;
        }
    }

    private void Golpear()
    {
        if (efectoAtaquePrefab != null && efectoAtaque != null)
            Aparicion.Crear(World, efectoAtaquePrefab, efectoAtaque.Transform.Position, Quaternion.Identity, efectoAtaque.Transform);
        // Checked at the moment of impact, after the effect is shown: a spectre that lost the
        // runner or died during the lunge still shows the effect but deals nothing.
        if (!encarar || muriendo) return;
        // Zero slow-down for zero seconds leaves the damage as what this strike asks for.
        player?.GolpeEnemigo(0f, 0f, damageAtaque);
        if ((nivelSelec == nivel2 || nivelSelec == nivel3) && scene != null && scene.GetNumMonedasRuntime() > 0)
        {
            scene.SumarMonedaNormal(-monedasRobadas);
            if (efectoRoboMoneda != null && playerGo != null) Aparicion.Crear(World, efectoRoboMoneda, playerGo.Transform.Position, Quaternion.Identity);
        }
        if (nivelSelec == nivel3) player?.EfectoInversion();
    }

    /// <summary>Kills the spectre (an attack reached it): it dissolves while it drifts down.</summary>
    public void MuerteEspectro()
    {
        if (muriendo) return;
        // Set first, so a second attack cannot repeat the loot or the bar gain; it also stops
        // FixedUpdate and switches Update to the downward drift.
        muriendo = true;
        if (audioFuente != null) { audioFuente.Clip = sonidoMuerte; audioFuente.Play(); }
        anim?.SetTrigger(paramMuerte);
        MaterialCuerpo.Poner(goRenderer, matMuerte);
        efectoMuerte?.SetActive(true);
        var caja = GetComponent<BoxCollider>();
        if (caja != null) caja.Enabled = false;
        if (scene != null && scene.pjId == 1) scene.SumarBarraAlcance(alcanceSacerdotisa);
        GetComponent<LootEnemigos>()?.InstanciarLoot();
        retiro.Iniciar(tiempoMuerte);
    }

    private static Vector3 MoverHacia(Vector3 desde, Vector3 hacia, float maximo)
    {
        // Returns the target itself once it is within one step, so the drift never overshoots:
        // from height 3 at 2 units a second, a 0.02 s frame gives 2.96. The zero-length test keeps
        // the division defined.
        var d = hacia - desde;
        float l = d.Length();
        return l <= maximo || l == 0f ? hacia : desde + d / l * maximo;
    }
}
