using Tombrift.Engine;
namespace Tombrift.Game.Player;

/// <summary>The archaeologist (character 0): a pistol shot along the running direction.</summary>
public sealed partial class PjArqueologo : Personaje
{
    /// <summary>The pistol model, shown only during an attack; its first child is the muzzle flash.</summary>
    public GameObject? arma;
    public float tiempoMostrarArma = 0.6f;
    public float distanciaDisparoArqueologo;
    public int maskInteraccion = LayerMask.Everything;
    public GameObject? efectoDisparo;
    public float distanciaEfectoDisparo;
    public RaycastHit[] hits = Array.Empty<RaycastHit>();

    public PjArqueologo() : base(2f) { }

    protected override void IniciarArma() => DispararPistola();

    /// <summary>Pistol shown, shot sound, muzzle flash, hit scan and beam of one shot.</summary>
    partial void DispararPistola();
}
