using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Menus;

/// <summary>
/// The level list of the main menu: one button per campaign level (open ones only, and only levels
/// the game has), the level chosen last marked. Starting a level hands it and the chosen character to
/// the session and the save store, and loads the scene that leads into it.
/// </summary>
public sealed class MenuSeleccionNivel : Component
{
    public const int niveles = TablaNiveles.nivelBoss;

    /// <summary>Button of level n at index n − 1.</summary>
    public List<Button> botonesNivel = new();
    /// <summary>Frame moved over the chosen level's button.</summary>
    public GameObject? marcoNivel;

    private GameManager? gameManager;
    private DataManager? datos;

    protected override void OnEnable() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        while (!Buscar()) yield return null;
        Refrescar();
    }

    private bool Buscar()
    {
        if (gameManager != null) return true;
        var gm = FindWithTag(GameManager.gameMTag);
        gameManager = gm?.GetComponent<GameManager>();
        datos = gm?.GetComponent<DataManager>();
        return gameManager != null;
    }

    public bool NivelDisponible(int nivel)
    {
        var escena = TablaNiveles.EscenaNivel(nivel);
        return datos != null && escena != null && nivel <= niveles && datos.GetDatoNivelBloqueado(nivel) && World.Scenes.Contains(escena);
    }

    public void Jugar(int nivel)
    {
        if (!Buscar() || !NivelDisponible(nivel) || datos == null) return;
        gameManager!.SetNivel(nivel);
        datos.GetSetNivelActual = nivel;
        datos.GetSetPjActual = gameManager.GetIdPj();
        // Until the intro exists, level 1 is entered directly.
        var entrada = TablaNiveles.EscenaDeEntrada(nivel);
        var escena = entrada != null && World.Scenes.Contains(entrada) ? entrada : TablaNiveles.EscenaNivel(nivel)!;
        CanvasLoadAsyncTipSelector.CargarEscena(World, escena, nivel, CanvasLoadAsyncTipSelector.Regla.SelectorNivel);
    }

    private void Refrescar()
    {
        for (int i = 0; i < botonesNivel.Count; i++) botonesNivel[i].Interactable = NivelDisponible(i + 1);
        int elegido = gameManager?.GetNivel() ?? 1;
        if (elegido < 1 || elegido > botonesNivel.Count) elegido = 1;
        Marcar(marcoNivel, botonesNivel.Count > 0 ? botonesNivel[elegido - 1] : null);
    }

    private static void Marcar(GameObject? marco, Button? boton)
    {
        if (marco == null || boton == null) return;
        marco.Transform.SetParent(boton.Transform, keepWorld: false);
        marco.GetComponent<RectTransform>()?.Stretch(-10);
        marco.SetActive(true);
    }
}
