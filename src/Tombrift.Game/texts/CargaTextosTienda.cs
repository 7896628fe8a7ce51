using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Texts;

/// <summary>The shop's texts; in an endless mode its level label names the mode instead.</summary>
public sealed class CargaTextosTienda : CargadorTextos
{
    public const string claveNivel = "nivel";

    public Label? textoInvNivel;
    /// <summary>The level the shop is for; read from the session when the texts are filled.</summary>
    public int nivel;

    protected override string Seccion => CatalogoTextos.SeccionTienda;

    public string GetTextoInstancias(string valor) => Texto(valor);

    public override void CargarTextos()
    {
        base.CargarTextos();
        if (textoInvNivel == null) return;
        nivel = Sesion?.GetNivel() ?? nivel;
        string? modo = NombreModo(nivel);
        if (modo != null) Fijar(textoInvNivel, modo);
        else Rotular(textoInvNivel, claveNivel);
    }

    /// <summary>The fixed name an endless mode shows in place of the word for level; null for a campaign level.</summary>
    public static string? NombreModo(int nivel) => nivel switch
    {
        TablaNiveles.nivelArcade => NombresModo.Arcade,
        TablaNiveles.nivelArcadeHardcore => NombresModo.ArcadeHardcore,
        TablaNiveles.nivelZidiruZivaruruv => NombresModo.ZidiruZivaruruv,
        _ => null,
    };
}
