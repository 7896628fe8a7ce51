using System.Globalization;
namespace Tombrift.Game.Session;

/// <summary>
/// Level numbers and scene names. 0 is the campaign chosen without a level, 1-9 the campaign
/// levels, 10 the boss level, 11 Arcade, 12 Arcade Hardcore, 13 Zidiru Zivaruruv; a level's scene is
/// "Nivel" followed by its number.
/// </summary>
public static class TablaNiveles
{
    public const int nivelCampanaSinElegir = 0;
    public const int primerNivel = 1;
    public const int ultimoNivelCampana = 9;
    public const int nivelBoss = 10;
    public const int nivelArcade = 11;
    public const int nivelArcadeHardcore = 12;
    public const int nivelZidiruZivaruruv = 13;

    public const string escenaMenu = "Menu";
    public const string escenaTienda = "IntermedioNivel";
    public const string escenaIntro = "Intro";
    public const string escenaEnding = "Ending";
    public const string escenaCreditos = "Creditos";
    public const string prefijoNivel = "Nivel";

    /// <summary>Slots of the stored points besides the level slots 1-9.</summary>
    public const int slotCampanaTotal = 10, slotArcade = 11, slotArcadeHardcore = 12;

    private static readonly string[] nombres = CrearNombres();

    private static string[] CrearNombres()
    {
        var n = new string[nivelZidiruZivaruruv + 1];
        for (int i = primerNivel; i < n.Length; i++) n[i] = prefijoNivel + i.ToString(CultureInfo.InvariantCulture);
        return n;
    }

    /// <summary>"Nivel" + the number for levels 1 to 13; null for 0 and anything outside the table.</summary>
    public static string? EscenaNivel(int nivel) => nivel >= primerNivel && nivel < nombres.Length ? nombres[nivel] : null;

    public static bool EsCampana(int nivel) => nivel >= primerNivel && nivel <= ultimoNivelCampana;
    public static bool EsInfinito(int nivel) => nivel is nivelArcade or nivelArcadeHardcore;

    /// <summary>
    /// The scene that leads into a level: "Intro" before level 1, the shop before levels 2-9 and
    /// the two Arcade modes, the level itself for the boss level and Zidiru Zivaruruv; null for 0.
    /// </summary>
    public static string? EscenaDeEntrada(int nivel)
    {
        if (nivel == primerNivel) return escenaIntro;
        if (EsCampana(nivel) || EsInfinito(nivel)) return escenaTienda;
        return EscenaNivel(nivel);
    }
}
