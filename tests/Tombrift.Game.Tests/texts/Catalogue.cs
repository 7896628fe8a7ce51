using Tombrift.Engine;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;

namespace Tombrift.Game.Tests.Texts;

/// <summary>The shipped catalogue, read once for the tests.</summary>
internal static class Catalogue
{
    public static readonly CatalogoTextos Shipped = CatalogoTextos.Leer(CatalogoTextos.Incluido());

    /// <summary>The text a label should show in the language of the world's session.</summary>
    public static string In(World world, string seccion, string clave)
        => Shipped.Texto(world.FindObjectOfType<GameManager>()!.lang, seccion, clave);
}
