namespace Tombrift.Game.Player;

/// <summary>
/// The character models' animator parameters: the characters set them, the model's animation
/// controller declares them. Each constant is named after the parameter it holds.
/// </summary>
public static class CharacterParameters
{
    public const string Velocidad = "velocidadPj";
    public const string Ataque = "ataque", SaltarNormal = "saltarNormal", TocarSuelo = "tocarSuelo", SaltarRalentizado = "saltarRalentizado";
    public const string VolteretaDer = "VolteretaDer", VolteretaIzq = "VolteretaIzq", Golpeado = "golpeado", Muerte = "muerte";
    public const string Caer = "caer", TrampaPinchos = "trampaPinchos", Telarana = "telarana";

    public static readonly string[] Triggers = { Ataque, SaltarNormal, TocarSuelo, SaltarRalentizado, VolteretaDer, VolteretaIzq, Golpeado, Muerte };
    public static readonly string[] Bools = { Caer, TrampaPinchos, Telarana };
}
