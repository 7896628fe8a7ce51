using System.Globalization;
namespace Tombrift.Game.Session;

/// <summary>
/// The plain text of one inventory entry: the item id, the letter "x" and the count ("105x3" is
/// three bombs). The shop splits it the same way.
/// </summary>
public static class EntradaInventario
{
    public const char Separador = 'x';

    /// <summary>Characters an entry can take: two whole numbers and the separator.</summary>
    public const int MaxLength = 2 * 11 + 1;

    public static string Formato(int id, int cantidad)
    {
        Span<char> texto = stackalloc char[MaxLength];
        return texto[..Formato(id, cantidad, texto)].ToString();
    }

    /// <summary>Writes the entry into <paramref name="destino"/> (at least <see cref="MaxLength"/> long); returns its length.</summary>
    public static int Formato(int id, int cantidad, Span<char> destino)
    {
        id.TryFormat(destino, out int n, default, CultureInfo.InvariantCulture);
        destino[n++] = Separador;
        cantidad.TryFormat(destino[n..], out int m, default, CultureInfo.InvariantCulture);
        return n + m;
    }

    /// <summary>Splits at the first "x"; false unless both sides are whole decimal numbers.</summary>
    public static bool TryParse(string? entrada, out int id, out int cantidad)
    {
        id = cantidad = 0;
        return entrada != null && TryParse(entrada.AsSpan(), out id, out cantidad);
    }

    public static bool TryParse(ReadOnlySpan<char> entrada, out int id, out int cantidad)
    {
        id = cantidad = 0;
        int x = entrada.IndexOf(Separador);
        if (x < 0) return false;
        const NumberStyles estilo = NumberStyles.AllowLeadingSign;
        return int.TryParse(entrada[..x], estilo, CultureInfo.InvariantCulture, out id)
            && int.TryParse(entrada[(x + 1)..], estilo, CultureInfo.InvariantCulture, out cantidad);
    }
}
