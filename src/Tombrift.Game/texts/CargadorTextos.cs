using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Texts;

/// <summary>
/// What every scene's text loader does: reads the catalogue, fills the labels it was given in the
/// session's language, and hands out single texts by key. A label an operation set (a description,
/// a notice) is remembered with its key like the others, so when the language changes every label
/// showing is refilled at once, in the same frame.
/// </summary>
public class CargadorTextos : Component
{
    public string fichero = CatalogoTextos.Recurso;
    /// <summary>The catalogue's text, once read.</summary>
    public string texto = "";
    /// <summary>The language the labels show.</summary>
    public string lang = GameManager.langEng;
    public GameObject? gameM;

    private GameManager? sesion;
    private CatalogoTextos? catalogo;
    private readonly List<Rotulo> rotulos = new();

    private sealed class Rotulo(Label label)
    {
        public readonly Label Label = label;
        public string Seccion = "";
        public string? Clave;
        /// <summary>Only this line of the text (an item's name above its description); -1 the whole.</summary>
        public int Linea = -1;
        /// <summary>A text the same in every language (a name, "No log"), shown in place of a key.</summary>
        public string? Fijo;
    }

    /// <summary>The section this loader's own keys belong to.</summary>
    protected virtual string Seccion => CatalogoTextos.SeccionAvisos;

    /// <summary>The language of a lookup now: the session's, or the last one copied before it is found.</summary>
    protected string LangActual => Sesion?.lang ?? lang;

    protected GameManager? Sesion
    {
        get
        {
            if (sesion != null) return sesion;
            gameM = FindWithTag(GameManager.gameMTag);
            return sesion = gameM?.GetComponent<GameManager>();
        }
    }

    // Parsed once per scene and kept: the catalogue never changes while the game runs.
    private CatalogoTextos Catalogo
    {
        get
        {
            if (catalogo != null) return catalogo;
            texto = World.Device.LoadText(fichero) ?? CatalogoTextos.Incluido();
            return catalogo = CatalogoTextos.Leer(texto);
        }
    }

    protected override void Start() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        yield return null;
        while (Sesion == null) yield return null;
        lang = sesion!.lang;
        CargarTextos();
    }

    protected override void Update()
    {
        if (sesion == null || string.Equals(sesion.lang, lang, StringComparison.Ordinal)) return;
        lang = sesion.lang;
        CargarTextos();
    }

    /// <summary>Fills every label for the current language.</summary>
    public virtual void CargarTextos()
    {
        foreach (var r in rotulos) r.Label.Text = r.Fijo ?? Linea(Texto(r.Seccion, r.Clave), r.Linea);
    }

    /// <summary>
    /// Puts the text of <paramref name="clave"/> (null: nothing) on <paramref name="label"/> now and
    /// after every language change; a label given again takes its new key.
    /// </summary>
    public void Rotular(Label? label, string? clave, string? seccion = null, int linea = -1)
    {
        if (label == null) return;
        var r = Buscar(label);
        r.Seccion = seccion ?? Seccion;
        r.Clave = clave;
        r.Linea = linea;
        r.Fijo = null;
        label.Text = Linea(Texto(r.Seccion, clave), linea);
    }

    private static string Linea(string texto, int linea)
    {
        if (linea < 0) return texto;
        var partes = texto.Split('\n');
        return linea < partes.Length ? partes[linea] : "";
    }

    /// <summary>Puts a text that is the same in every language on a label, so a language change leaves it be.</summary>
    public void Fijar(Label? label, string texto)
    {
        if (label == null) return;
        Buscar(label).Fijo = texto;
        label.Text = texto;
    }

    private Rotulo Buscar(Label label)
    {
        var r = rotulos.Find(x => ReferenceEquals(x.Label, label));
        if (r == null) rotulos.Add(r = new Rotulo(label));
        return r;
    }

    /// <summary>A text of any section in the current language; empty when missing.</summary>
    public string Texto(string seccion, string? clave) => clave == null ? "" : Catalogo.Texto(LangActual, seccion, clave);

    /// <summary>A text of this loader's section.</summary>
    protected string Texto(string? clave) => Texto(Seccion, clave);
}
