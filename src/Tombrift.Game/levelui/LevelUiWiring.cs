using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Texts;
namespace Tombrift.Game.LevelUi;

/// <summary>What the level scene builder passes to <see cref="LevelUiKit.Build"/>.</summary>
public sealed record LevelUiOptions
{
    /// <summary>Called by the on-screen control buttons: 1 attack, 2 jump, 3 left, 4 right.</summary>
    public Action<int>? OnControl { get; init; }

    /// <summary>Called by the share buttons of the results.</summary>
    public Action? OnCompartir { get; init; }

    /// <summary>Level number shown on the start panel; 0 shows the session's own level once it is known.</summary>
    public int Nivel { get; init; }

    public int SortOrder { get; init; } = 10;

    /// <summary>The flying chest's sounds: opening, take-off, and a tap without a key.</summary>
    public AudioClip? SonidoCofre { get; init; }
    public AudioClip? SonidoCofreVuelo { get; init; }
    public AudioClip? SonidoCofreSinLlave { get; init; }
}

/// <summary>A label whose words come from the text catalogue, under that section and key.</summary>
/// <param name="Linea">Only this line of the text; -1 the whole.</param>
public readonly record struct LevelUiTexto(Label Label, string Seccion, string Clave, int Linea = -1);

/// <summary>
/// The level UI once built: what the session was given, and the parts other components bind to
/// (the runner's overlays, the HUD component, the catalogue loader).
/// </summary>
public sealed record LevelUiWiring
{
    public required Canvas Canvas { get; init; }
    /// <summary>The parts handed to the level session.</summary>
    public required LevelUiSesion Sesion { get; init; }
    /// <summary>The runner's blindness and inverted-controls tints, over the run and under every screen.</summary>
    public required GameObject PanelCeguera { get; init; }
    public required GameObject PanelEfectoInversion { get; init; }
    /// <summary>The HUD component, on the session's own object.</summary>
    public required GUIControl Hud { get; init; }
    public required GameObject MenuInterfaz { get; init; }

    // HUD, named after the fields of the HUD component that will fill them.
    public required Image BarraVida { get; init; }
    public required Image BarraVidaExtra { get; init; }
    public required Slider BarraAlcanceGO { get; init; }
    public required Image BarraVidaAnubis { get; init; }
    public required Image IconoVidaLatido { get; init; }
    public required Label DistanciaMeta { get; init; }
    public required Label Monedas { get; init; }
    public required Label Escarabajos { get; init; }
    public required Label PuntosEnCurso { get; init; }
    public required Button BotonPausa { get; init; }
    /// <summary>The HUD's second child (hidden in boss scenes): child 0 its icon, child 1 its count.</summary>
    public required Button BotonBomba { get; init; }
    public required Label BotonBombaCuenta { get; init; }

    public required Toggle ToggleControlUI { get; init; }
    public required Toggle ToggleControlUIEscenaInfinita { get; init; }

    /// <summary>The share blocks of the campaign and the endless results.</summary>
    public required LevelUiCompartir Compartir { get; init; }
    public required LevelUiCompartir CompartirArcade { get; init; }

    /// <summary>The reward picture of the gift panel.</summary>
    public required Image RegaloIcono { get; init; }
    public required Button LinkVerVideo { get; init; }
    public required Label TextoNumRecompensa { get; init; }

    /// <summary>Every button, by the name of its label in the text loader (or its own name where it has no words).</summary>
    public required IReadOnlyDictionary<string, Button> Botones { get; init; }

    /// <summary>Every label with words, under its catalogue key.</summary>
    public required IReadOnlyList<LevelUiTexto> Textos { get; init; }
    /// <summary>The loader that fills them, on the session's object.</summary>
    public required CargaTextosEscenaNormal Cargador { get; init; }
}
