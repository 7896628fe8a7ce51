using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Session;
using Tombrift.Game.Shop;
using Tombrift.Game.Tests.Content;
using Tombrift.Game.Tests.Session;

namespace Tombrift.Game.Tests.Shop;

/// <summary>
/// The real "IntermedioNivel" (or the menu) over a save the test fills first: balances, items and
/// locks are set on the store before the scene starts, and the scene is played through its buttons.
/// </summary>
internal sealed class ShopRig : IDisposable
{
    public readonly SessionFixture Fixture = new();
    public readonly World World;
    public readonly DataManager Datos;
    public readonly GameManager Gm;

    public ShopRig(int monedas = 0, int escarabajos = 0, int nivel = 2, Action<DataManager>? preparar = null, string escena = ShopScene.Name)
    {
        World = Fixture.NewWorld();
        GameScenes.RegisterAll(World, TestOptions.Game());
        var go = World.Instantiate(GameManagerTemplate.Con(SessionFixture.Settings));
        World.RunFrames(1);
        Datos = go.GetComponent<DataManager>()!;
        Gm = go.GetComponent<GameManager>()!;
        Datos.AddDatoMonedaNormal(monedas);
        Datos.AddDatoMonedaEspecial(escarabajos);
        Datos.SetDatoNivelBloqueado(nivel, true);
        preparar?.Invoke(Datos);
        Datos.SalvarDatos();
        Gm.SetNivel(nivel);
        Datos.GetSetNivelActual = nivel;
        World.LoadSceneNow(escena);
        World.RunSeconds(1.0);
    }

    public TiendaManager Tienda => World.FindWithTag(TiendaManager.tagTienda)!.GetComponent<TiendaManager>()!;
    public ReproducirClick Sonidos => World.FindWithTag(TiendaManager.tagTienda)!.GetComponent<ReproducirClick>()!;

    public Button Boton(string nombre) => (World.FindByName(nombre) ?? throw new Xunit.Sdk.XunitException(nombre + " not found")).GetComponent<Button>()!;

    /// <summary>Taps the named button and lets the shop react.</summary>
    public void Pulsar(string nombre, int cuadros = 2)
    {
        UiPointer.Pulsar(World, Boton(nombre));
        World.RunFrames(cuadros);
    }

    public bool Visible(string nombre) => World.FindByName(nombre) is { ActiveInHierarchy: true };

    public string Texto(string nombre) => World.FindByName(nombre)!.GetComponent<Label>()!.Text;

    public List<ClaseObjetoInventario> Filas()
        => Tienda.uiInventarioContent!.GetComponentsInChildren<ClaseObjetoInventario>();

    /// <summary>The save on disk read back by a new store, as the next start of the game would.</summary>
    public DataManager Releida()
    {
        var (_, _, store) = Fixture.Start();
        return store;
    }

    public void Dispose() => Fixture.Dispose();
}
