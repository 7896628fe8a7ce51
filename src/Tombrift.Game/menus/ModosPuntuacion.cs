using Tombrift.Game.Online;
using Tombrift.Game.Session;
namespace Tombrift.Game.Menus;

/// <summary>The three modes the score panels step through: campaign, Arcade, Arcade Hardcore.</summary>
public static class ModosPuntuacion
{
    public const string modalidadCampa = "modocampa", modalidadArcade = "modoarcade", modalidadArcadeHar = "modoarcadehar";
    public const int Cuenta = 3;

    /// <summary>The mode before or after <paramref name="modo"/>, wrapping round.</summary>
    public static int Paso(int modo, int paso) => ((modo + paso) % Cuenta + Cuenta) % Cuenta;

    public static string Tabla(int modo) => modo switch { 1 => LeaderBoard.catArcade, 2 => LeaderBoard.catArcadeHar, _ => LeaderBoard.catCampaTotal };

    public static string ClaveTitulo(int modo) => modo switch { 1 => modalidadArcade, 2 => modalidadArcadeHar, _ => modalidadCampa };

    /// <summary>The stored score slot the mode's best is kept in.</summary>
    public static int Slot(int modo) => modo switch
    {
        1 => TablaNiveles.slotArcade,
        2 => TablaNiveles.slotArcadeHardcore,
        _ => TablaNiveles.slotCampanaTotal,
    };
}
