namespace Tombrift.Game.Content;

/// <summary>The physics layers of the game and the masks its components use.</summary>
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

    /// <summary>The runner's ground and obstacle rays.</summary>
    public static readonly int MaskRunner = Tombrift.Engine.LayerMask.GetMask(Suelo, Obstaculo, Enemigo, Rompible, BarreraTuto);
    /// <summary>The turn probes: only what stands on a face, never the walls.</summary>
    public static readonly int MaskTurnProbe = Tombrift.Engine.LayerMask.GetMask(Obstaculo);
    public static readonly int MaskAttack = Tombrift.Engine.LayerMask.GetMask(Obstaculo, Enemigo, Rompible);
}
