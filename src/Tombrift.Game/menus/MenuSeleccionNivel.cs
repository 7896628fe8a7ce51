using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Menus;

/// <summary>
/// The level list of the main menu: one button per campaign level (open ones only, and only
/// levels the game has), the character choice, and the level chosen last marked. Starting a
/// level hands level and character to the session and loads the level's scene.
/// </summary>
public sealed class MenuSeleccionNivel : Component, IMenuSelecNivel
{
    public const int niveles = TablaNiveles.nivelBoss;

    /// <summary>Button of level n at index n − 1.</summary>
    public List<Button> botonesNivel = new();
    /// <summary>Button of character id i at index i.</summary>
    public List<Button> botonesPj = new();
    /// <summary>Frame moved over the chosen level's button.</summary>
    public GameObject? marcoNivel;
    /// <summary>Frame moved over the chosen character's button.</summary>
    public GameObject? marcoPj;

    private GameManager? gameManager;
    private DataManager? datos;
    private int pjElegido;

    protected override void Start() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        yield return null;
        while (gameManager == null)
        {
            var gm = FindWithTag(GameManager.gameMTag);
            gameManager = gm?.GetComponent<GameManager>();
            datos = gm?.GetComponent<DataManager>();
            if (gameManager == null) yield return null;
        }
        pjElegido = gameManager.GetIdPj();
        Refrescar();
        World.FindObjectOfType<ITiendaMenu>()?.InicializarTiendaMenu();
    }

    /// <summary>Opened after a level: the list, with the level the session holds marked.</summary>
    public void ActivarMenuSelecNivel()
    {
        GameObject.SetActive(true);
        Refrescar();
    }

    public bool NivelDisponible(int nivel)
    {
        var escena = TablaNiveles.EscenaNivel(nivel);
        return datos != null && escena != null && Abierto(datos, nivel) && World.Scenes.Contains(escena);
    }

    /// <summary>Arcade opens with the completed campaign, the other two modes once bought.</summary>
    private static bool Abierto(DataManager datos, int nivel) => nivel switch
    {
        TablaNiveles.nivelArcade => datos.GetCampanaSuperada(),
        TablaNiveles.nivelArcadeHardcore => datos.GetDatoModoBloqueado(DataManager.modoArcadeHardcore),
        TablaNiveles.nivelZidiruZivaruruv => datos.GetDatoModoBloqueado(DataManager.modoZidiruZivaruruv),
        _ => datos.GetDatoNivelBloqueado(nivel),
    };

    public bool PjDisponible(int id) => datos != null && datos.GetDatoPjBloqueado(id);

    public void ElegirPj(int id)
    {
        if (!PjDisponible(id) || gameManager == null) return;
        pjElegido = id;
        gameManager.SeleccionarPj(id);
        Refrescar();
    }

    public void Jugar(int nivel)
    {
        if (!NivelDisponible(nivel) || gameManager == null || datos == null) return;
        gameManager.SeleccionarPj(pjElegido);
        gameManager.SetNivel(nivel);
        datos.GetSetNivelActual = nivel;
        datos.GetSetPjActual = pjElegido;
        // Until the intro and the shop exist, a level is entered directly.
        var entrada = TablaNiveles.EscenaDeEntrada(nivel);
        var escena = entrada != null && World.Scenes.Contains(entrada) ? entrada : TablaNiveles.EscenaNivel(nivel)!;
        CanvasLoadAsyncTipSelector.CargarEscena(World, escena, nivel, CanvasLoadAsyncTipSelector.Regla.SelectorNivel);
    }

    private void Refrescar()
    {
        for (int i = 0; i < botonesNivel.Count; i++) botonesNivel[i].Interactable = NivelDisponible(i + 1);
        for (int i = 0; i < botonesPj.Count; i++) botonesPj[i].Interactable = PjDisponible(i);
        int elegido = gameManager?.GetNivel() ?? 1;
        if (elegido < 1 || elegido > botonesNivel.Count) elegido = 1;
        Marcar(marcoNivel, botonesNivel.Count > 0 ? botonesNivel[elegido - 1] : null);
        Marcar(marcoPj, pjElegido < botonesPj.Count ? botonesPj[pjElegido] : null);
    }

    private static void Marcar(GameObject? marco, Button? boton)
    {
        if (marco == null || boton == null) return;
        var rt = marco.GetComponent<RectTransform>();
        var destino = boton.GetComponent<RectTransform>();
        if (rt == null || destino == null) return;
        marco.Transform.SetParent(boton.Transform, keepWorld: false);
        rt.Stretch(-10);
        marco.SetActive(true);
    }
}
