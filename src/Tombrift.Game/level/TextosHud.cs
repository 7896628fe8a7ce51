using System.Globalization;
namespace Tombrift.Game.Level;

/// <summary>
/// The HUD's number texts ("x3", "125m", a score), made once when the HUD starts so that a count or the goal
/// distance changing in play makes no garbage. A count past the table is formatted when it changes;
/// asked again for the same count, the text made last time is given back.
/// </summary>
public sealed class TextosHud
{
    /// <summary>Counts made ahead by default: an endless run of half an hour picks up about a thousand coins.</summary>
    public const int CuentaMaxima = 2000;

    private readonly string[] cuentas;
    private int ultimaCuenta = -1;
    private string ultimaCuentaTexto = "";
    private readonly string[] metros;
    private readonly string[] puntos;

    public TextosHud(int maxCuenta = CuentaMaxima, int maxMetros = 1000, int maxPuntos = 0)
    {
        cuentas = new string[maxCuenta + 1];
        for (int i = 0; i <= maxCuenta; i++) cuentas[i] = Formar("x", i, "");
        metros = new string[maxMetros + 1];
        for (int i = 0; i <= maxMetros; i++) metros[i] = Formar("", i, "m");
        puntos = new string[maxPuntos + 1];
        for (int i = 0; i <= maxPuntos; i++) puntos[i] = Formar("", i, "");
    }

    /// <summary>"x" followed by the count; a negative count reads "x0".</summary>
    public string Cuenta(int n)
    {
        if (n <= 0) return cuentas[0];
        if (n < cuentas.Length) return cuentas[n];
        if (n != ultimaCuenta) { ultimaCuenta = n; ultimaCuentaTexto = Formar("x", n, ""); }
        return ultimaCuentaTexto;
    }

    /// <summary>The distance followed by "m".</summary>
    public string Metros(int n) => n >= 0 && n < metros.Length ? metros[n] : Formar("", n, "m");

    /// <summary>A score as digits.</summary>
    public string Puntos(int n) => n >= 0 && n < puntos.Length ? puntos[n] : Formar("", n, "");

    private static string Formar(string antes, int n, string despues) => antes + n.ToString(CultureInfo.InvariantCulture) + despues;
}
