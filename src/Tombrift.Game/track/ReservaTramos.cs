using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Track;

/// <summary>
/// The built segments (and walls) of an endless window that are not laid now, a few per template.
/// One left behind is switched off and parked here; laying the same template again takes it back,
/// puts every <see cref="IReinicioTramo"/> piece on it back as placed and switches it on, so the
/// window builds each copy once and play makes no garbage. A template runs out only while the
/// window holds more of its copies than ever before; then a new copy is built.
/// </summary>
public sealed class ReservaTramos
{
    private readonly Dictionary<Template, Stack<GameObject>> libres = new();
    private readonly Dictionary<GameObject, Template> plantillaDe = new();
    /// <summary>Copies made ahead and not laid yet: they wake for the first time when laid, as placed.</summary>
    private readonly HashSet<GameObject> sinEstrenar = new();
    private readonly List<IReinicioTramo> piezas = new(256);
    private GameObject? almacen;

    /// <summary>Copies built so far, and copies taken back from the reserve.</summary>
    public int Construidos { get; private set; }
    public int Reusados { get; private set; }

    /// <summary>A copy of <paramref name="plantilla"/> at the pose under <paramref name="padre"/>: a parked one put back as placed, or a new one.</summary>
    public GameObject Tomar(World world, Template plantilla, Vector3 posicion, Quaternion rotacion, Transform padre)
    {
        if (libres.TryGetValue(plantilla, out var pila) && pila.Count > 0)
        {
            var go = pila.Pop();
            go.Transform.SetParent(padre, keepWorld: false);
            go.Transform.SetPositionAndRotation(posicion, rotacion);
            if (!sinEstrenar.Remove(go)) Reiniciar(go);
            go.SetActive(true);
            Reusados++;
            return go;
        }
        var nuevo = world.Instantiate(plantilla, posicion, rotacion, padre);
        plantillaDe[nuevo] = plantilla;
        Construidos++;
        return nuevo;
    }

    /// <summary>
    /// Builds copies of <paramref name="plantilla"/> ahead, switched off, until the reserve holds
    /// <paramref name="copias"/> of it: laying them later builds nothing. They wake when first laid.
    /// </summary>
    public void Preparar(World world, Template plantilla, int copias)
    {
        if (!libres.TryGetValue(plantilla, out var pila)) libres[plantilla] = pila = new Stack<GameObject>(copias);
        var padre = Almacen(world).Transform;
        while (pila.Count < copias)
        {
            var go = world.Instantiate(plantilla, padre);
            plantillaDe[go] = plantilla;
            sinEstrenar.Add(go);
            pila.Push(go);
            Construidos++;
        }
    }

    /// <summary>Parks a copy this reserve made (switched off, off its parent); anything else is destroyed.</summary>
    public void Devolver(GameObject go)
    {
        if (!plantillaDe.TryGetValue(go, out var plantilla))
        {
            go.World.Destroy(go);
            return;
        }
        go.SetActive(false);
        go.Transform.SetParent(Almacen(go.World).Transform, keepWorld: false);
        if (!libres.TryGetValue(plantilla, out var pila)) libres[plantilla] = pila = new Stack<GameObject>(4);
        pila.Push(go);
    }

    private GameObject Almacen(World world)
    {
        if (almacen == null || almacen.IsDestroyed)
        {
            almacen = world.CreateObject("ReservaTramos");
            almacen.SetActive(false);
        }
        return almacen;
    }

    private void Reiniciar(GameObject go)
    {
        piezas.Clear();
        go.GetComponentsInChildren(piezas, includeInactive: true);
        for (int i = 0; i < piezas.Count; i++) piezas[i].Reiniciar();
        piezas.Clear();
    }
}
