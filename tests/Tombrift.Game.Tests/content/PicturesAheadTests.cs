using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.Session;
using Tombrift.Game.Tests.Session;

namespace Tombrift.Game.Tests.Content;

public class PicturesAheadTests
{
    public static TheoryData<string, string, bool> Changes => new()
    {
        // From the menu: what a level and the shop show on their first frame, and every panel of the intro.
        { MenuScene.Name, TablaNiveles.EscenaNivel(TablaNiveles.primerNivel)!, false },
        { MenuScene.Name, ShopScene.Name, false },
        { MenuScene.Name, TablaNiveles.escenaIntro, true },
        // From the last level: every panel of the ending.
        { TablaNiveles.EscenaNivel(TablaNiveles.nivelBoss)!, TablaNiveles.escenaEnding, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_scene_reached_from_the_one_before_finds_its_pictures_drawn_while_the_player_was_there(string desde, string hacia, bool todas)
    {
        // As in a window, which has the pictures drawn ahead.
        UiIcons.DibujarPorAdelantado();
        var world = new World(seed: 4);
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-ahead-").FullName;
        GameScenes.RegisterAll(world, TestOptions.Game());
        world.LoadSceneNow(desde);
        world.RunFrames(5);
        // The player stays long enough for the picture threads to draw all that was asked for.
        Assert.True(SpinWait.SpinUntil(() => UiIcons.TodoDibujado, TimeSpan.FromMinutes(2)), "the picture threads never caught up");

        world.LoadSceneNow(hacia);
        world.RunFrames(1);
        var pendientes = world.Objects
            .Select(go => go.GetComponent<Image>())
            .Where(i => i?.Picture is { Drawn: false } && (todas || i.IsActiveAndEnabled))
            .Select(i => i!.Picture!.Name)
            .Distinct()
            .ToList();
        Assert.Empty(pendientes);
    }
}
