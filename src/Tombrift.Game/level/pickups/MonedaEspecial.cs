using Tombrift.Engine;
using Tombrift.Game.Track;
namespace Tombrift.Game.Level.Pickups;

/// <summary>
/// A scarab's registration, a second after it first comes alive: in a campaign level it is counted
/// against the level's allowance (the session removes it past that); in an endless mode with eight
/// or more scarabs about, only one in four stays. The second's wait runs in the per-frame step, so a
/// streamed segment waking up starts no sequence.
/// </summary>
public sealed class MonedaEspecial : Component, IReinicioTramo
{
    public const string tagEscena = EscenaManager.tagEscena;
    public const string tagMonEspecial = "MonEspecial";
    /// <summary>With this many scarabs about, an endless mode thins them out.</summary>
    public const int muchasMonedas = 8;
    public const float esperaRegistro = 1f;

    public int porcentajeSpawnArcade = 25;
    public int monedasIniciales = 7;
    public readonly List<GameObject> listaMonedas = new(16);
    public int numRand;
    public GameObject? scena;

    private bool iniciado, pendiente;
    private double registroEn;

    protected override void OnEnable()
    {
        if (iniciado) return;
        iniciado = true;
        listaMonedas.Clear();
        var todos = World.Objects;
        for (int i = 0; i < todos.Count; i++)
            if (todos[i].ActiveInHierarchy && todos[i].CompareTag(tagMonEspecial)) listaMonedas.Add(todos[i]);
        registroEn = Time.TimeAsDouble + esperaRegistro;
        pendiente = true;
    }

    /// <summary>Laid again: shown whole, and registered afresh once it comes alive.</summary>
    public void Reiniciar()
    {
        iniciado = pendiente = false;
        var caja = GetComponent<BoxCollider>();
        if (caja != null) caja.Enabled = true;
        for (int i = 0; i < 2 && i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!pendiente || Time.TimeAsDouble < registroEn) return;
        scena = FindWithTag(tagEscena);
        var sesion = scena?.GetComponent<EscenaManager>();
        if (sesion == null) return;
        pendiente = false;
        if (!sesion.escenaInfinita)
        {
            sesion.AumentarContadorMonedaEspecial(GameObject);
            return;
        }
        if (listaMonedas.Count < muchasMonedas) return;
        numRand = World.Random.Next(1, 101);
        if (numRand <= porcentajeSpawnArcade) return;
        var caja = GetComponent<BoxCollider>();
        if (caja != null) caja.Enabled = false;
        for (int i = 0; i < 2 && i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(false);
    }
}
