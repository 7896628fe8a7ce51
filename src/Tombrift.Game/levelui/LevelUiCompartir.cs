using Tombrift.Engine;

namespace Tombrift.Game.LevelUi;

/// <summary>One result screen's share block, as the share component takes it over.</summary>
public readonly record struct LevelUiCompartir(Button Boton, Label TextoBoton, GameObject NuevoRecordPersonal, GameObject NuevoRecordTop,
    Label Recompensa, Label Info, GameObject AvisoCopiado);
