/*
 * Loads real scenes over a prepared save folder and reads the save warning from the screen. Game()
 * builds the world and lets the test damage the save before the menu loads, and Aviso() finds the
 * warning in whichever scene is active. The tests cover a save that cannot be written and an
 * untouched folder.
 */
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Session;
using Tombrift.Game.Tests.Session;
using Tombrift.Game.Tests.Texts;
using Tombrift.Game.Texts;

namespace Tombrift.Game.Tests.Level;

public class AvisoGuardadoTests
{
    private static World Game(Action<string> damage)
    {
        var world = new World(seed: 3);
        string dir = Directory.CreateTempSubdirectory("tombrift-aviso-").FullName;
        // The callback gets the path of the save, not its content. It has to run before the scenes
        // load, because the menu must already meet the damage.
        damage(Path.Combine(dir, DataManager.nombreD));
        world.Device.DataDirectory = dir;
        GameScenes.RegisterAll(world, TestOptions.Game());
        world.LoadSceneNow(MenuScene.Name);
        world.RunFrames(3);
        return world;
    }

    private static AvisoGuardado Aviso(World w) => w.FindObjectOfType<AvisoGuardado>()!;

    [Fact]
    public void A_save_that_cannot_be_used_is_told_on_screen_once_for_a_few_seconds()
    {
        var world = Game(save => Directory.CreateDirectory(save)); // a folder where the save should be
        var aviso = Aviso(world);
        Assert.True(aviso.panel.ActiveInHierarchy);
        Assert.Equal(Catalogue.In(world, CatalogoTextos.SeccionAvisos, Avisos.GuardadoNoEscrito), aviso.texto.Text);
        Assert.NotEqual("", aviso.texto.Text);

        // The extra half second keeps the check clear of the exact moment the panel closes.
        world.RunSeconds(AvisoGuardado.Segundos + 0.5);
        Assert.False(aviso.panel.ActiveInHierarchy);

        // The next scene does not tell it again.
        world.LoadSceneNow(TablaNiveles.EscenaNivel(1)!);
        world.RunFrames(3);
        Assert.False(Aviso(world).panel.ActiveInHierarchy);
    }

    [Fact]
    public void A_sound_save_shows_nothing()
    {
        // Nothing is put in the folder, so a save that does not exist yet must not raise the
        // warning.
        var world = Game(_ => { });
        Assert.False(Aviso(world).panel.ActiveInHierarchy);
        Assert.All(new[] { ProblemaGuardado.NoLeido, ProblemaGuardado.VersionNueva, ProblemaGuardado.NoEscrito },
            p => Assert.NotEqual("", Catalogue.Shipped.Texto(GameManager.langEng, CatalogoTextos.SeccionAvisos, AvisoGuardado.Clave(p))));
    }
}
