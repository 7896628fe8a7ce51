using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Player;

/// <summary>
/// What both playable characters share: the start hand-over of jump impulse and life, the
/// animation requests of the bridge, the attack gate and cooldown, the boss-attack charge, rapid
/// reload and the item switch-on. Each character adds its own weapon.
/// </summary>
public abstract partial class Personaje : Component
{
    public const string playerTag = LevelTags.Runner, enemigoTag = LevelTags.Enemy, ejeTag = LevelTags.Axis, bloqueTag = LevelTags.Breakable;
    public const int idBuff1 = 101, idBuff2 = 102, idBuff3 = 103, idBuff4 = 104,
                     idBuff5 = 105, idBuff6 = 106, idBuff7 = 107, idBuff8 = 108;

    // ---- template values ----
    public float fuerzaSalto = 12f;
    public int vida = 100;
    public float coolDownAtaque;
    /// <summary>The archaeologist's shot beam, the priestess's projectile.</summary>
    public Template? prefabEfectoDisparo;
    /// <summary>Where the shot starts.</summary>
    public GameObject? raycastDisparo;
    /// <summary>Percent by which rapid reload shortens the attack cooldown.</summary>
    public int recargaRapida = 35;
    /// <summary>Boss-level shot templates by boss attack type − 1.</summary>
    public Template?[] ataqueBossPrefab = new Template?[4];
    /// <summary>Hand glow shown while a boss attack of type 1…4 is charged.</summary>
    public GameObject?[] efectoManoAtaqueBoss = new GameObject?[4];

    // ---- state ----
    public float coolDownAtaqueInicial;
    public bool ataqueOn;
    public GameObject? personaje;
    public bool nivelBoss;
    public int tipoAtaqueBoss;
    public GameObject? eje;
    public bool penetracion;
    /// <summary>The runner controller's piercing flag at the moment a shot is made.</summary>
    protected bool Perforante => Corredor?.balaPerforadora ?? false;

    protected Animator? animator;

    protected Personaje(float coolDown) { coolDownAtaque = coolDown; }

    protected TypeCharacter? Puente => Runner()?.GetComponent<TypeCharacter>();
    protected ControlPlayer? Corredor => Runner()?.GetComponent<ControlPlayer>();

    // The bridge may reach the model before its Start has run.
    private GameObject? Runner() => personaje ??= FindWithTag(playerTag);

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Start()
    {
        personaje = FindWithTag(playerTag);
        eje = FindWithTag(ejeTag);
        ataqueOn = true;
        nivelBoss = false;
        penetracion = false;
        coolDownAtaqueInicial = coolDownAtaque;
        var puente = Puente;
        puente?.SetFuerzaSalto(fuerzaSalto);
        puente?.SetVida(vida);
        nivelBoss = puente != null && puente.nivelBoss;
        tipoAtaqueBoss = 0;
        MostrarMano(0);
        if (nivelBoss)
        {
            PrepararDisparosBoss();
            // Made here, so the run's first boss attack makes no delegate.
            disparoBoss = DisparoBoss;
        }
    }

    public int GetVida() => vida;
    public void SetNivelBoss(bool valor) => nivelBoss = valor;

    // ---- animation requests ----
    public void ReanudarAnimacion() { if (animator != null) animator.Speed = 1f; }
    public void PararAnimacion() { if (animator != null) animator.Speed = 0f; }
    public virtual void Saltar() => animator?.SetTrigger(CharacterParameters.SaltarNormal);
    public virtual void AterrizarSalto() => animator?.SetTrigger(CharacterParameters.TocarSuelo);
    public void SaltarRalentizado() => animator?.SetTrigger(CharacterParameters.SaltarRalentizado);
    public virtual void SaltoDerecha() => animator?.SetTrigger(CharacterParameters.VolteretaDer);
    public virtual void SaltoIzquierda() => animator?.SetTrigger(CharacterParameters.VolteretaIzq);
    /// <summary>The attack animation alone, without an attack.</summary>
    public void Accion() => animator?.SetTrigger(CharacterParameters.Ataque);
    public void VelocidadAnim(float vel) => animator?.SetFloat(CharacterParameters.Velocidad, vel);
    public void CaerVacio() => animator?.SetBool(CharacterParameters.Caer, true);
    public void Muerte() => animator?.SetTrigger(CharacterParameters.Muerte);
    public void SerGolpeado() => animator?.SetTrigger(CharacterParameters.Golpeado);
    public void TrampaPinchos(bool valor) => animator?.SetBool(CharacterParameters.TrampaPinchos, valor);
    public void Telarana(bool valor) => animator?.SetBool(CharacterParameters.Telarana, valor);

    // ---- attack ----

    /// <summary>Attack request. On the boss level only a charged boss attack fires.</summary>
    public void Atacar()
    {
        if (nivelBoss)
        {
            if (tipoAtaqueBoss == 0 || !ataqueOn) return;
            ataqueOn = false;
            animator?.SetTrigger(CharacterParameters.Ataque);
            disparoBoss ??= DisparoBoss;
            Invoke(disparoBoss, 0.1f);
            return;
        }
        if (!ataqueOn) return;
        ataqueOn = false;
        IniciarArma();
        animator?.SetTrigger(CharacterParameters.Ataque);
        // The cooldown runs on game time in the per-frame step: attacks come every few seconds and
        // a sequence for each would be garbage in play.
        ataqueDesde = Time.TimeAsDouble;
        esperaAtaque = coolDownAtaque;
        enfriando = true;
    }

    protected override void Update()
    {
        if (enfriando && Time.TimeAsDouble >= ataqueDesde + esperaAtaque)
        {
            enfriando = false;
            ataqueOn = true;
        }
        PasoArma(Time.TimeAsDouble - ataqueDesde);
    }

    /// <summary>Advances the weapon's own steps; <paramref name="desdeAtaque"/> is game time since the last attack.</summary>
    protected virtual void PasoArma(double desdeAtaque) { }

    /// <summary>The cooldown of the last attack is still running.</summary>
    private bool enfriando;

    /// <summary>Game time of the last attack and the cooldown it started, for the HUD's attack dial.</summary>
    private double ataqueDesde;
    private float esperaAtaque;

    /// <summary>How far the attack has come back since it fired: 0 just fired, 1 ready.</summary>
    public float CargaAtaque()
    {
        if (ataqueOn) return 1f;
        if (nivelBoss || esperaAtaque <= 0f) return 0f;
        return MathX.Clamp01((float)((Time.TimeAsDouble - ataqueDesde) / esperaAtaque));
    }

    /// <summary>The character's own weapon for one attack (pistol shot, spell cast).</summary>
    protected abstract void IniciarArma();

    /// <summary>Rapid reload shortens the cooldown by <see cref="recargaRapida"/> percent, or restores it.</summary>
    public void SetRecargaRapida(bool valor)
        => coolDownAtaque = valor ? coolDownAtaqueInicial * (1f - recargaRapida / 100f) : coolDownAtaqueInicial;

    // ---- boss attack ----

    /// <summary>A boss gem charges one boss shot of type 1…4; refused while an attack is in progress.</summary>
    public void ActivarAtaqueBoss(int valor)
    {
        if (!ataqueOn) return;
        tipoAtaqueBoss = valor;
        MostrarMano(valor);
        EncenderLucesBoss();
    }

    // A delayed call made once: a sequence for each boss attack would be garbage in play.
    private Action? disparoBoss;

    private void DisparoBoss()
    {
        // Goes with its character, as a sequence on it would.
        if (!IsActiveAndEnabled) return;
        CrearDisparoBoss(tipoAtaqueBoss);
        tipoAtaqueBoss = 0;
        MostrarMano(0);
        ApagarLucesBoss();
        ataqueOn = true;
    }

    /// <summary>Creates the boss shot of the charged type at the runner, under the track axis.</summary>
    partial void CrearDisparoBoss(int tipo);
    /// <summary>Makes one boss shot of each type ahead, so the first of each in play costs nothing.</summary>
    partial void PrepararDisparosBoss();
    /// <summary>The boss lights up while a boss attack is charged.</summary>
    partial void EncenderLucesBoss();
    partial void ApagarLucesBoss();

    /// <summary>Shows the hand glow of a charged type (1…4); any other value hides them all.</summary>
    private void MostrarMano(int tipo)
    {
        for (int i = 0; i < efectoManoAtaqueBoss.Length; i++)
            efectoManoAtaqueBoss[i]?.SetActive(i == tipo - 1);
    }

    // ---- items ----

    /// <summary>Switches one item chosen for this level on in the runner.</summary>
    public void CargarBuffs(int idVal)
    {
        var cp = Corredor;
        if (cp == null) return;
        switch (idVal)
        {
            case idBuff1: cp.escudo = true; break;
            case idBuff2: cp.recargaRapida = true; break;
            case idBuff3: cp.bloqueFanstasma = true; break;
            case idBuff4: cp.anubisLento = true; break;
            case idBuff5: cp.bombasOn = true; break;
            case idBuff6: cp.ActivarRegenCP(); break;
            case idBuff7: cp.perforacion = true; break;
            case idBuff8: cp.usarInmunidad = true; break;
        }
    }
}
