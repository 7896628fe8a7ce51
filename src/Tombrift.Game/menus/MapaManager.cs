using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Menus;

/// <summary>
/// The map behind the level buttons: its picture grows with the furthest level reached, and the
/// buttons of levels that hold no score yet blink to draw the eye.
/// </summary>
public sealed class MapaManager : Component
{
    public const string gameMTag = GameManager.gameMTag;
    public const int cuadros = TablaNiveles.nivelBoss + 1;

    public Image? fondo;
    /// <summary>Picture k (0 to 10) shows the tomb as far as level k.</summary>
    public Texture2D?[] nivelesMapa = new Texture2D?[cuadros];
    /// <summary>Tint of the button of a level already played.</summary>
    public Color botonPasivo = new(150 / 255f, 130 / 255f, 90 / 255f);
    /// <summary>The level buttons, index 0 for level 1 … index 9 for level 10.</summary>
    public Button?[] parpadeoNiveles = new Button?[TablaNiveles.nivelBoss];
    /// <summary>What makes each level button blink, by the same index; switched on while the level has no score.</summary>
    public Component?[] animadores = new Component?[TablaNiveles.nivelBoss];
    public GameObject? gameM;

    private DataManager? datos;

    protected override void OnEnable() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        // The buttons are shown or hidden in the frame after the map opens; the map follows a frame later.
        yield return null;
        yield return null;
        while ((datos = DatosMenu.Cargados(World, out gameM)) == null) yield return null;
        CargarNiveles();
        ParpadeoNiveles();
    }

    /// <summary>The furthest level reached, 10 down to 1; 0 when none is.</summary>
    public int NivelMasAlto()
    {
        if (datos == null) return 0;
        for (int k = TablaNiveles.nivelBoss; k >= TablaNiveles.primerNivel; k--)
            if (datos.GetDatoNivelBloqueado(k)) return k;
        return 0;
    }

    public void CargarNiveles()
    {
        if (fondo == null) return;
        int k = NivelMasAlto();
        if (k < nivelesMapa.Length) fondo.Picture = nivelesMapa[k];
    }

    /// <summary>A level with no stored score blinks; a played one stands still in the passive tint.</summary>
    public void ParpadeoNiveles()
    {
        if (datos == null) return;
        for (int k = 1; k <= parpadeoNiveles.Length; k++)
        {
            bool sinPuntos = datos.GetDatoPuntosNivel(k) <= 0;
            if (animadores[k - 1] is { } a) a.Enabled = sinPuntos;
            if (!sinPuntos && parpadeoNiveles[k - 1]?.TargetGraphic is { } g) g.Color = botonPasivo;
        }
    }
}
