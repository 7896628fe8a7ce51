/*
 * Checks the shipped catalogue of texts: that the required keys exist in English, French and
 * Spanish, that translations are not English left in place, and that texts have the characters and
 * shape their users need. Required lists the keys by section, and Shared gives the texts a
 * language may have in common with English; the scene language tests use those exceptions too. The
 * lookups rely on a missing text reading as empty instead of throwing, which the last test pins
 * down on a small catalogue of its own.
 */
using System.Text.RegularExpressions;
using Tombrift.Engine;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;

namespace Tombrift.Game.Tests.Texts;

public class CatalogueTests
{
    /// <summary>Every key each section must hold; "creditos" is one text under the empty key.</summary>
    private static readonly Dictionary<string, string[]> Required = new()
    {
        [CatalogoTextos.SeccionMenu] =
        [
            "jugar", "opciones", "salir", "volver", "audio", "selecpj", "aceptar", "selecnivel", "mostrarcontroles", "creditos",
            "modotitulo", "campana", "modoinfo", "pulsarstart", "mispuntos", "nivelt", "nuevousudesc", "loginalias", "recompensa",
            "anubisnightinfo", "infoarcade", "descpj1", "descpj2", "modocampa", "modoarcade", "modoarcadehar", "nointernet",
        ],
        [CatalogoTextos.SeccionTienda] =
        [
            "nivel", "inventario", "gratis", "vervideo", "menu", "tienda", "continuar", "confirmarcompra", "usarobjeto", "nousarobjeto",
            .. Numbered("objeto0", 1, 8), "objetocomprado", "objetonocomprado", "desb1descripcion", "desb2descripcion", "desb3descripcion",
        ],
        [CatalogoTextos.SeccionPausa] =
        [
            "continuar", "opciones", "menuprin", "cambiarn", "opctitulo", "opcbtnvolver", "mostrarcontroles", "reintentar", "menu",
            "nivelcompleto", "total", "regalo", "compartir", "compartirdesc", "nuevorecord", "gratis", "vervideo", "videonovisto",
            "nointernet", "nivel", "conseguido", "en",
        ],
        [CatalogoTextos.SeccionTutorial] = Numbered("paso", 1, 9),
        [CatalogoTextos.SeccionCarga] = ["cargando", .. Numbered("tip", 1, 12), .. Numbered("titip", 1, 11)],
        [CatalogoTextos.SeccionIntro] = Numbered("texto", 0, 6),
        [CatalogoTextos.SeccionEnding] = Numbered("texto", 0, 4),
        [CatalogoTextos.SeccionCreditos] = [""],
        [CatalogoTextos.SeccionAvisos] =
        [
            Avisos.GuardadoNoLeido, Avisos.GuardadoVersion, Avisos.GuardadoNoEscrito, Avisos.Copiado, Avisos.ControlesProblema,
            Avisos.VideoCuenta, Avisos.JugarAnonimo, Avisos.AliasNuevo,
        ],
    };

    /// <summary>The game's and the modes' names, and the language names: the same in every language.</summary>
    internal static readonly HashSet<string> SharedEverywhere =
        [NombresModo.Arcade, NombresModo.ArcadeHardcore, NombresModo.ZidiruZivaruruv, "Tombrift", "TOMBRIFT", ..Tombrift.Game.Content.MenuFront.Idiomas];

    /// <summary>Words French or Spanish write as English does, besides the names.</summary>
    private static readonly Dictionary<string, string[]> SharedWords = new()
    {
        [GameManager.langFra] = ["Menu", "Total", "Options", "Volume"],
        [GameManager.langEsp] = ["Total"],
    };

    /// <summary>
    /// Works for French and Spanish only: English has no entry in SharedWords and would throw. Each
    /// call builds a new set, so a caller may change its copy.
    /// </summary>
    internal static HashSet<string> Shared(string lang) => [.. SharedEverywhere, .. SharedWords[lang]];

    /// <summary>
    /// The languages compared against English, which is the reference and so is not among them.
    /// </summary>
    private static readonly string[] Others = [GameManager.langFra, GameManager.langEsp];

    /// <summary>
    /// Both ends are included: "objeto0" from 1 to 8 gives objeto01 to objeto08. The number is not
    /// padded, so 10 would give objeto010.
    /// </summary>
    private static string[] Numbered(string prefix, int from, int to) =>
        Enumerable.Range(from, to - from + 1).Select(i => prefix + i).ToArray();

    [Fact]
    public void Every_key_has_a_text_in_each_language_and_french_and_spanish_are_their_own()
    {
        // Faults are gathered and reported together, so one run lists every key to correct instead
        // of stopping at the first.
        var faults = new List<string>();
        foreach (var (seccion, claves) in Required)
            foreach (var clave in claves)
            {
                string eng = Catalogue.Shipped.Texto(GameManager.langEng, seccion, clave);
                if (string.IsNullOrWhiteSpace(eng)) faults.Add($"eng {seccion}.{clave} is missing or empty");
                foreach (var lang in Others)
                {
                    string t = Catalogue.Shipped.Texto(lang, seccion, clave);
                    // Equality with English is judged only when there is a text, so a missing one
                    // is reported once. "Menu" passes in French, where it is listed as shared, but
                    // would be a fault in Spanish.
                    if (string.IsNullOrWhiteSpace(t)) faults.Add($"{lang} {seccion}.{clave} is missing or empty");
                    else if (t == eng && !Shared(lang).Contains(t)) faults.Add($"{lang} {seccion}.{clave} is the English \"{eng}\"");
                }
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_text_is_drawn_by_the_ui_font_and_no_language_has_keys_the_others_lack()
    {
        // Made a list because the entries are gone through twice.
        var entries = Catalogue.Shipped.Entradas.ToList();
        // The font draws Latin-1 and Latin Extended-A.
        Assert.All(entries, e => Assert.True(e.Texto.All(c => c <= '\u017F'), $"{e.Lang} {e.Seccion}.{e.Clave} has a character the font lacks"));
        // One set of section and key pairs per language. Comparing whole sets also covers keys
        // that Required does not name, and finds extra keys as well as missing ones.
        var keys = entries.GroupBy(e => e.Lang).ToDictionary(g => g.Key, g => g.Select(e => (e.Seccion, e.Clave)).ToHashSet());
        // The codes are sorted before the comparison, so the expected ones must stand in sorted
        // order. A fourth language would fail here until it is added.
        Assert.Equal([GameManager.langEng, GameManager.langEsp, GameManager.langFra], keys.Keys.Order());
        Assert.All(Others, lang => Assert.True(keys[lang].SetEquals(keys[GameManager.langEng]), $"{lang} keys differ from eng"));
    }

    [Theory]
    [InlineData(GameManager.langEng)]
    [InlineData(GameManager.langFra)]
    [InlineData(GameManager.langEsp)]
    public void Share_words_carry_their_own_spaces_and_item_texts_open_with_a_name_line(string lang)
    {
        string Pausa(string k) => Catalogue.Shipped.Texto(lang, CatalogoTextos.SeccionPausa, k);
        // Exactly one space at each end, with at least two characters between. These words are
        // joined to others, so a trimmed translation would run them together.
        Assert.Matches(@"^ \S.*\S $", Pausa("conseguido"));
        Assert.Matches(@"^ \S.*\S $", Pausa("en"));
        // A single word and one space after it, such as "Nivel ".
        Assert.Matches(@"^\S+ $", Pausa("nivel"));
        // The first line is the name, 2 to 30 characters long, and exactly one line of description
        // follows it.
        foreach (var k in Numbered("objeto0", 1, 8))
            Assert.Matches(@"^[^\n]{2,30}\n[^\n]+$", Catalogue.Shipped.Texto(lang, CatalogoTextos.SeccionTienda, k));
        // The countdown's seconds go in its one placeholder.
        Assert.Single(Regex.Matches(Catalogue.Shipped.Texto(lang, CatalogoTextos.SeccionAvisos, Avisos.VideoCuenta), @"\{0\}"));
    }

    [Fact]
    public void A_missing_language_section_or_key_reads_as_empty()
    {
        // Covers both shapes a section may take: an object of keys, or a bare string, which is
        // read under the empty key. The number under "n" is not a text, so it must read as empty
        // and not as "3".
        var c = CatalogoTextos.Leer("""{ "eng": { "menu": { "jugar": "Play", "n": 3 }, "creditos": "Us" } }""");
        Assert.Equal("Play", c.Texto("eng", "menu", "jugar"));
        Assert.Equal("Us", c.Texto("eng", "creditos", ""));
        Assert.Equal("", c.Texto("fra", "menu", "jugar"));
        Assert.Equal("", c.Texto("eng", "tutorial", "paso1"));
        Assert.Equal("", c.Texto("eng", "menu", "n"));
    }
}
