using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Menus;

/// <summary>
/// The animated way round the menu's pages: the buttons fire triggers on the game manager's
/// animator, and the behaviour of each page's state shows its panel as the state is entered. Four
/// pages, one shown at a time.
/// </summary>
public sealed class MenuController : Component
{
    public const string tagMenuManager = "MenuManager";
    public const string irOpciones = "IrOpciones", volverOpciones = "VolverOpciones";
    public const string irSelecPj = "IrSelecPj", volverSelecPj = "VolverSelecPj";
    public const string irSelecNivel = "IrSelecNivel", volverSelecNivel = "VolverSelecNivel", volverSelecNivelMenu = "VolverSelecNivelMenu";
    public const string iniciarEscena = "IniciarEscena";

    public GameObject? menuPrincipal, menuOpciones, menuPersonajes, menuNivel;
    public Slider? submenuSonidoScroll;
    public AudioSystem? mixer;
    public GameObject? gameM;

    protected override void Start() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        while ((gameM = FindWithTag(GameManager.gameMTag)) == null) yield return null;
    }

    public void SeleccionarMenuPrincipal() => Mostrar(menuPrincipal);
    public void SeleccionarOpciones() => Mostrar(menuOpciones);
    public void SeleccionarPersonaje() => Mostrar(menuPersonajes);
    public void SeleccionarNivel() => Mostrar(menuNivel);

    private void Mostrar(GameObject? panel) => Paginas.MostrarSolo(panel, menuPrincipal, menuOpciones, menuPersonajes, menuNivel);

    public void OpcionesOn() => Disparar(irOpciones);
    public void OpcionesOff() => Disparar(volverOpciones);
    public void SelecPjOn() => Disparar(irSelecPj);
    public void SelecPjOff() => Disparar(volverSelecPj);
    public void SelecNivelOn() => Disparar(irSelecNivel);
    public void SelecNivelOff() => Disparar(volverSelecNivel);
    public void SelecNivelOffMenu() => Disparar(volverSelecNivelMenu);
    public void IniciarJuego() => Disparar(iniciarEscena);

    private void Disparar(string trigger) => gameM?.GetComponent<Animator>()?.SetTrigger(trigger);

    /// <summary>Slider 0..1 to a master gain of -30..0 dB.</summary>
    public void ControlSonido()
    {
        if (submenuSonidoScroll != null) (mixer ?? World.Audio).SetFloat(MixerParameters.VolumenMaster, MixerParameters.DbDeDeslizador(submenuSonidoScroll.Value));
    }

    public void SetNivelSeleccionado(int lv) => gameM?.GetComponent<GameManager>()?.SetNivel(lv);

    public void SalirApp() => World.Device.Quit();

    /// <summary>Kept for the buttons that call them; a character's and a level's availability is the pages' own business.</summary>
    public void CheckPjAvailable(int index) { }

    public void CheckNivelAvailable(int index) { }
}
