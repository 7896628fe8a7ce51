using System.Numerics;
using Tombrift.Engine;

using Tombrift.Game.Session;
using Tombrift.Game.Texts;

namespace Tombrift.Game.LevelUi;

/// <summary>
/// Tells the player, once per run and for a few seconds, when progress is not being saved (the
/// save store's <see cref="DataManager.problema"/>). Every scene that can be the first or the one
/// where a save fails carries one; the store remembers that it was shown.
/// </summary>
public sealed class AvisoGuardado : Component
{
    public const float Segundos = 8f;
    /// <summary>Above every other canvas of a scene.</summary>
    public const int Orden = 1000;

    public GameObject panel = null!;
    public Label texto = null!;
    /// <summary>Its own loader, so the notice follows a language change like every other text.</summary>
    public CargadorTextos textos = null!;
    private DataManager? datos;
    private float restante;

    /// <summary>The catalogue key of each problem's text, in <see cref="CatalogoTextos.SeccionAvisos"/>.</summary>
    public static string Clave(ProblemaGuardado p) => p switch
    {
        ProblemaGuardado.NoLeido => Avisos.GuardadoNoLeido,
        ProblemaGuardado.VersionNueva => Avisos.GuardadoVersion,
        _ => Avisos.GuardadoNoEscrito,
    };

    /// <summary>A canvas of its own with the hidden notice at the bottom of the screen.</summary>
    public static AvisoGuardado Construir(World w)
    {
        var f = new LevelUiFabrica(w);
        var go = w.CreateObject(nameof(AvisoGuardado));
        go.AddComponent<RectTransform>().Stretch(0);
        go.AddComponent<Canvas>().SortOrder = Orden;
        var panel = f.Panel("Panel", go.Transform, LevelUiFabrica.Abajo, 1500, 110, new Vector2(0, 20));
        var zona = f.Lleno("Texto", panel.Transform, 20);
        var aviso = go.AddComponent<AvisoGuardado>();
        aviso.panel = panel;
        aviso.texto = f.Texto(zona, "", 38);
        aviso.textos = go.AddComponent<CargadorTextos>();
        panel.SetActive(false);
        return aviso;
    }

    protected override void Update()
    {
        if (restante > 0)
        {
            // Real seconds: the pause menu stops game time, and the notice must still go.
            restante -= Time.UnscaledDeltaTime;
            if (restante <= 0) panel.SetActive(false);
            return;
        }
        datos ??= FindWithTag(GameManager.gameMTag)?.GetComponent<DataManager>();
        if (datos == null || datos.problema == ProblemaGuardado.Ninguno || datos.problemaAvisado) return;
        datos.problemaAvisado = true;
        textos.Rotular(texto, Clave(datos.problema));
        panel.SetActive(true);
        restante = Segundos;
    }
}
