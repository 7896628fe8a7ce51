namespace Tombrift.Game.Online;

/// <summary>
/// Which slot of a table a new score goes into: the player's own slot if they have one and the
/// score raises it; otherwise the lowest slot below <see cref="TopScore"/>, if the score beats it.
/// </summary>
public static class SlotChoice
{
    /// <summary>A slot holding this many points or more is never taken over by another player.</summary>
    public const long TopScore = 99999;

    /// <summary>The first slot of <paramref name="list"/> held by <paramref name="usu"/>, or null.</summary>
    public static ClasePuntos? RecuperarNodoUsuario(IReadOnlyList<ClasePuntos> list, string usu)
    {
        foreach (var slot in list)
            if (slot.usuario == usu) return slot;
        return null;
    }

    /// <summary>The slot with the lowest score below <see cref="TopScore"/> (the earlier one of equal
    /// scores), or null when no slot is below it.</summary>
    public static ClasePuntos? RecuperarMenorPuntuacion(IReadOnlyList<ClasePuntos> list)
    {
        ClasePuntos? lowest = null;
        foreach (var slot in list)
            if (slot.puntos < TopScore && (lowest is null || slot.puntos < lowest.puntos)) lowest = slot;
        return lowest;
    }

    /// <summary>The slot to write <paramref name="puntos"/> for <paramref name="usuario"/> into, or null
    /// when the score does not belong in the table (equal scores write nothing).</summary>
    public static ClasePuntos? Target(IReadOnlyList<ClasePuntos> list, string usuario, long puntos)
    {
        var slot = RecuperarNodoUsuario(list, usuario) ?? RecuperarMenorPuntuacion(list);
        return slot is not null && slot.puntos < puntos ? slot : null;
    }
}
