/*
 * Exercises the session object: how it is built from its template, how it stays single across
 * scene loads, and how a request for the level selection reaches the menu. Most tests register
 * scene builders on a world, load a scene, run some frames and then count or compare what the
 * world holds. The fixture and the template are shared within one test, and xUnit builds a new
 * instance of the class for the next case, so no world or save folder carries over.
 */
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Session;

namespace Tombrift.Game.Tests.Session;

public class GameManagerTests : IDisposable
{
    private readonly SessionFixture fx = new();
    private readonly Template gmTemplate = GameManagerTemplate.Con(SessionFixture.Settings);
    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Has the shape of a scene builder, so it can be registered as a scene on its own or called
    /// inside a larger one. Scenes that use it within a test hand their loaders the same template.
    /// </summary>
    private void WithLoader(World w) => w.CreateObject("loader").AddComponent(new Loader { gameManager = gmTemplate });

    /// <summary>
    /// French and Spanish have their own codes. The German and Unknown rows show that a system
    /// language without a translation falls back to "eng".
    /// </summary>
    [Theory]
    [InlineData("French", "fra")]
    [InlineData("Spanish", "esp")]
    [InlineData("German", "eng")]
    [InlineData("English", "eng")]
    [InlineData("Unknown", "eng")]
    public void The_language_follows_the_system_language(string system, string code)
    {
        var (world, go, _) = fx.Start(language: system);
        var gm = go.GetComponent<GameManager>()!;
        Assert.Equal(code, gm.GetLanguage());
        Assert.True(world.Device.KeepScreenAwake);
    }

    [Fact]
    public void The_template_object_carries_session_store_and_cipher()
    {
        var (world, go, _) = fx.Start();
        Assert.Same(go, world.FindWithTag(GameManager.gameMTag));
        var gm = go.GetComponent<GameManager>()!;
        Assert.Equal(1, gm.level);
        Assert.Equal(0, gm.playerModelID); // the template starts with the archaeologist, who is available
        Assert.False(gm.controlUI);
        Assert.NotNull(go.GetComponent<Crypto>());
        // Same, not Equal: the store has to use the cipher component that sits on its own object.
        Assert.Same(go.GetComponent<Crypto>(), go.GetComponent<DataManager>()!.crypt);
    }

    [Fact]
    public void A_loader_creates_one_object_that_outlives_scene_loads_and_is_never_duplicated()
    {
        var world = fx.NewWorld();
        world.Scenes.Register("A", WithLoader);
        // This scene tries to duplicate the object in two ways at once, through a loader and by a
        // direct copy of the template, so both have to give way to the one that came from scene A.
        world.Scenes.Register("B", w => { WithLoader(w); w.Instantiate(gmTemplate); });
        // Marked before the first load, so the count at the end covers every store start in this
        // test.
        var log = fx.Log.FromHere();

        world.LoadSceneNow("A");
        world.RunFrames(2);
        var first = world.FindWithTag(GameManager.gameMTag)!;
        var gm = first.GetComponent<GameManager>()!;
        // Level 7 differs from the starting level 1, so an object that was rebuilt or reset on the
        // way would show up in the last checks.
        gm.SetNivel(7);
        gm.SetLanguage("esp");

        // LoadScene is followed by a few frames before anything is checked, whereas LoadSceneNow
        // has its scene in place when it returns.
        world.LoadScene("B");
        world.RunFrames(3);
        world.LoadScene("A");
        world.RunFrames(3);

        var all = world.FindAllWithTag(GameManager.gameMTag);
        Assert.Single(all);
        Assert.Same(first, all[0]);
        Assert.Single(world.FindObjectsOfType<GameManager>());
        Assert.Single(world.FindObjectsOfType<DataManager>());
        Assert.Equal(7, gm.GetNivel());
        Assert.Equal("esp", gm.GetLanguage()); // the language is chosen once per run, not per scene
        Assert.Single(log.Lines, l => l == DataManager.LogInicializados); // the store loaded once
    }

    [Fact]
    public void Of_two_copies_built_together_the_first_one_survives()
    {
        var world = fx.NewWorld();
        GameObject? a = null;
        // The first copy is captured while the scene is being built, since afterwards the survivor
        // could not be told from the one that gave way.
        world.Scenes.Register("S", w => { a = w.Instantiate(gmTemplate); w.Instantiate(gmTemplate); });
        world.LoadSceneNow("S");
        world.RunFrames(1);
        Assert.Same(a, world.FindWithTag(GameManager.gameMTag));
        Assert.Single(world.FindObjectsOfType<GameManager>());
    }

    /// <summary>
    /// No frame is run between the load and the checks. The object must exist, its store must be
    /// loaded and the save file must be written by the time LoadSceneNow returns.
    /// </summary>
    [Fact]
    public void A_loader_builds_the_object_from_the_template_its_scene_gives_it()
    {
        var world = fx.NewWorld();
        world.Scenes.Register("S", w => w.CreateObject("loader").AddComponent(new Loader { gameManager = gmTemplate }));
        world.LoadSceneNow("S");
        var go = world.FindWithTag(GameManager.gameMTag)!;
        Assert.True(go.GetComponent<DataManager>()!.GetEstadoCarga());
        Assert.True(File.Exists(fx.SavePath));
    }

    /// <summary>
    /// The copy in scene B is surplus, because the object from scene A is still alive. It hangs
    /// under "props", so dropping it must neither destroy that parent nor make it outlive its
    /// scene: "props" is there in B and gone after A loads again.
    /// </summary>
    [Fact]
    public void A_copy_placed_under_a_scene_object_leaves_that_object_to_its_scene()
    {
        var world = fx.NewWorld();
        world.Scenes.Register("A", WithLoader);
        world.Scenes.Register("B", w => w.Instantiate(gmTemplate, w.CreateObject("props").Transform));
        world.LoadSceneNow("A");
        world.LoadSceneNow("B");
        Assert.NotNull(world.FindByName("props"));
        world.LoadSceneNow("A");
        Assert.Null(world.FindByName("props"));
        Assert.Single(world.FindObjectsOfType<GameManager>());
    }

    [Fact]
    public void Find_or_create_returns_the_existing_object()
    {
        var world = fx.NewWorld();
        var made = world.Instantiate(gmTemplate);
        // Getting the same reference back proves the lookup; the count after it proves that no
        // second object was built on the side.
        Assert.Same(made, GameManagerTemplate.BuscarOCrear(world, SessionFixture.Settings));
        Assert.Single(world.FindObjectsOfType<GameManager>());
    }

    private sealed class FakeMenu : Component, IMenuSelecNivel
    {
        /// <summary>
        /// A count rather than a flag, so a page opened twice fails the test too.
        /// </summary>
        public int Opened;
        public void ActivarMenuSelecNivel() => Opened++;
    }

    /// <summary>Builds the menu object only after a few frames, as a menu waiting for its partners would.</summary>
    private sealed class LateMenuSpawner : Component
    {
        public int Frames = 4;
        public FakeMenu? Menu;
        protected override void Update()
        {
            // With Frames at 4 the countdown reaches 0 on the fourth Update and the menu is built
            // there. From then on the null check stops the countdown, so a second menu is never
            // made.
            if (Menu == null && --Frames == 0) Menu = World.CreateObject("menu").AddComponent<FakeMenu>();
        }
    }

    [Fact]
    public void Back_to_level_selection_opens_the_page_once_the_menu_appears()
    {
        var world = fx.NewWorld();
        LateMenuSpawner? spawner = null;
        world.Scenes.Register(TablaNiveles.escenaMenu, w => { WithLoader(w); spawner = w.CreateObject("spawner").AddComponent<LateMenuSpawner>(); });
        world.Scenes.Register(TablaNiveles.EscenaNivel(3)!, WithLoader);
        world.LoadSceneNow(TablaNiveles.EscenaNivel(3)!);
        world.RunFrames(2);
        var gm = world.FindWithTag(GameManager.gameMTag)!.GetComponent<GameManager>()!;

        // The request is made in the level scene, where no menu exists, so it has to be remembered
        // through the scene change and the frames before the spawner acts.
        gm.CargaMenuSelecNivel();
        world.RunFrames(1);
        Assert.Equal(TablaNiveles.escenaMenu, world.ActiveSceneName);
        // Ten frames go well past the four the spawner needs, which leaves room for a repeated
        // opening to be noticed.
        world.RunFrames(10);

        Assert.NotNull(spawner!.Menu);
        Assert.Equal(1, spawner.Menu!.Opened);
    }

    [Fact]
    public void Back_to_level_selection_from_the_menu_itself_opens_the_new_menu_not_the_old()
    {
        var world = fx.NewWorld();
        var menus = new List<FakeMenu>();
        // The builder runs once per load, so the list keeps the old menu at index 0 and the new
        // one at index 1.
        world.Scenes.Register(TablaNiveles.escenaMenu, w => { WithLoader(w); menus.Add(w.CreateObject("menu").AddComponent<FakeMenu>()); });
        world.LoadSceneNow(TablaNiveles.escenaMenu);
        world.RunFrames(2);
        var gm = world.FindWithTag(GameManager.gameMTag)!.GetComponent<GameManager>()!;

        // The old menu is still present at this moment. Opening the first menu found would hit
        // menus[0] and be lost when the scene is replaced.
        gm.CargaMenuSelecNivel();
        world.RunFrames(3);

        Assert.Equal(2, menus.Count);
        Assert.Equal(0, menus[0].Opened);
        Assert.Equal(1, menus[1].Opened);
    }
}
