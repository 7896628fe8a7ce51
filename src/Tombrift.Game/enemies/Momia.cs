/*
 * Drives one melee enemy through sensing, walking, a single strike and death. FixedUpdate casts
 * the rays and writes avanzar, ataque, playerDelante and hayObstaculos; Update reads them to walk,
 * animate and count down the strike that Golpear lands. Golpear and outside attacks both end in
 * MuerteMomia, which hands the switching off to Retiro. Preparar must have run before any of this
 * works, since it finds the scene and rolls the damage. Reiniciar undoes what a life changed and
 * arms Preparar again, so one object serves several lives.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
using Tombrift.Game.Level;
using Tombrift.Game.Track;
namespace Tombrift.Game.Enemies;

/// <summary>
/// The mummy: waits facing the oncoming runner, shambles towards it once it sees it, and strikes
/// when it is within reach. The strike is its end: it crumbles right after, whether it landed or
/// not. A ghost block under it holds it where it stands.
/// </summary>
public sealed class Momia : Component, IReinicioTramo
{
    public const string nivel1 = "Facil", nivel2 = "Medio", nivel3 = "Dificil";
    public const string tagBFantasma = "BFantasma";
    // Animator parameters.
    public const string runFacil = "runFacil", runNormal = "runNormal", runDificil = "runDificil", siEsNormal = "siEsNormal";
    public const string ataque1 = EnemyParameters.Ataque, ataque2 = "ataque2", ataque3 = "ataque3";
    /// <summary>Reach-bar gain of the priestess for a mummy she destroys.</summary>
    public const float alcanceSacerdotisa = 0.4f;

    public EnumNivel nivel;
    public float runSpeed = 3.5f;
    public float detectDistance = 10f;
    /// <summary>
    /// Handed with tiempoRalen to the runner's GolpeEnemigo when the strike lands; the mummy does
    /// not use either itself.
    /// </summary>
    public float ralentPorcent = 80f;
    public float tiempoRalen = 0.5f;
    public int damageMin, damageMax;
    public float distanciaAtaque = 1.5f;
    public float tiempoAnimAtaque = 0.5f;
    /// <summary>
    /// Seconds from death until the object is switched off; Retiro raises a negative value to zero.
    /// </summary>
    public float tiempoMuerte;
    public float velocidadExtraPorcent = 20f;
    public int danoExtraPorcent = 50;
    public Template? efectoMuerte;
    public GameObject? rayDetector;
    public GameObject? cabeza;
    public int mask = LayerMask.Everything;
    public Material? matFacil, matNormal, matDificil;
    public GameObject? skinnedMesh;
    public Color amarillo, azul, rojo;

    public int damageAtaque;
    public IJugadorGolpeable? player;
    public EscenaManager? scene;
    public RaycastHit hit;
    /// <summary>
    /// ataqueLanzado reads inverted: true means the strike is still available, and it turns false
    /// once launched. momiaGolpea marks a death caused by the mummy's own strike.
    /// </summary>
    public bool ataqueLanzado, avanzar, hayObstaculos, pausa, muriendo, ataque, momiaGolpea, sonidoUnaVez, playerDelante;

    private Animator? anim;
    private AudioSource? audioFuente;
    private GameObject? eje;
    /// <summary>The set-up runs the frame after the mummy wakes, once the scene's objects exist.</summary>
    private readonly EsperaUnFrame preparar = new();
    /// <summary>Seconds left until a started strike lands; below zero when none is pending.</summary>
    private float golpePendiente = -1f;
    private readonly Retiro retiro = new();

    public string NombreNivel => nivel switch { EnumNivel.Facil => nivel1, EnumNivel.Medio => nivel2, _ => nivel3 };
    private string BoolCorrer => nivel switch { EnumNivel.Facil => runFacil, EnumNivel.Medio => runNormal, _ => runDificil };
    private string TriggerAtaque => nivel switch { EnumNivel.Facil => ataque1, EnumNivel.Medio => ataque2, _ => ataque3 };

    /// <summary>Where it stood and how fast it ran as placed (its set-up raises the speed by its difficulty).</summary>
    private Vector3 posicionColocada;
    private Quaternion giroColocado;
    private float runSpeedColocada;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        audioFuente = GetComponent<AudioSource>();
        // Taken before Preparar changes the speed and before any walking, so Reiniciar has
        // untouched values to return to. The position is local, so it holds relative to the parent
        // wherever that has moved.
        posicionColocada = Transform.LocalPosition;
        giroColocado = Transform.LocalRotation;
        runSpeedColocada = runSpeed;
    }

    /// <summary>Standing again where it was placed, whole, its set-up to run again the frame after it wakes.</summary>
    public void Reiniciar()
    {
        Transform.LocalPosition = posicionColocada;
        Transform.LocalRotation = giroColocado;
        // Without this the difficulty bonus would compound on each reuse: 3.5 becomes 4.2 in the
        // first life and would become 5.04 in the second.
        runSpeed = runSpeedColocada;
        golpePendiente = -1f;
        retiro.Cancelar();
        muriendo = ataque = avanzar = hayObstaculos = momiaGolpea = playerDelante = pausa = false;
        var capsula = GetComponent<CapsuleCollider>();
        // Undoes the trigger state that MuerteMomia gives the capsule.
        if (capsula != null) capsula.IsTrigger = false;
        if (anim != null) { anim.Rebind(); anim.Speed = 1f; }
        GameObject.SetActive(true);
        preparar.Iniciar();
    }

    protected override void Start() => preparar.Iniciar();

    private void Preparar()
    {
        muriendo = ataque = hayObstaculos = avanzar = momiaGolpea = false;
        ataqueLanzado = sonidoUnaVez = true;
        // The upper bound of Next is exclusive, so the added one lets damageMax itself be rolled.
        // The roll stays fixed for this life.
        damageAtaque = World.Random.Next(damageMin, damageMax + 1);
        player = FindWithTag(EscenaManager.tagPlayer)?.GetComponent<IJugadorGolpeable>();
        scene = FindWithTag(EscenaManager.tagEscena)?.GetComponent<EscenaManager>();
        eje = FindWithTag(EscenaManager.tagEje);
        // The easy look goes on first as a fallback: MaterialCuerpo ignores a null material, so a
        // missing medium or hard one leaves this in place.
        PonerMaterial(matFacil);
        switch (nivel)
        {
            case EnumNivel.Medio:
                anim?.SetBool(siEsNormal, true);
                runSpeed += runSpeed * velocidadExtraPorcent / 100f;
                PonerMaterial(matNormal);
                break;
            case EnumNivel.Dificil:
                runSpeed += runSpeed * velocidadExtraPorcent / 100f;
                // Integer arithmetic drops the fraction: a roll of 5 with 50 percent extra gives 5
                // + 250 / 100 = 7.
                damageAtaque += damageAtaque * danoExtraPorcent / 100;
                PonerMaterial(matDificil);
                if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.GetComponent<PulsoAura>() is { } aura) aura.Enabled = true;
                break;
        }
    }

    private void PonerMaterial(Material? m) => MaterialCuerpo.Poner(skinnedMesh, m);

    protected override void FixedUpdate()
    {
        if (scene == null) return;
        var origen = (rayDetector ?? GameObject).Transform.Position;
        // The ray follows the world's negative z whatever way the mummy is turned, while Update
        // walks it along its own forward.
        bool visto = World.Physics.Raycast(origen, -Vector3.UnitZ, out hit, detectDistance, mask);
        if (pausa || muriendo || ataque)
        {
            // Once the strike has begun, each step that hits something refreshes whether the
            // runner is in front, which decides if Golpear hurts. A ray that meets nothing keeps
            // the last answer.
            if (visto) playerDelante = hit.GameObject.CompareTag(EscenaManager.tagPlayer);
            avanzar = false;
            return;
        }
        if (visto)
        {
            if (hit.GameObject.CompareTag(EscenaManager.tagPlayer))
            {
                // Stays true when later rays meet nothing, so the mummy keeps walking after losing
                // sight; only another object in the ray, or the halt branch above, stops it.
                avanzar = true;
                if (hit.Distance <= distanciaAtaque && ataqueLanzado)
                {
                    ataqueLanzado = false;
                    ataque = true;
                    anim?.SetTrigger(TriggerAtaque);
                    // Only the countdown starts here; damage comes when Update runs it below zero,
                    // by default half a second into the animation.
                    golpePendiente = tiempoAnimAtaque;
                }
            }
            else avanzar = false;
        }
        // Looks for the ghost block underfoot. With nothing below, hayObstaculos keeps its
        // previous value.
        if (World.Physics.Raycast(origen, -Transform.Up, out var abajo))
            hayObstaculos = abajo.GameObject.CompareTag(tagBFantasma);
    }

    protected override void Update()
    {
        if (preparar.Pendiente)
        {
            if (preparar.Listo()) Preparar();
            return;
        }
        // Must come before the return for a dying mummy further down, or a dead one would never be
        // switched off.
        retiro.Paso(GameObject, Time.DeltaTime);
        if (golpePendiente >= 0f)
        {
            golpePendiente -= Time.DeltaTime;
            if (golpePendiente < 0f) Golpear();
        }
        if (scene == null) return;
        pausa = scene.pausa;
        if (pausa || muriendo)
        {
            if (anim != null) anim.Speed = 0f;
            return;
        }
        if (anim != null) anim.Speed = 1f;
        if (!avanzar || hayObstaculos)
        {
            // Standing still clears the same difficulty-specific parameter that walking sets, so
            // nivel must not change between the two.
            anim?.SetBool(BoolCorrer, false);
            return;
        }
        anim?.SetBool(BoolCorrer, true);
        // The sound plays on the first step of each life, as Preparar sets the flag again.
        if (sonidoUnaVez)
        {
            sonidoUnaVez = false;
            audioFuente?.Play();
        }
        Transform.Position += Transform.Forward * runSpeed * Time.DeltaTime;
    }

    private void Golpear()
    {
        if (playerDelante) player?.GolpeEnemigo(ralentPorcent, tiempoRalen, damageAtaque);
        // Set before MuerteMomia, which reads it to withhold the reach-bar gain for a mummy that
        // died by striking.
        momiaGolpea = true;
        MuerteMomia();
    }

    /// <summary>Crumbles the mummy: after its own strike, or when an attack destroys it.</summary>
    public void MuerteMomia()
    {
        // Keeps a second call from dropping loot, adding to the bar or restarting the removal
        // delay.
        if (muriendo) return;
        muriendo = true;
        // A mummy destroyed in mid-strike loses its pending blow.
        golpePendiente = -1f;
        if (anim != null) anim.Speed = 0f;
        var capsula = GetComponent<CapsuleCollider>();
        if (capsula != null) capsula.IsTrigger = true;
        if (efectoMuerte != null)
        {
            var donde = (cabeza ?? GameObject).Transform.Position;
            // Parented to the track axis when there is one, so the effect moves with it and does
            // not vanish with the mummy's object.
            var efecto = Aparicion.Crear(World, efectoMuerte, donde, Quaternion.Identity, eje?.Transform);
            var particulas = efecto.GetComponentInChildren<ParticleSystem>();
            if (particulas != null) particulas.StartColor = nivel switch { EnumNivel.Facil => amarillo, EnumNivel.Medio => azul, _ => rojo };
        }
        if (scene != null && scene.pjId == 1 && !momiaGolpea) scene.SumarBarraAlcance(alcanceSacerdotisa);
        GetComponent<LootEnemigos>()?.InstanciarLoot();
        retiro.Iniciar(tiempoMuerte);
    }
}
