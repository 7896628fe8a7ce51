using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Session;
using Tombrift.Game.Story;
using Tombrift.Game.Tests.Content;
using Tombrift.Game.Tests.Session;

namespace Tombrift.Game.Tests.Story;

/// <summary>The intro, the ending and the credits as the game registers them, in a world of their own.</summary>
internal sealed class StoryRig
{
    public readonly World World;

    public StoryRig(string escena, string language = "English", bool autoplay = false)
    {
        World = new World(seed: 5, device: new TestDevice { Language = language });
        World.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-story-").FullName;
        GameScenes.RegisterAll(World, TestOptions.Game(autoplay: autoplay));
        World.LoadSceneNow(escena);
    }

    public T Manager<T>() where T : Component => World.FindObjectOfType<T>()!;
    /// <summary>An object of the scene by name, shown or hidden.</summary>
    public GameObject Objeto(string nombre) => World.Objects.First(go => go.Name == nombre);
    public Button Boton(string nombre) => Objeto(nombre).GetComponent<Button>()!;
    public void Frames(int n) => World.RunFrames(n, UiPointer.Frame);

    /// <summary>Frames until the scene is no longer <paramref name="escena"/>, at most <paramref name="segundos"/> of them.</summary>
    public void HastaDejar(string escena, double segundos)
    {
        for (int i = 0; i < segundos * 60 && World.ActiveSceneName == escena; i++) Frames(1);
    }

    /// <summary>The menu's level 1 passes through the intro: a tap on skip, as a player would, and on into the level.</summary>
    public static void PasarIntro(World world)
    {
        Assert.Equal(TablaNiveles.escenaIntro, world.ActiveSceneName);
        world.RunFrames(2, UiPointer.Frame);
        UiPointer.Pulsar(world, world.FindByName(StoryScenes.NombreSkip)!.GetComponent<Button>()!);
        for (int i = 0; i < 10 && world.ActiveSceneName == TablaNiveles.escenaIntro; i++) world.RunFrames(1, UiPointer.Frame);
        Assert.Equal(IntroManager.nivelCarga, world.ActiveSceneName);
    }
}
