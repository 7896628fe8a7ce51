using System.Collections;
using System.Globalization;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Online;

/// <summary>
/// The new-user panel: the player types an alias, which becomes the user id "alias#dddddd" stored
/// in the save, or plays anonymously (the empty user id). The six digits come from the alias and
/// from the device identifier, so the same alias on two machines usually gives two ids.
/// </summary>
public sealed class Login : Component
{
    public const string gameMTag = GameManager.gameMTag;
    public const string constAnonimo = "Anonymous";
    /// <summary>The longest alias the online tables take before the "#".</summary>
    public const int maxChar = 24;
    public const float segundosAnonimo = 0.5f;

    public int minChar = 8;
    public Button? botonAceptar;
    public InputField? nombreID;
    public GameObject? canvasNuevoUsuario;
    public GameObject? canvasNuevoUsuarioInfo;
    public Label? textoNombre;
    public GameObject? gameM;
    /// <summary>Opens the panel when the scene starts while no user id is stored and anonymous play was not chosen this session.</summary>
    public bool abrirSinUsuario = true;

    private DataManager? datos;
    private GameManager? sesion;

    protected override void Start() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        while (!Buscar()) yield return null;
        ControlInputNombre();
        if (abrirSinUsuario && datos!.GetUserID().Length == 0 && !sesion!.usuarioAnonimo)
            canvasNuevoUsuario?.SetActive(true);
    }

    private bool Buscar()
    {
        if (datos != null && sesion != null) return true;
        gameM = FindWithTag(gameMTag);
        datos = gameM?.GetComponent<DataManager>();
        sesion = gameM?.GetComponent<GameManager>();
        return datos != null && sesion != null;
    }

    private string Alias => nombreID?.Text ?? "";

    /// <summary>The accept button is usable exactly while the alias has an accepted length.</summary>
    public void ControlInputNombre()
    {
        if (botonAceptar != null) botonAceptar.Interactable = Alias.Length >= minChar && Alias.Length <= maxChar;
    }

    public void AceptarNombre()
    {
        if (!Buscar() || Alias.Length < minChar) return;
        var id = FormarUserID(Alias, World.Device.DeviceId);
        if (id == null) return; // a character that cannot be used: the panel stays open
        datos!.SetUserID(id);
        datos.SalvarDatos();
        sesion!.usuarioAnonimo = false;
        Log.Info("Usuario: " + id);
        canvasNuevoUsuario?.SetActive(false);
        MostrarInformacion(id);
    }

    public void UsuarioAnonimo()
    {
        Buscar();
        if (sesion != null) sesion.usuarioAnonimo = true;
        StartCoroutine(CoRutAnonimo());
    }

    private IEnumerator CoRutAnonimo()
    {
        yield return Wait.Seconds(segundosAnonimo);
        datos?.SetUserID("");
    }

    public void MostrarInformacion(string nombre)
    {
        if (textoNombre != null) textoNombre.Text = nombre;
        canvasNuevoUsuarioInfo?.SetActive(true);
    }

    public void CerrarPanelNuevoUsuInfo() => canvasNuevoUsuarioInfo?.SetActive(false);

    /// <summary>
    /// The user id of an alias on a device: the alias, "#", one digit from the alias's first
    /// character, two from the average of its character codes and three from the sum of the
    /// identifier's hexadecimal digits. Null when the alias is empty, longer than
    /// <see cref="maxChar"/>, or holds a control character or half of a surrogate pair, or when the
    /// identifier holds anything but hexadecimal digits.
    /// </summary>
    public static string? FormarUserID(string alias, string idDispositivo)
    {
        if (alias.Length == 0 || alias.Length > maxChar) return null;
        int suma = 0;
        foreach (char c in alias)
        {
            if (char.IsSurrogate(c) || char.IsControl(c)) return null;
            suma += c;
        }
        int hex = 0;
        foreach (char c in idDispositivo)
        {
            if (!char.IsAsciiHexDigit(c)) return null;
            hex += c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;
        }
        string d1 = Decimal(alias[0]);
        d1 = d1.Length >= 3 ? d1.Substring(2, 1) : d1.Length == 2 ? d1.Substring(1, 1) : d1;
        string d2 = Decimal(suma / alias.Length);
        d2 = d2.Length == 1 ? "0" + d2 : d2.Length == 2 ? d2 : d2.Substring(1, 2);
        string d3 = Decimal(hex);
        d3 = d3.Length >= 3 ? d3.Substring(0, 3) : d3.PadLeft(3, '0');
        return alias + "#" + d1 + d2 + d3;
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
