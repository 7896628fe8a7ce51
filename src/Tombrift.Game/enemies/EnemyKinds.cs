namespace Tombrift.Game.Enemies;

/// <summary>Which enemy a kind component stands for.</summary>
public enum TipoEnemigo { Momia = 0, Ritualista = 1, Espectro = 2 }

/// <summary>Which breakable a kind component stands for.</summary>
public enum Tipo { Jarron = 0, Bloque = 1 }

/// <summary>Difficulty of a placed enemy or spawner: medium and hard move faster, hard hits harder.</summary>
public enum EnumNivel { Facil = 0, Medio = 1, Dificil = 2 }
