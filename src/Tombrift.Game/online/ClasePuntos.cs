namespace Tombrift.Game.Online;

/// <summary>One slot of an online table as read: the player's user id, the score, and the slot's
/// key in the database (the game only reuses keys, it never makes them).</summary>
public sealed record ClasePuntos(string usuario, long puntos, string iden);
