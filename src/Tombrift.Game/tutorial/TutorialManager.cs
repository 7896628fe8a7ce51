using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Tutorial;

/// <summary>
/// The tutorial level's script: the lesson volumes along the track and the buttons of its panels
/// call the numbered steps, which show and hide the lesson panels, hand single actions back to the
/// player and take them away again, and hold the runner still while a panel must be read. The skip
/// ends the script and leaves a normal level.
/// </summary>
public sealed class TutorialManager : Component
{
    public const string tagTuto = "Tutorial";
    public const string tagTutoObs = "TutorialObstaculo";

    public GameObject? textoPaso1, textoPaso2, textoPaso3, textoPaso4;
    public GameObject? textoPaso5Pinchos, textoPaso6Vida, textoPaso7Arena, textoPaso8Alcance, textoPaso9Jarron;

    /// <summary>The skip control; it is out of use while a panel holds the runner, since the skip releases no hold.</summary>
    public Button? botonSaltar;

    public GameObject? sceneM;
    public bool skipped;

    private EscenaManager? sesion;
    private bool retenido;

    /// <summary>A panel holds the runner still until it is read (or, for the jar, until the jar breaks).</summary>
    public bool Retenido => retenido;

    /// <summary>The script still runs the level: found its session, not skipped, and the session still in tutorial mode.</summary>
    public bool EnCurso => sesion != null && !skipped && sesion.tutorial;

    protected override void Start() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        yield return null;
        while (sesion == null)
        {
            sceneM = FindWithTag(LevelTags.Session);
            sesion = sceneM?.GetComponent<EscenaManager>();
            if (sesion == null) yield return null;
        }
    }

    // ------------------------------------------------------------------ lessons

    /// <summary>Turning left: the one lesson that still shows after a skip.</summary>
    public void TutoPaso1()
    {
        Mostrar(textoPaso1, true);
        if (sesion != null) sesion.pausaTutorialIzq = false;
    }

    public void TutoPaso2() => Leccion(textoPaso1, false, cerrarIzq);
    public void TutoPaso3() => Leccion(textoPaso2, true, abrirSalto);
    public void TutoPaso4() => Leccion(textoPaso2, false, cerrarSalto);
    public void TutoPaso5() => Leccion(textoPaso3, true, abrirAtaque);
    public void TutoPaso6() => Leccion(textoPaso3, false, cerrarAtaque);

    // Made with the level, so reaching a lesson in play makes no delegate.
    private readonly Action<EscenaManager> cerrarIzq = static s => s.pausaTutorialIzq = true,
        abrirSalto = static s => s.pausaTutorialSalto = false, cerrarSalto = static s => s.pausaTutorialSalto = true,
        abrirAtaque = static s => s.pausaTutorialAtaque = false, cerrarAtaque = static s => s.pausaTutorialAtaque = true;

    /// <summary>The basics are done: the skip is offered from here on.</summary>
    public void TutoPaso7() => Leccion(textoPaso4, true, null);

    public void TutoPaso8() => StartCoroutine(CoRutSaltar());

    public void TutoPaso9() => Retener(textoPaso5Pinchos);
    public void TutoPaso10() => Soltar(textoPaso5Pinchos);
    public void TutoPaso11() => Retener(textoPaso6Vida);
    public void TutoPaso12() => Soltar(textoPaso6Vida);

    public void TutoPaso13()
    {
        if (skipped) return;
        if (sesion != null) sesion.pausaTutorialAlcance = false;
        Retener(textoPaso7Arena);
    }

    public void TutoPaso14()
    {
        if (skipped) return;
        if (sesion != null) sesion.pausaTutorialAlcance = false;
        Soltar(textoPaso7Arena);
    }

    public void TutoPaso15() => Retener(textoPaso8Alcance);

    /// <summary>After the reach-bar lesson the bar drains whenever the runner is below its top speed.</summary>
    public void TutoPaso16()
    {
        if (skipped) return;
        Soltar(textoPaso8Alcance);
        if (sesion != null) sesion.pausaTutorialAlcance = true;
    }

    public void TutoPaso17()
    {
        if (skipped) return;
        if (sesion != null) sesion.pausaTutorialAtaque = false;
        Retener(textoPaso9Jarron);
    }

    /// <summary>The lesson jar broke: the only way out of its hold.</summary>
    public void TutoPaso18()
    {
        if (skipped) return;
        if (sesion != null) sesion.pausaTutorialAtaque = true;
        Soltar(textoPaso9Jarron);
    }

    // ------------------------------------------------------------------ skip

    private IEnumerator CoRutSaltar()
    {
        yield return null;
        skipped = true;
        Mostrar(textoPaso4, false);
        Mostrar(textoPaso1, false);
        Mostrar(textoPaso2, false);
        Mostrar(textoPaso3, false);
        if (sesion != null)
        {
            sesion.pausaTutorialAtaque = false;
            sesion.pausaTutorialSalto = false;
            sesion.pausaTutorialIzq = false;
            sesion.pausaTutorialDer = false;
        }
        foreach (var obstaculo in World.FindAllWithTag(tagTutoObs)) obstaculo.SetActive(false);
        // From the next frame the session runs the level by the normal rules.
        if (sesion != null) sesion.tutorial = false;
    }

    // ------------------------------------------------------------------ panels and holds

    /// <summary>A lesson's panel shown or hidden and its lock set, unless the tutorial was skipped.</summary>
    private void Leccion(GameObject? panel, bool visible, Action<EscenaManager>? cerrojo)
    {
        if (skipped) return;
        Mostrar(panel, visible);
        if (sesion != null) cerrojo?.Invoke(sesion);
    }

    private void Retener(GameObject? panel)
    {
        if (skipped) return;
        Mostrar(panel, true);
        Sujetar(true);
    }

    private void Soltar(GameObject? panel)
    {
        if (skipped) return;
        Mostrar(panel, false);
        Sujetar(false);
    }

    private void Sujetar(bool valor)
    {
        retenido = valor;
        sesion?.SetTutorialPararVelocidad(valor);
        if (botonSaltar != null) botonSaltar.Interactable = !valor;
    }

    private static void Mostrar(GameObject? panel, bool visible) => panel?.SetActive(visible);
}
