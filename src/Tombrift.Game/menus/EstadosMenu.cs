using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Menus;

/// <summary>
/// What the menu pages' animator states do as they are entered, on the game manager's animator: show
/// their page through the <see cref="MenuController"/> of the menu scene, or load the menu first
/// when the game is elsewhere. The menu is the build's first scene, so its index is 0.
/// </summary>
public abstract class EstadoMenu : StateBehaviour
{
    public const int indiceMenu = 0;

    /// <summary>The index of the scene showing now: 0 for the menu; no other scene ever equals a level number.</summary>
    protected static int IndiceEscena(World w) => w.ActiveSceneName == TablaNiveles.escenaMenu ? indiceMenu : -1;

    protected static MenuController? Menu(World w) => w.FindWithTag(MenuController.tagMenuManager)?.GetComponent<MenuController>();

    protected static GameManager? Sesion(Animator a) => a.GetComponent<GameManager>() ?? a.World.FindWithTag(GameManager.gameMTag)?.GetComponent<GameManager>();
}

/// <summary>The main page: level 0; in the menu it shows the page, elsewhere it loads the menu.</summary>
public sealed class EstadoMenuPrincipal : EstadoMenu
{
    public override void OnStateEnter(Animator animator, string state)
    {
        var sesion = Sesion(animator);
        sesion?.SetNivel(TablaNiveles.nivelCampanaSinElegir);
        if (IndiceEscena(animator.World) == (sesion?.GetNivel() ?? TablaNiveles.nivelCampanaSinElegir)) Menu(animator.World)?.SeleccionarMenuPrincipal();
        else animator.World.LoadScene(TablaNiveles.escenaMenu);
    }
}

public sealed class EstadoOpciones : EstadoMenu
{
    public override void OnStateEnter(Animator animator, string state) => Menu(animator.World)?.SeleccionarOpciones();
}

/// <summary>The character page, with no level chosen yet.</summary>
public sealed class EstadoSelecPj : EstadoMenu
{
    public override void OnStateEnter(Animator animator, string state)
    {
        Menu(animator.World)?.SeleccionarPersonaje();
        Sesion(animator)?.SetNivel(TablaNiveles.nivelCampanaSinElegir);
    }
}

/// <summary>The level page, level 1 chosen; reached from outside the menu it loads the menu instead.</summary>
public sealed class EstadoSelecNivel : EstadoMenu
{
    public override void OnStateEnter(Animator animator, string state)
    {
        var sesion = Sesion(animator);
        bool enMenu = sesion != null && IndiceEscena(animator.World) == sesion.GetNivel();
        sesion?.SetNivel(TablaNiveles.primerNivel);
        if (enMenu) Menu(animator.World)?.SeleccionarNivel();
        else animator.World.LoadScene(TablaNiveles.escenaMenu);
    }
}
