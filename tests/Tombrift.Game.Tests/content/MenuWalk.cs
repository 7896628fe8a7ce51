using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Menus;
using Tombrift.Game.Session;
using Tombrift.Game.Tests.Story;

namespace Tombrift.Game.Tests.Content;

/// <summary>The way through the real menu a player takes with the pointer: the cover, the alias panel, the mode and character pages.</summary>
internal static class MenuWalk
{
    public static Button Boton(World w, string nombre) => w.FindByName(nombre)!.GetComponent<Button>()!;

    public static MenuManager Manager(World w) => w.FindObjectOfType<MenuManager>()!;

    /// <summary>Start on the cover; a player without an alias then plays without one.</summary>
    public static void PastCover(World w)
    {
        UiPointer.Pulsar(w, Boton(w, "pulsarStart"));
        var anonimo = w.FindByName(AliasPanel.BotonAnonimo);
        if (anonimo != null) UiPointer.Pulsar(w, anonimo.GetComponent<Button>()!);
    }

    /// <summary>From the main menu: play, the campaign, the archaeologist, and on to the map.</summary>
    public static SelectorNivel ToMap(World w)
    {
        UiPointer.Pulsar(w, Boton(w, "botonJugarText"));
        UiPointer.Pulsar(w, Boton(w, "menuModoCampana"));
        w.RunFrames(1);
        UiPointer.Pulsar(w, Boton(w, "botonPj1"));
        UiPointer.Pulsar(w, Boton(w, "selPjSig"));
        w.RunFrames(1);
        return Map(w);
    }

    public static SelectorNivel Map(World w) => w.FindObjectOfType<SelectorNivel>()!;

    /// <summary>Presses a level on the map and waits for the scene it leads into; level 1's intro is skipped as a player does.</summary>
    public static void Play(World w, Button nivel)
    {
        UiPointer.PulsarYCargar(w, nivel);
        if (w.ActiveSceneName == TablaNiveles.escenaIntro) StoryRig.PasarIntro(w);
    }
}
