using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Effects;

/// <summary>
/// Copies of one template kept for reuse: a shot, a projectile or a burst that appears every few
/// seconds is switched off when it is done and switched on again for the next one, so play makes no
/// garbage. A copy counts as free while it is switched off.
/// </summary>
public sealed class Reserva
{
    private readonly Template plantilla;
    private readonly List<GameObject> copias = new(16);

    public Reserva(Template plantilla) { this.plantilla = plantilla; }

    public Template Plantilla => plantilla;

    /// <summary>Makes <paramref name="cantidad"/> switched-off copies now, so the first ones in play cost nothing.</summary>
    public void Preparar(World world, int cantidad)
    {
        while (copias.Count < cantidad)
        {
            var go = world.Instantiate(plantilla, Vector3.Zero, Quaternion.Identity);
            go.SetActive(false);
            copias.Add(go);
        }
    }

    /// <summary>A free copy placed at the pose (under <paramref name="padre"/> when given) and switched on, or a new one.</summary>
    public GameObject Tomar(World world, Vector3 posicion, Quaternion rotacion, Transform? padre = null)
    {
        for (int i = copias.Count - 1; i >= 0; i--)
        {
            var go = copias[i];
            if (go.IsDestroyed) { copias.RemoveAt(i); continue; }
            if (go.ActiveSelf) continue;
            go.Transform.SetParent(padre, keepWorld: false);
            go.Transform.Position = posicion;
            go.Transform.Rotation = rotacion;
            go.SetActive(true);
            return go;
        }
        var nueva = world.Instantiate(plantilla, posicion, rotacion, padre);
        copias.Add(nueva);
        return nueva;
    }
}

/// <summary>
/// Switches its object off a while after each time it is switched on, in game time: the removal of
/// an effect that goes back to its <see cref="Reserva"/>. Its particles start afresh each time.
/// </summary>
public sealed class RetirarTrasTiempo : Component
{
    public float tiempo = 1f;

    private float restante;
    private ParticleSystem[] particulas = Array.Empty<ParticleSystem>();

    // An effect may be several bursts (dust and chunks): every one of them starts afresh.
    protected override void Awake() => particulas = GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToArray();

    protected override void OnEnable()
    {
        restante = tiempo;
        for (int i = 0; i < particulas.Length; i++)
        {
            particulas[i].Clear();
            particulas[i].Play();
        }
    }

    protected override void Update()
    {
        restante -= Time.DeltaTime;
        if (restante > 0f) return;
        // Off whatever it rode on, so a parent's children are only the effects still showing.
        GameObject.SetActive(false);
        Transform.SetParent(null);
    }
}
