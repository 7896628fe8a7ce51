using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;
namespace Tombrift.Game.Story;

/// <summary>
/// The ending after the boss level: four panels, five captions (the first panel reads two, and
/// changes its background while the first is shown), 41 seconds with the default times, then the
/// credits. The first panel's sound plays a second after its first caption appears.
/// </summary>
public sealed class EndingManager : SecuenciaHistoria
{
    public const string nivelCarga = TablaNiveles.escenaCreditos;
    public const int paneles = 4;
    public const int claves = 5;
    /// <summary>Seconds from the first panel's appearance to its background change.</summary>
    public const float esperaCambioFondo = 5.5f;
    /// <summary>Seconds from the first caption to the first panel's sound; fixed, whatever the other times.</summary>
    public const float esperaSonido = 1f;

    public GameObject? canvas1, canvas2, canvas3, canvas4;
    public GameObject? texto1, texto2, texto3, texto4;
    public GameObject? fondo1Esc1, fondo2Esc1;

    public override string NivelCarga => nivelCarga;
    protected override string Seccion => CatalogoTextos.SeccionEnding;
    protected override int Claves => claves;

    protected override IEnumerator Pasos()
    {
        yield return Wait.Seconds(tiempoEntreFades);
        MostrarPanel(canvas1, 0);
        StartCoroutine(CambioFondos());
        yield return Wait.Seconds(tiempoEntreFades);
        MostrarTexto(texto1, 0);
        yield return Wait.Seconds(esperaSonido);
        canvas1?.GetComponent<AudioSource>()?.Play();
        yield return Wait.Seconds(tiempoTexto - esperaSonido);
        FadeOut(texto1);
        yield return Wait.Seconds(tiempoEntreFades * 3f);
        yield return Leer(texto1, 1, tiempoTexto);
        yield return Wait.Seconds(tiempoEntreFades);
        FadeOut(canvas1);
        yield return Wait.Seconds(tiempoEntreFades);

        yield return Panel(canvas1, canvas2, 1, texto2, 2, tiempoTextoCorto);
        yield return Panel(canvas2, canvas3, 2, texto3, 3, tiempoTextoCorto);
        yield return Panel(canvas3, canvas4, 3, texto4, 4, tiempoTexto);
        yield return Wait.Seconds(tiempoEntreFades);
        Skip();
        Ocultar(canvas4);
    }

    private IEnumerator CambioFondos()
    {
        yield return Wait.Seconds(esperaCambioFondo);
        CambiarFondosEscena1();
    }

    public void CambiarFondosEscena1()
    {
        Ocultar(fondo1Esc1);
        fondo2Esc1?.SetActive(true);
    }

    protected override void OcultarPaneles()
    {
        Ocultar(canvas1); Ocultar(canvas2); Ocultar(canvas3); Ocultar(canvas4);
    }
}
