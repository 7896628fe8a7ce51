using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Menus;
using Tombrift.Game.Session;
using Tombrift.Game.Shop;
using Tombrift.Game.Tests.Content;
using Tombrift.Game.Tests.Session;
using Tombrift.Game.Texts;

namespace Tombrift.Game.Tests.Menus;

/// <summary>
/// A menu holding only the character and map screens (and the menu's shop, for the locks), over a
/// save the test fills first, with raw keys, pad and pointer as a player gives them.
/// </summary>
internal sealed class MenuScreensRig : IDisposable
{
    public const string Scene = "PantallasMenu";
    public readonly SessionFixture Fixture = new();
    /// <summary>The raw keys, pad and pointer.</summary>
    public readonly KeyboardRig Keys;
    public World World => Keys.World;
    public readonly DataManager Datos;
    public readonly GameManager Gm;
    public GameObject Personajes = null!, Mapa = null!;
    public int Volver, Elegido;

    /// <param name="alcanzado">Levels 1 to this are reached.</param>
    /// <param name="puntuados">Levels 1 to this hold a score.</param>
    public MenuScreensRig(int alcanzado = 1, int puntuados = 0, bool sacerdotisa = false)
    {
        Keys = new KeyboardRig(dataDir: Fixture.DataDir);
        World.Scenes.Register(TablaNiveles.escenaIntro, w => w.CreateObject("intro"));
        World.Scenes.Register(Scene, Build);
        var go = World.Instantiate(GameManagerTemplate.Con(SessionFixture.Settings));
        World.RunFrames(1);
        Datos = go.GetComponent<DataManager>()!;
        Gm = go.GetComponent<GameManager>()!;
        for (int k = 1; k <= alcanzado; k++) Datos.SetDatoNivelBloqueado(k, true);
        for (int k = 1; k <= puntuados; k++) Datos.SetDatoPuntosNivel(k, 1000 + k);
        Datos.SetDatoPjBloqueado(1, sacerdotisa);
        Datos.SetUserID("Explorador#123456");
        Datos.SalvarDatos();
        World.LoadSceneNow(Scene);
        Frames(2);
    }

    private void Build(World w)
    {
        var camara = w.CreateObject("Main Camera");
        camara.Transform.Position = new Vector3(0, 2.6f, -3.5f);
        camara.AddComponent<Camera>();
        ShopUi.Construir(w, soloTienda: true, SessionFixture.Settings, video: null);
        var lienzo = w.CreateObject("Lienzo");
        lienzo.AddComponent<Canvas>();
        lienzo.AddComponent<RectTransform>().Stretch(0);
        var textos = lienzo.AddComponent<CargaTextosMenu>();
        var f = new LevelUiFabrica(w, CatalogoTextos.SeccionMenu);
        Personajes = MenuCharacterScreen.Build(w, f, lienzo.Transform, textos, TestOptions.Game(), () => Volver++, () => Elegido++);
        Mapa = MenuMapScreen.Build(w, f, lienzo.Transform, textos, TestOptions.Game(), () => Volver++);
    }

    public RuedaPjMenuControl Rueda => Personajes.GetComponentInChildren<RuedaPjMenuControl>(includeInactive: true)!;
    public PjManager Pjs => Personajes.GetComponent<PjManager>()!;
    public SelectorNivel Selector => Mapa.GetComponent<SelectorNivel>()!;
    public MapaManager MapaM => Mapa.GetComponent<MapaManager>()!;
    public Selectable? Focused => World.UI.FocusedSelectable;
    public Label Descripcion => Pjs.desc!;

    public MenuScreensRig Abrir(GameObject pantalla)
    {
        pantalla.SetActive(true);
        Frames(3);
        return this;
    }

    public void Frames(int n) => Keys.Frames(n);
    public void FramesUntilOut(string scene, int most) => Keys.FramesUntilOut(scene, most);

    /// <summary>Frames until a turn of the wheel is over.</summary>
    public void HastaParar()
    {
        for (int i = 0; i < 200 && Rueda.enEjecucion; i++) Frames(1);
        Assert.False(Rueda.enEjecucion, "the wheel came to rest");
    }

    /// <summary>A finger down and up on the widget, through the raw input as a player's.</summary>
    public void Pulsar(Selectable s) => Keys.Drag(Keys.Where(s.GameObject), Keys.Where(s.GameObject), steps: 0);

    public void Tap(Key key) => Keys.Tap(key);
    public void Tap(PadButton button) => Keys.Tap(button);

    public Button Boton(string nombre) => (World.FindByName(nombre) ?? throw new Xunit.Sdk.XunitException(nombre + " not found")).GetComponent<Button>()!;

    /// <summary>What the catalogue says for a "menu" key in the session's language.</summary>
    public string Texto(string clave) => CatalogoTextos.Leer(CatalogoTextos.Incluido()).Texto(Gm.lang, CatalogoTextos.SeccionMenu, clave);

    public void Dispose() => Fixture.Dispose();
}
