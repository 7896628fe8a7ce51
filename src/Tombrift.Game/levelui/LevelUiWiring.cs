using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.LevelUi;

/// <summary>What the level scene builder passes to <see cref="LevelUiKit.Build"/>.</summary>
public sealed record LevelUiOptions
{
    /// <summary>Called by the on-screen control buttons: 1 attack, 2 jump, 3 left, 4 right.</summary>
    public Action<int>? OnControl { get; init; }

    /// <summary>Level number shown on the start panel; 0 shows the session's own level once it is known.</summary>
    public int Nivel { get; init; }

    public int SortOrder { get; init; } = 10;

    /// <summary>The flying chest's sounds: opening, take-off, and a tap without a key.</summary>
    public AudioClip? SonidoCofre { get; init; }
    public AudioClip? SonidoCofreVuelo { get; init; }
    public AudioClip? SonidoCofreSinLlave { get; init; }
}

/// <summary>A label whose words come from the text catalogue, under that section and key.</summary>
public readonly record struct LevelUiTexto(Label Label, string Seccion, string Clave);

/// <summary>
/// The level UI once built. The session's own UI fields are assigned on the <see cref="EscenaManager"/>;
/// these are the parts other components bind to later (the HUD component, the catalogue loader).
/// </summary>
public sealed record LevelUiWiring
{
    public required Canvas Canvas { get; init; }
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

    /// <summary>The reward picture of the gift panel.</summary>
    public required Image RegaloIcono { get; init; }
    public required Button LinkVerVideo { get; init; }
    public required Label TextoNumRecompensa { get; init; }

    /// <summary>Every button, by the name of its label in the text loader (or its own name where it has no words).</summary>
    public required IReadOnlyDictionary<string, Button> Botones { get; init; }

    /// <summary>Every label with words, for the catalogue loader to replace.</summary>
    public required IReadOnlyList<LevelUiTexto> Textos { get; init; }
}
