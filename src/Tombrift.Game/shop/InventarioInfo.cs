/*
 * Supplies the text of an inventory row's item, whole for the shop's info box and cut down to the
 * name for the row's title.
 */
using System.Collections;
using Tombrift.Engine;
namespace Tombrift.Game.Shop;

/// <summary>The information button of an inventory row: the item's whole text in the shop's info box.</summary>
public sealed class InventarioInfo : Component
{
    public const string mainC = TiendaManager.tagTienda;
    public int itemID;
    public string idTextoFinal = "";
    public string[] tempString = Array.Empty<string>();
    public string[] separador = { TextosTienda.separador };
    public GameObject? tiendaM;

    protected override void Awake()
    {
        // The row on the same object reads its id in its own Awake, which must run before this one
        // for the text key to match the item. Without a row the id is 0.
        itemID = GetComponent<ClaseObjetoInventario>()?.GetObjetoID() ?? 0;
        idTextoFinal = TextosTienda.ClaveObjeto(itemID);
    }

    protected override void Start() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        yield return null;
        tiendaM = FindWithTag(mainC);
    }

    public void MostrarInformacion()
    {
        if (idTextoFinal.Length == 0) return;
        tiendaM ??= FindWithTag(mainC);
        tiendaM?.GetComponent<TiendaManager>()?.MostrarCanvasMensajeInfo(TextosTienda.Texto(this, idTextoFinal));
    }

    public string MostrarInformacionNombre()
    {
        // Empty until the coroutine has found the shop; the row asks again every 0.1 seconds while
        // its title is empty.
        if (tiendaM == null || idTextoFinal.Length == 0) return "";
        try
        {
            // The name is what stands before the first separator; a text without one is returned
            // whole.
            tempString = TextosTienda.Texto(this, idTextoFinal).Split(separador, StringSplitOptions.None);
            return tempString[0];
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
            return "";
        }
    }
}
