/*
 * Plays the intro as a coroutine timeline that the base class starts once it has found the session
 * and read the catalogue. Each step shows a panel, puts up its caption and waits, using the base
 * class's helpers and wait times, while the base's Update moves the fades. The last step calls
 * Skip, the same exit the button uses, which hides the panels and loads NivelCarga.
 */
using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;
namespace Tombrift.Game.Story;

/// <summary>
/// The intro before the first level: six panels, seven captions (the second panel reads two, one
/// after the other, in the same caption object), 51 seconds with the default times, then level 1.
/// </summary>
public sealed class IntroManager : SecuenciaHistoria
{
    public const string nivelCarga = TablaNiveles.prefijoNivel + "1";
    public const int paneles = 6;
    /// <summary>
    /// Sizes the key array built in Awake, "texto0" to "texto6"; the highest number passed in Pasos
    /// is 6, so another caption needs a higher count.
    /// </summary>
    public const int claves = 7;

    public GameObject? canvas0, canvas1, canvas2, canvas3, canvas4, canvas5;
    public GameObject? texto0, texto1, texto2, texto3, texto4, texto5;

    public override string NivelCarga => nivelCarga;
    protected override string Seccion => CatalogoTextos.SeccionIntro;
    protected override int Claves => claves;

    protected override IEnumerator Pasos()
    {
        MostrarPanel(canvas0, 0);
        yield return Wait.Seconds(tiempoEntreFades);
        yield return Leer(texto0, 0, tiempoTextoLargo);
        FadeOut(canvas0);
        yield return Wait.Seconds(tiempoEntreFades);

        // The second panel reads two captions, which Panel cannot do, so its steps are written
        // out, including hiding the panel before it.
        Ocultar(canvas0);
        MostrarPanel(canvas1, 1);
        yield return Wait.Seconds(tiempoEntreFades);
        yield return Leer(texto1, 1, tiempoTextoCorto);
        yield return Leer(texto1, 2, tiempoTextoCorto);
        FadeOut(canvas1);
        yield return Wait.Seconds(tiempoEntreFades);

        yield return Panel(canvas1, canvas2, 2, texto2, 3, tiempoTexto);
        yield return Panel(canvas2, canvas3, 3, texto3, 4, tiempoTextoCorto);
        yield return Panel(canvas3, canvas4, 4, texto4, 5, tiempoTexto);
        yield return Panel(canvas4, canvas5, 5, texto5, 6, tiempoTextoCorto);
        Skip();
        Ocultar(canvas5);
    }

    protected override void OcultarPaneles()
    {
        Ocultar(canvas0); Ocultar(canvas1); Ocultar(canvas2);
        Ocultar(canvas3); Ocultar(canvas4); Ocultar(canvas5);
    }
}
