using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Texts;

/// <summary>
/// The level scene's texts (pause, defeat, result, share and gift panels), on the session object:
/// the words the share text is made of, and the share notice that replaces the share invitation
/// when the online tables cannot be reached.
/// </summary>
public sealed class CargaTextosEscenaNormal : CargadorTextos, ITextosEscena
{
    public const string claveNoInternet = "nointernet";

    public Label? textoInfoCompartir, textoInfoCompartirArcade;

    protected override string Seccion => CatalogoTextos.SeccionPausa;

    /// <summary>A "menupausa" text in the session's language now.</summary>
    public string CargarTextoEspecifico(string modalidad) => Texto(modalidad);

    public void NoInternet()
    {
        Rotular(textoInfoCompartir, claveNoInternet);
        Rotular(textoInfoCompartirArcade, claveNoInternet);
    }
}
