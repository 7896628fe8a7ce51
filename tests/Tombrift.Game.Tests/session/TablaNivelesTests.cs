/*
 * Pins the results of TablaNiveles to literal values, so changing a scene name or level number
 * there fails here. One test asks for a level's own scene and for the scene through which it is
 * entered; the other compares the constants, position by position.
 */
using Tombrift.Game.Session;

namespace Tombrift.Game.Tests.Session;

/// <summary>
/// The one place the scene names and level numbers are spelt out: every other test and component
/// reads them from the table.
/// </summary>
public class TablaNivelesTests
{
    /// <summary>
    /// Levels run from 1 to 13, and 0, 14 and -1 give null for both lookups. Levels 10 and 13 are
    /// entered directly, while level 1 goes through Intro.
    /// </summary>
    [Theory]
    [InlineData(0, null, null)]
    [InlineData(1, "Nivel1", "Intro")]
    [InlineData(7, "Nivel7", "IntermedioNivel")]
    [InlineData(9, "Nivel9", "IntermedioNivel")]
    [InlineData(10, "Nivel10", "Nivel10")]
    [InlineData(11, "Nivel11", "IntermedioNivel")]
    [InlineData(12, "Nivel12", "IntermedioNivel")]
    [InlineData(13, "Nivel13", "Nivel13")]
    [InlineData(14, null, null)]
    [InlineData(-1, null, null)]
    public void Level_numbers_map_to_scenes(int level, string? scene, string? entry)
    {
        Assert.Equal(scene, TablaNiveles.EscenaNivel(level));
        Assert.Equal(entry, TablaNiveles.EscenaDeEntrada(level));
    }

    [Fact]
    public void The_other_scenes_and_the_mode_numbers_are_the_ones_the_game_was_made_with()
    {
        Assert.Equal(new[] { "Menu", "IntermedioNivel", "Intro", "Ending", "Creditos" },
            new[] { TablaNiveles.escenaMenu, TablaNiveles.escenaTienda, TablaNiveles.escenaIntro, TablaNiveles.escenaEnding, TablaNiveles.escenaCreditos });
        Assert.Equal(new[] { 9, 10, 11, 12, 13 },
            new[] { TablaNiveles.ultimoNivelCampana, TablaNiveles.nivelBoss, TablaNiveles.nivelArcade, TablaNiveles.nivelArcadeHardcore, TablaNiveles.nivelZidiruZivaruruv });
    }
}
