using System.Globalization;
namespace Tombrift.Game.Session;

/// <summary>
/// The plain text of one inventory entry: the item id, the letter "x" and the count ("105x3" is
/// three bombs). The shop splits it the same way.
/// </summary>
public static class EntradaInventario
{
    public const char Separador = 'x';

    public static string Formato(int id, int cantidad)
        => id.ToString(CultureInfo.InvariantCulture) + Separador + cantidad.ToString(CultureInfo.InvariantCulture);

    /// <summary>Splits at the first "x"; false unless both sides are whole decimal numbers.</summary>
    public static bool TryParse(string? entrada, out int id, out int cantidad)
    {
        id = cantidad = 0;
        if (entrada == null) return false;
        int x = entrada.IndexOf(Separador);
        if (x < 0) return false;
        const NumberStyles estilo = NumberStyles.AllowLeadingSign;
        return int.TryParse(entrada.AsSpan(0, x), estilo, CultureInfo.InvariantCulture, out id)
            && int.TryParse(entrada.AsSpan(x + 1), estilo, CultureInfo.InvariantCulture, out cantidad);
    }
}
