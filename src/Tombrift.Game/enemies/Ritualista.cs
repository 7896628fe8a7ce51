/*
 * Runs a stationary caster whose sight, volley and death are kept as separate timers and flags.
 * FixedUpdate decides atacando from a ray; Update turns it into a new volley when ataqueLanzado is
 * free, and AvanzarAndanada then times the shots and the cool-down without needing the runner in
 * sight. Disparar places each projectile under the track object that Preparar found.
 * MuerteRitualista sets muriendo and starts Retiro, which Update keeps advancing until the object
 * goes dark. Reiniciar clears these states and arms Preparar for another life.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Track;
namespace Tombrift.Game.Enemies;

/// <summary>
/// The ritualist: stays where it stands and, while it sees the runner, casts volleys of projectiles
/// down the track (one shot, three for a hard one), with a cool-down between volleys.
/// </summary>
public sealed class Ritualista : Component, IReinicioTramo
{
    public const string nivel1 = "Facil", nivel2 = "Medio", nivel3 = "Dificil";
    // Animator parameters.
    public const string activar = "activar", ataque = EnemyParameters.Ataque, muerte = EnemyParameters.Muerte;
    public const float tiempoRetirada = 3f;
    /// <summary>Seconds between the shots of a hard volley.</summary>
    public const float intervaloDisparos = 0.3f;
    public const int disparosDificil = 3;
    public const float alcanceSacerdotisa = 0.45f;

    public EnumNivel nivel;
    public float detectDistance = 9f;
    public GameObject? rayDetector;
    public GameObject? goRenderer;
    public Template? proyectilPrefab;
    public int mask = LayerMask.Everything;
    public Material? matFacil, matNormal, matDificil;
    /// <summary>
    /// Wind-up from the start of the volley to its first shot.
    /// </summary>
    public float tiempoInicioAnimAtaque = 0.3f;
    /// <summary>
    /// Counted from the last shot of the volley, not from its start.
    /// </summary>
    public float tiempoCoolDownAtaque = 2f;
    public AudioClip? sonidoDientes;
    public AudioClip? sonidoMuerte;
    public GameObject? canalAudio2;

    public IJugadorGolpeable? player;
    public EscenaManager? scene;
    public GameObject? eje;
    public GameObject? ejeInfinito;
    public RaycastHit hit;
    /// <summary>
    /// ataqueLanzado is true from the start of a volley to the end of its cool-down and blocks
    /// another. unaVez is true until the sighting sound has played.
    /// </summary>
    public bool muriendo, atacando, ataqueLanzado, pausa, unaVez;

    private Animator? anim;
    private AudioSource? audioFuente;
    private readonly EsperaUnFrame preparar = new();
    /// <summary>Seconds since the running volley began; below zero when none runs.</summary>
    private float tiempoAndanada = -1f;
    /// <summary>
    /// Shots already due in the running volley, including one withheld because a hard ritualist is
    /// dying.
    /// </summary>
    private int disparosHechos;
    private readonly Retiro retiro = new();

    private int Disparos => nivel == EnumNivel.Dificil ? disparosDificil : 1;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        audioFuente = GetComponent<AudioSource>();
    }

    protected override void Start() => preparar.Iniciar();

    /// <summary>Standing again, whole and calm, its set-up to run again the frame after it wakes.</summary>
    public void Reiniciar()
    {
        tiempoAndanada = -1f;
        disparosHechos = 0;
        retiro.Cancelar();
        muriendo = atacando = ataqueLanzado = pausa = false;
        var capsula = GetComponent<CapsuleCollider>();
        // Undoes the disabling done by MuerteRitualista.
        if (capsula != null) capsula.Enabled = true;
        if (anim != null) { anim.Rebind(); anim.Speed = 1f; }
        GameObject.SetActive(true);
        preparar.Iniciar();
    }

    private void Preparar()
    {
        muriendo = atacando = ataqueLanzado = false;
        unaVez = true;
        player = FindWithTag(EscenaManager.tagPlayer)?.GetComponent<IJugadorGolpeable>();
        scene = FindWithTag(EscenaManager.tagEscena)?.GetComponent<EscenaManager>();
        var ejeGo = FindWithTag(EscenaManager.tagEje);
        // One tagged object is sorted by the component it carries: a campaign track fills eje, an
        // endless generator fills ejeInfinito. With neither, both stay null and Disparar lets no
        // shot fly.
        eje = ejeGo?.GetComponent<ICampaignTrack>() != null ? ejeGo : null;
        ejeInfinito = ejeGo?.GetComponent<IGeneradorInfinito>() != null ? ejeGo : null;
        MaterialCuerpo.Poner(goRenderer, nivel switch { EnumNivel.Facil => matFacil, EnumNivel.Medio => matNormal, _ => matDificil });
    }

    protected override void FixedUpdate()
    {
        // Clearing atacando here keeps a sighting from before a pause from starting a volley right
        // after it.
        if (scene == null || pausa || muriendo) { atacando = false; return; }
        var origen = (rayDetector ?? GameObject).Transform.Position;
        // Recomputed each step, so anything nearer in the ray that is not the runner hides it and
        // no new volley starts.
        atacando = World.Physics.Raycast(origen, -Vector3.UnitZ, out hit, detectDistance, mask)
                   && hit.GameObject.CompareTag(EscenaManager.tagPlayer);
    }

    protected override void Update()
    {
        if (preparar.Pendiente)
        {
            if (preparar.Listo()) Preparar();
            return;
        }
        // Runs before the death return so that an easy or medium ritualist killed during the
        // wind-up still casts its shot; the removal delay below needs the same place.
        AvanzarAndanada();
        retiro.Paso(GameObject, Time.DeltaTime);
        if (scene == null) return;
        pausa = scene.pausa;
        // Leaves before the speed is touched, so a pause that begins after death does not freeze
        // the death animation.
        if (muriendo) return;
        if (pausa)
        {
            if (anim != null) anim.Speed = 0f;
            return;
        }
        if (anim != null) anim.Speed = 1f;
        if (!atacando) return;
        anim?.SetTrigger(activar);
        if (unaVez)
        {
            unaVez = false;
            if (audioFuente != null) { audioFuente.Clip = sonidoDientes; audioFuente.Play(); }
        }
        if (!ataqueLanzado)
        {
            ataqueLanzado = true;
            anim?.SetTrigger(ataque);
            // The volley's clock starts at zero here and first advances in the next Update.
            tiempoAndanada = 0f;
            disparosHechos = 0;
        }
    }

    /// <summary>
    /// The volley: the first shot after the wind-up, a hard one's next shots at even spacing, then the
    /// cool-down. A dying hard ritualist casts no further shot; an easy or medium one still casts its one.
    /// </summary>
    private void AvanzarAndanada()
    {
        if (tiempoAndanada < 0f) return;
        tiempoAndanada += Time.DeltaTime;
        // With the default times a hard volley fires at 0.3, 0.6 and 0.9 seconds. It is a loop
        // because one long frame can pass several of those moments, and each shot must still be
        // cast.
        while (disparosHechos < Disparos && tiempoAndanada >= tiempoInicioAnimAtaque + disparosHechos * intervaloDisparos)
        {
            disparosHechos++;
            if (nivel != EnumNivel.Dificil || !muriendo) Disparar();
        }
        // By default the volley ends at 0.3 + 2 = 2.3 seconds for a single shot and at 0.3 + 0.6 +
        // 2 = 2.9 for a hard one. Only then can Update start another.
        if (disparosHechos >= Disparos && tiempoAndanada >= tiempoInicioAnimAtaque + (Disparos - 1) * intervaloDisparos + tiempoCoolDownAtaque)
        {
            tiempoAndanada = -1f;
            ataqueLanzado = false;
        }
    }

    private void Disparar()
    {
        if (proyectilPrefab == null) return;
        var origen = (rayDetector ?? GameObject).Transform.Position;
        var padre = eje ?? ejeInfinito;
        // The projectile flies along its own forward, so the rotation given here sets its course.
        var p = Aparicion.Crear(World, proyectilPrefab, origen, Transform.Rotation, padre?.Transform);
        // Without a track to carry it, the new shot is switched off at once.
        if (padre == null) { p.SetActive(false); return; }
        var proyectil = p.GetComponent<ProyectilRitualista>();
        // Setting the level after creation is early enough: the projectile rolls damage for all
        // three levels and picks one only on a hit. It takes 0 as easy and 1 as medium, so the
        // order of EnumNivel matters.
        if (proyectil != null) proyectil.nivel = (int)nivel;
    }

    /// <summary>Kills the ritualist (an attack reached it).</summary>
    public void MuerteRitualista()
    {
        // Lets the sounds, bar gain, loot and removal happen once per life.
        if (muriendo) return;
        muriendo = true;
        if (audioFuente != null) { audioFuente.Clip = sonidoMuerte; audioFuente.Play(); }
        canalAudio2?.GetComponent<AudioSource>()?.Play();
        anim?.SetTrigger(muerte);
        var capsula = GetComponent<CapsuleCollider>();
        if (capsula != null) capsula.Enabled = false;
        if (scene != null && scene.pjId == 1) scene.SumarBarraAlcance(alcanceSacerdotisa);
        GetComponent<LootEnemigos>()?.InstanciarLoot();
        // The delay leaves time for the death animation and sounds, which would be cut short if
        // the object were switched off now.
        retiro.Iniciar(tiempoRetirada);
    }
}
