namespace Tombrift.Game.Level;

/// <summary>
/// The request names the runner's animation bridge understands (<see cref="IRunnerAnimation"/>);
/// the session, the runner's controls and the bridge itself use these.
/// </summary>
public static class AnimationRequests
{
    public const string Attack = "ataque";
    public const string Resume = "reanudarAnim";
    public const string Stop = "pararAnim";
    public const string Jump = "saltar";
    public const string Land = "tocarSuelo";
    public const string SlowJump = "saltarRalentizado";
    public const string RollRight = "saltoder";
    public const string RollLeft = "saltoizq";
    /// <summary>The attack animation without an attack.</summary>
    public const string Action = "accion";
    public const string Fall = "caer";
    public const string Death = "muerte";
    public const string Hit = "recibirGolpe";
    /// <summary>Accepted and ignored: the run state follows the speed.</summary>
    public const string Run = "correr";

    // Switched on and off (RunAnimValor).
    public const string Spikes = "pinchos";
    public const string Web = "telarana";
}
