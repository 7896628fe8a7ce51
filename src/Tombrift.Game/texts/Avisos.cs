namespace Tombrift.Game.Texts;

/// <summary>Keys of the game's own notices, in <see cref="CatalogoTextos.SeccionAvisos"/>.</summary>
public static class Avisos
{
    public const string GuardadoNoLeido = "guardadonoleido";
    public const string GuardadoVersion = "guardadoversion";
    public const string GuardadoNoEscrito = "guardadonoescrito";
    public const string Copiado = "copiado";
    /// <summary>Heads the list of what was wrong in the controls file.</summary>
    public const string ControlesProblema = "controlesproblema";
    /// <summary>The rewarded video's countdown; "{0}" is the seconds left.</summary>
    public const string VideoCuenta = "videocuenta";
    public const string JugarAnonimo = "jugaranonimo";
    /// <summary>Above the new user id on the alias panel's confirmation.</summary>
    public const string AliasNuevo = "aliasnuevo";
}
