using Tombrift.Engine;
namespace Tombrift.Game.Session;

/// <summary>
/// Items chosen before play without the shop (from the command line): once the store on the same
/// object has woken, they go on its selection list as the shop would put them there.
/// </summary>
public sealed class SeleccionInicial : Component
{
    public readonly List<int> ids = new();

    // Added after the store, so the store's own wake-up (which empties the list) has already run.
    protected override void Awake()
    {
        var datos = GetComponent<DataManager>();
        if (datos != null)
            foreach (int id in ids)
                if (!datos.GetListaObjetosUsar().Contains(id)) datos.AddObjetosParaUsar(id);
        Destroy(this);
    }
}
