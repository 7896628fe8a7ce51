namespace Tombrift.Game.Content;

/// <summary>The physics layers of the game's objects, and the masks built from them.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Suelo = 8;
    public const int Obstaculo = 9;
    public const int Enemigo = 10;
    public const int Rompible = 11;
    public const int Pared = 12;
    public const int Jugador = 13;
    public const int Trigger = 14;
    public const int BarreraTuto = 15;
    public const int Efectos = 16;

    private static int Bit(int layer) => 1 << layer;

    /// <summary>The runner's ground ray and obstacle rays: anything in the path stops it.</summary>
    public static readonly int ControlPlayerMask = Bit(Suelo) | Bit(Obstaculo) | Bit(Enemigo) | Bit(Rompible) | Bit(BarreraTuto);
    /// <summary>Turn probes see obstacles only, never the side walls.</summary>
    public static readonly int TurnProbeMask = Bit(Obstaculo);
    /// <summary>The characters' shots.</summary>
    public static readonly int InteractionMask = Bit(Obstaculo) | Bit(Enemigo) | Bit(Rompible);
    /// <summary>Enemies' sight: the runner, and whatever stands between.</summary>
    public static readonly int EnemySightMask = Bit(Jugador) | Bit(Obstaculo) | Bit(Enemigo) | Bit(Rompible);
    /// <summary>Enemy projectiles meet the runner or an obstacle.</summary>
    public static readonly int EnemyShotMask = Bit(Jugador) | Bit(Obstaculo);
}
