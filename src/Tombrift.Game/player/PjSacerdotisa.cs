using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
namespace Tombrift.Game.Player;

/// <summary>
/// The priestess (character 1): a magic projectile cast 0.3 s after the attack request, which
/// travels forward along the track; her jumps and turns levitate.
/// </summary>
public sealed class PjSacerdotisa : Personaje
{
    public const float esperaHechizo = 0.3f, esperaSonido = 0.1f;

    /// <summary>The levitation effect under her feet.</summary>
    public GameObject? efectoLevitar;

    private bool hechizoPendiente;
    private Reserva? proyectiles;
    private AudioSource? sonido;

    public PjSacerdotisa() : base(3f) { }

    protected override void Awake()
    {
        base.Awake();
        sonido = GetComponent<AudioSource>();
        finLevitar = FinLevitar;
    }

    public override void Saltar()
    {
        base.Saltar();
        efectoLevitar?.SetActive(true);
    }

    public override void AterrizarSalto()
    {
        base.AterrizarSalto();
        efectoLevitar?.SetActive(false);
    }

    public override void SaltoDerecha()
    {
        base.SaltoDerecha();
        Levitar();
    }

    public override void SaltoIzquierda()
    {
        base.SaltoIzquierda();
        Levitar();
    }

    private void Levitar()
    {
        efectoLevitar?.SetActive(true);
        // A delayed call with a delegate made when the character wakes: a roll allocates nothing.
        Invoke(finLevitar ??= FinLevitar, 0.4f);
    }

    private Action? finLevitar;

    private void FinLevitar() => efectoLevitar?.SetActive(false);

    protected override void Start()
    {
        base.Start();
        // Two projectiles can be in flight with rapid reload; both are made before the run.
        if (prefabEfectoDisparo != null) (proyectiles = new Reserva(prefabEfectoDisparo)).Preparar(World, 2);
    }

    protected override void IniciarArma()
    {
        sonido?.PlayDelayed(esperaSonido);
        hechizoPendiente = true;
    }

    protected override void PasoArma(double desdeAtaque)
    {
        if (!hechizoPendiente || desdeAtaque < esperaHechizo) return;
        hechizoPendiente = false;
        Lanzar();
    }

    /// <summary>The projectile at the hand marker, under the track axis so it turns with the track.</summary>
    private void Lanzar()
    {
        penetracion = Perforante;
        if (prefabEfectoDisparo == null) return;
        proyectiles ??= new Reserva(prefabEfectoDisparo);
        var desde = raycastDisparo != null ? raycastDisparo.Transform.Position : Transform.Position;
        eje ??= FindWithTag(ejeTag);
        var go = proyectiles.Tomar(World, desde, Quaternion.Identity, eje?.Transform);
        go.GetComponent<AtaqueSacerdotisa>()?.SetPenetracion(penetracion);
    }
}
