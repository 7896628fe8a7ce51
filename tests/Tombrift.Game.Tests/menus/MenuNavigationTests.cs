/*
 * Tests the page controller and the carousel on a small menu built by Rig, without the real scene.
 * MenuController's methods fire triggers on the animator that sits on the game manager's object,
 * and the state entered shows its page and sets the session's level, so frames must run between
 * firing and checking. Ring builds on the same Rig because a character ring writes its choice to
 * the session.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Menus;
using Tombrift.Game.Session;
using Tombrift.Game.Tests.Session;

namespace Tombrift.Game.Tests.Menus;

/// <summary>The animated page controller with its state behaviours, and the carousel, on a small menu of their own.</summary>
public class MenuNavigationTests
{
    private const string Principal = "Principal", Opciones = "Opciones", SelecPj = "SelecPj", SelecNivel = "SelecNivel";
    private const string Elsewhere = "Otra";

    /// <summary>The game manager with the pages' animator, a menu with the controller and its four pages, and a scene elsewhere.</summary>
    private sealed class Rig
    {
        public readonly World World = new(seed: 1);
        public readonly GameObject Gm;
        /// <summary>
        /// Looked up on each use, because the controller belongs to the menu scene and is built
        /// again with it. Gm is held in a field instead, as it outlives a scene change.
        /// </summary>
        public MenuController Menu => World.FindWithTag(MenuController.tagMenuManager)!.GetComponent<MenuController>()!;
        public GameManager Sesion => Gm.GetComponent<GameManager>()!;

        /// <summary>
        /// Order matters: the scene is registered before it is loaded, and the menu exists before
        /// the animator gets its controller, so the first state entered finds pages to show. The
        /// three frames let that happen.
        /// </summary>
        public Rig()
        {
            World.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-nav-").FullName;
            MixerParameters.Expose(World.Audio.Mixer);
            World.Scenes.Register(TablaNiveles.escenaMenu, BuildMenu);
            World.Scenes.Register(Elsewhere, _ => { });
            World.LoadSceneNow(TablaNiveles.escenaMenu);
            Gm = World.Instantiate(GameManagerTemplate.Con(SessionFixture.Settings));
            Gm.AddComponent<Animator>().Controller = Pages();
            World.RunFrames(3);
        }

        /// <summary>
        /// Runs at every load of the menu scene. The tag must be set here, since that is how the
        /// controller is found.
        /// </summary>
        private static void BuildMenu(World w)
        {
            var go = w.CreateObject("MenuManager");
            go.Tag = MenuController.tagMenuManager;
            var c = go.AddComponent<MenuController>();
            c.menuPrincipal = w.CreateObject("principal", go.Transform);
            c.menuOpciones = w.CreateObject("opciones", go.Transform);
            c.menuPersonajes = w.CreateObject("personajes", go.Transform);
            c.menuNivel = w.CreateObject("nivel", go.Transform);
            c.submenuSonidoScroll = w.CreateObject("volumen", go.Transform).AddComponent<Slider>();
        }

        /// <summary>
        /// Principal is entered at the start without a trigger. The level page can be reached only
        /// from the character page, but it has two ways out: back to the characters or straight to
        /// the main page.
        /// </summary>
        private static AnimatorController Pages()
        {
            var c = new AnimatorController("menu");
            c.AddState(Principal).AddBehaviour(new EstadoMenuPrincipal());
            c.AddState(Opciones).AddBehaviour(new EstadoOpciones());
            c.AddState(SelecPj).AddBehaviour(new EstadoSelecPj());
            c.AddState(SelecNivel).AddBehaviour(new EstadoSelecNivel());
            c.AddTransition(Principal, Opciones).OnTrigger(MenuController.irOpciones);
            c.AddTransition(Opciones, Principal).OnTrigger(MenuController.volverOpciones);
            c.AddTransition(Principal, SelecPj).OnTrigger(MenuController.irSelecPj);
            c.AddTransition(SelecPj, Principal).OnTrigger(MenuController.volverSelecPj);
            c.AddTransition(SelecPj, SelecNivel).OnTrigger(MenuController.irSelecNivel);
            c.AddTransition(SelecNivel, SelecPj).OnTrigger(MenuController.volverSelecNivel);
            c.AddTransition(SelecNivel, Principal).OnTrigger(MenuController.volverSelecNivelMenu);
            return c;
        }

        /// <summary>
        /// Joins the names of all active pages, so a page left on by mistake gives something like
        /// "principal,opciones" and fails the comparison; with none shown the result is empty.
        /// </summary>
        public string Shown()
        {
            var m = Menu;
            var shown = new[] { m.menuPrincipal!, m.menuOpciones!, m.menuPersonajes!, m.menuNivel! }.Where(p => p.ActiveSelf).Select(p => p.Name).ToArray();
            return string.Join(",", shown);
        }
    }

    [Fact]
    public void The_page_triggers_show_one_page_at_a_time_and_set_the_level_as_each_page_is_entered()
    {
        var rig = new Rig();
        Assert.Equal("principal", rig.Shown());
        Assert.Equal(TablaNiveles.nivelCampanaSinElegir, rig.Sesion.GetNivel());
        (Action Fire, string Page, int Level)[] steps =
        [
            (rig.Menu.OpcionesOn, "opciones", 0),
            (rig.Menu.OpcionesOff, "principal", 0),
            (rig.Menu.SelecPjOn, "personajes", 0),
            (rig.Menu.SelecNivelOn, "nivel", 1),
            (rig.Menu.SelecNivelOff, "personajes", 0),
            (rig.Menu.SelecNivelOn, "nivel", 1),
            (rig.Menu.SelecNivelOffMenu, "principal", 0),
        ];
        // Each step starts on the page where the last one ended, so the order of the list cannot
        // be changed freely. Only the level page sets 1; going back from it must put the level at
        // 0 again.
        foreach (var (fire, page, level) in steps)
        {
            fire();
            rig.World.RunFrames(2);
            Assert.Equal(page, rig.Shown());
            Assert.Equal(level, rig.Sesion.GetNivel());
        }

        rig.Menu.submenuSonidoScroll!.Value = 0.5f;
        // Called by hand after the value is set; half way along the slider gives 0.5 * 30 - 30 =
        // -15 dB.
        rig.Menu.ControlSonido();
        Assert.True(rig.World.Audio.Mixer.GetFloat(MixerParameters.VolumenMaster, out float db));
        Assert.Equal(-15f, db, 3);
    }

    [Theory]
    [InlineData(Principal)]
    [InlineData(SelecNivel)]
    public void Entering_the_main_or_the_level_page_away_from_the_menu_loads_the_menu(string state)
    {
        var rig = new Rig();
        // This scene has no menu controller or pages, so the state has nothing to show and must
        // bring the menu back. Play enters the state directly, with no trigger needed.
        rig.World.LoadSceneNow(Elsewhere);
        rig.Gm.GetComponent<Animator>()!.Play(state);
        rig.World.RunFrames(2);
        Assert.Equal(TablaNiveles.escenaMenu, rig.World.ActiveSceneName);
    }

    /// <summary>A ring of <paramref name="n"/> objects round the origin, built once the game manager is found.</summary>
    private static (World World, CreateCarousel Ring) Ring(int n, bool isPj = false)
    {
        var rig = new Rig();
        var ring = rig.World.CreateObject("anillo").AddComponent(new CreateCarousel { isPj = isPj });
        // The list is filled before any frame runs, because the ring lays out the objects it holds
        // when it starts.
        for (int i = 0; i < n; i++) ring.carouselObjects.Add(rig.World.CreateObject("objeto" + i));
        rig.World.RunFrames(2);
        return (rig.World, ring);
    }

    /// <summary>
    /// An even ring starts one step round and an odd one a step and a half: 360 / 2 = 180, 360 / 3
    /// * 1.5 = 180, 360 / 4 = 90.
    /// </summary>
    [Theory]
    [InlineData(2, 180f)]
    [InlineData(3, 180f)]
    [InlineData(4, 90f)]
    public void A_ring_lays_its_objects_round_the_centre_and_starts_turned_by_one_or_one_and_a_half_steps(int n, float heading)
    {
        var (_, ring) = Ring(n);
        Assert.Equal(360f / n, ring.Angle, 3);
        Assert.Equal(heading, CreateCarousel.Rumbo(ring.Transform.Rotation), 2);
        Assert.All(ring.carouselObjects, o =>
        {
            Assert.Same(ring.Transform, o.Transform.Parent);
            // The length of a world position is its distance from the origin, which equals the
            // radius only because the ring stands there.
            Assert.Equal(ring.DistanceFromCenter, o.Transform.Position.Length(), 3);
        });
    }

    [Fact]
    public void Turning_wraps_the_choice_round_the_ring_and_a_character_ring_writes_index_plus_one()
    {
        var (world, ring) = Ring(3, isPj: true);
        var sesion = world.FindWithTag(GameManager.gameMTag)!.GetComponent<GameManager>()!;
        Assert.Equal(1, sesion.GetIdPj());
        // Left from index 0 wraps to 2, written to the session as 3, and the target grows by one
        // step of 120. The two turns right then bring index 0 at 180 and index 1 at 60. Choice and
        // target change at once, without a frame.
        ring.rotateTheCarouselLeft();
        Assert.Equal(2, ring.ChosenObject);
        Assert.Equal(3, sesion.GetIdPj());
        Assert.Equal(180f + 120f, ring.newAngle, 2);
        ring.rotateTheCarouselRight();
        Assert.Equal(0, ring.ChosenObject);
        ring.rotateTheCarouselRight();
        Assert.Equal(1, ring.ChosenObject);
        Assert.Equal(180f - 120f, ring.newAngle, 2);

        // The ring eases towards its target heading: a tenth of the way each frame.
        world.RunFrames(120);
        // No frame ran between the turns, so the ring has 120 degrees to cover, from 180 to 60.
        // After 120 frames 0.9^120 of that is left, under a thousandth of a degree, well inside
        // the one decimal compared.
        Assert.Equal(60f, CreateCarousel.Rumbo(ring.Transform.Rotation), 1);
    }
}
