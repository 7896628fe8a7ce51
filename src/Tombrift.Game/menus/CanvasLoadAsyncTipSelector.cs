using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;
namespace Tombrift.Game.Menus;

/// <summary>
/// The loading screen of the menu and the between-level shop: covers the scene while the next one
/// loads and shows one tip that fits the level being loaded. Sits on an object that stays active,
/// so it can be found and its texts follow the language; only <see cref="canvasLoadAsync"/> is
/// shown and hidden.
/// </summary>
public sealed class CanvasLoadAsyncTipSelector : Component
{
    public const int tips = CargarTextosCarga.tips;

    /// <summary>How the tip is chosen: the menu's modes and the shop by world, the level selector also by the boss level.</summary>
    public enum Regla { ModoOTienda, SelectorNivel }

    /// <summary>The canvas shown while loading; hidden as placed.</summary>
    public GameObject? canvasLoadAsync;
    /// <summary>Panel i holds tip i + 1; each hidden as placed.</summary>
    public List<GameObject> tip = new();
    /// <summary>The last draw of a world tip, 1 to 4.</summary>
    public int randNum;

    private CargarTextosCarga? textos;

    /// <summary>Whether the screen is up, with a scene on its way.</summary>
    public bool Cargando => canvasLoadAsync != null && canvasLoadAsync.ActiveSelf;

    public void TipLevel1() => Mostrar(1);
    public void TipMundo1() => Mostrar(TipDeMundo(2));
    public void TipMundo2() => Mostrar(TipDeMundo(5));
    public void TipMundo3() => Mostrar(TipDeMundo(8));
    public void TipNivel10() => Mostrar(12);

    // A world's three tips, or the general one on the fourth draw.
    private int TipDeMundo(int primero)
    {
        randNum = World.Random.Next(1, 5);
        return randNum == 4 ? 11 : primero + randNum - 1;
    }

    private void Mostrar(int n)
    {
        if (n - 1 < tip.Count) tip[n - 1].SetActive(true);
    }

    /// <summary>
    /// Loads <paramref name="escena"/> behind the screen with the tip for <paramref name="nivel"/>;
    /// without a loading screen in the scene, loads it plainly. False when no load started: a scene
    /// the game does not have (logged), or a load already under way.
    /// </summary>
    public static bool CargarEscena(World world, string escena, int nivel, Regla regla)
    {
        var pantalla = world.FindObjectOfType<CanvasLoadAsyncTipSelector>();
        if (pantalla != null) return pantalla.Cargar(escena, nivel, regla);
        if (!world.Scenes.Contains(escena)) { world.Log.Error($"No scene named {escena}"); return false; }
        world.LoadScene(escena);
        return true;
    }

    /// <summary>
    /// Shows the screen with the tip for <paramref name="nivel"/>, then loads the scene; a second call
    /// while loading is ignored. False when no load started.
    /// </summary>
    public bool Cargar(string escena, int nivel, Regla regla)
    {
        if (Cargando) return false;
        // A scene the game does not have would leave the player on the loading screen for good.
        if (!World.Scenes.Contains(escena)) { Log.Error($"No scene named {escena}"); return false; }
        canvasLoadAsync?.SetActive(true);
        foreach (var panel in tip) panel.SetActive(false);
        // The labels read the language of this moment, also when the screen was never shown before.
        textos ??= GetComponent<CargarTextosCarga>();
        textos?.CargarTextos();
        ElegirTip(nivel, regla);
        StartCoroutine(CoRutCargar(escena));
        return true;
    }

    public void ElegirTip(int nivel, Regla regla)
    {
        if (nivel == TablaNiveles.primerNivel) TipLevel1();
        else if (nivel is >= 4 and <= 6) TipMundo2();
        else if (nivel is >= 7 and <= TablaNiveles.ultimoNivelCampana) TipMundo3();
        else if (regla == Regla.ModoOTienda || nivel is 2 or 3) TipMundo1();
        else TipNivel10();
    }

    private IEnumerator CoRutCargar(string escena)
    {
        var carga = World.LoadSceneAsync(escena);
        while (!carga.IsDone) yield return null;
    }
}
