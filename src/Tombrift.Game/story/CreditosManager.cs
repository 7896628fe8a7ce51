using System.Collections;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;
namespace Tombrift.Game.Story;

/// <summary>
/// The credits: one long text rising from below its anchor for as long as the scene is shown. Only
/// the back button leaves, to the menu.
/// </summary>
public sealed class CreditosManager : Component
{
    public Label? textoCreditos;
    /// <summary>Canvas units per second.</summary>
    public float speed = 70f;
    /// <summary>How far below its anchor the text starts.</summary>
    public float offset = 1400f;
    /// <summary>How far the text has risen so far.</summary>
    public float velocidadFinal;
    public string fichero = CatalogoTextos.Recurso;
    public string texto = "";
    public string lang = GameManager.langEng;
    public GameObject? gameM;

    private RectTransform? rect;
    private CatalogoTextos? catalogo;
    private GameManager? sesion;

    protected override void Start()
    {
        rect = textoCreditos?.GetComponent<RectTransform>();
        Colocar();
        StartCoroutine(Preparar());
    }

    private IEnumerator Preparar()
    {
        yield return null;
        while ((gameM = FindWithTag(GameManager.gameMTag)) == null) yield return null;
        texto = World.Device.LoadText(fichero) ?? CatalogoTextos.Incluido();
        sesion = gameM.GetComponent<GameManager>();
        catalogo = CatalogoTextos.Leer(texto);
        Rotular();
    }

    private void Rotular()
    {
        if (sesion != null) lang = sesion.lang;
        if (textoCreditos != null && catalogo != null) textoCreditos.Text = catalogo.Texto(lang, CatalogoTextos.SeccionCreditos, "");
    }

    protected override void Update()
    {
        // A language changed in the meantime shows at once.
        if (sesion != null && !string.Equals(sesion.lang, lang, StringComparison.Ordinal)) Rotular();
        velocidadFinal += speed * Time.DeltaTime;
        Colocar();
    }

    private void Colocar()
    {
        if (rect != null) rect.AnchoredPosition = new Vector2(0f, velocidadFinal - offset);
    }

    public void VolverAMenu() => World.LoadScene(TablaNiveles.escenaMenu);
}
