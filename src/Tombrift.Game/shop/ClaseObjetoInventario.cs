using System.Collections;
using System.Globalization;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Shop;

/// <summary>
/// One row of the inventory: an owned item, its count, and a button that marks it to be taken into
/// the next run or leaves it out. A new row marks itself half a second after it appears.
/// </summary>
public sealed class ClaseObjetoInventario : Component
{
    public const string tagGameM = GameManager.gameMTag;
    /// <summary>Tint of a row left out of the run (255, 215, 129).</summary>
    public static readonly Color colorNoUsado = new(1f, 215 / 255f, 129 / 255f, 1f);
    private const float esperaSeleccion = 0.5f, esperaTitulo = 0.1f;

    public Label? uiNum, uiTextBoton, uiTextTitulo;
    /// <summary>The row's picture, tinted while the item is left out.</summary>
    public Image? imagen;
    public string usarItem = "", quitarItem = "";
    public int id;
    public int num;
    public bool selected;
    public GameObject? gameM;

    private DataManager? Datos => gameM?.GetComponent<DataManager>();

    protected override void Awake()
    {
        selected = false;
        // The three digits after "ObjetoInv" in the row's name; a copy may carry a suffix after them.
        string nombre = GameObject.Name;
        const int desde = 9;
        if (nombre.Length >= desde + 3)
            int.TryParse(nombre.AsSpan(desde, 3), NumberStyles.None, CultureInfo.InvariantCulture, out id);
    }

    protected override void Start() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        while (gameM == null)
        {
            gameM = FindWithTag(tagGameM);
            if (gameM == null) yield return null;
        }
        yield return Wait.Seconds(esperaSeleccion);
        Seleccionar();
        while (uiTextTitulo != null && uiTextTitulo.Text.Length == 0)
        {
            SetObjetoTitulo();
            if (uiTextTitulo.Text.Length > 0) yield break;
            yield return Wait.Seconds(esperaTitulo);
        }
    }

    public void ClickObjeto()
    {
        if (selected) Desseleccionar();
        else Seleccionar();
    }

    public void Seleccionar()
    {
        selected = true;
        Escribir(uiTextBoton, quitarItem);
        // A marked row looks like one again after being left out.
        if (imagen != null) imagen.Color = Color.White;
        Datos?.AddObjetosParaUsar(id);
    }

    public void Desseleccionar()
    {
        selected = false;
        if (imagen != null) imagen.Color = colorNoUsado;
        Escribir(uiTextBoton, usarItem);
        Escribir(uiNum, Cuenta(num));
        Datos?.QuitarObjetosParaUsar(id);
    }

    public void SetObjetoNum(int valNum)
    {
        num = valNum;
        Escribir(uiNum, Cuenta(num));
    }

    public void SetObjetoTitulo() => Escribir(uiTextTitulo, GetComponent<InventarioInfo>()?.MostrarInformacionNombre() ?? "");

    public int GetObjetoID() => id;

    public void SetTextUsarObjeto(string valor)
    {
        usarItem = valor;
        Escribir(uiTextBoton, valor);
    }

    public void SetTextNoUsarObjeto(string valor) => quitarItem = valor;

    private static string Cuenta(int n) => "x" + n.ToString(CultureInfo.InvariantCulture);

    private static void Escribir(Label? l, string texto)
    {
        if (l != null) l.Text = texto;
    }
}
