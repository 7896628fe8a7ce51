using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.Player;
using Tombrift.Game.Shop;
namespace Tombrift.Game.Content;

/// <summary>
/// What the shop sells and for how much: the eight items (each priced in one currency), the three
/// unlocks (always scarabs) and the three exchanges of scarabs for coins. Prices are set for a
/// campaign income of about 100-200 coins and a few scarabs a level.
/// </summary>
public static class ShopCatalog
{
    public sealed record Oferta(int Id, int Monedas, int Escarabajos);
    public sealed record Desbloqueo(int Id, int Escarabajos);
    public sealed record Cambio(int Escarabajos, int Monedas);

    public static readonly IReadOnlyList<Oferta> Ofertas = new Oferta[]
    {
        new(ControlPlayer.idBuff1, 60, 0),
        new(ControlPlayer.idBuff2, 25, 0),
        new(ControlPlayer.idBuff3, 40, 0),
        new(ControlPlayer.idBuff4, 50, 0),
        new(ControlPlayer.idBuff5, 30, 0),
        new(ControlPlayer.idBuff6, 0, 2),
        new(ControlPlayer.idBuff7, 0, 1),
        new(ControlPlayer.idBuff8, 0, 3),
    };

    public static readonly IReadOnlyList<Desbloqueo> Desbloqueos = new Desbloqueo[]
    {
        new(ObjetoTiendaDesbloqueable.desb1, 12),
        new(ObjetoTiendaDesbloqueable.desb2, 20),
        new(ObjetoTiendaDesbloqueable.desb3, 30),
    };

    public static readonly IReadOnlyList<Cambio> Cambios = new Cambio[] { new(1, 20), new(5, 110), new(10, 240) };

    /// <summary>The picture of a shop item; the gift box for an id the shop does not sell.</summary>
    public static Texture2D Dibujo(int id) => id switch
    {
        ControlPlayer.idBuff1 => UiIcons.Escudo,
        ControlPlayer.idBuff2 => UiIcons.Llave,
        ControlPlayer.idBuff3 => UiIcons.BloqueFantasma,
        ControlPlayer.idBuff4 => UiIcons.Reloj,
        ControlPlayer.idBuff5 => UiIcons.Bomba,
        ControlPlayer.idBuff6 => UiIcons.Corazon,
        ControlPlayer.idBuff7 => UiIcons.Perforacion,
        ControlPlayer.idBuff8 => UiIcons.Ankh,
        _ => UiIcons.Regalo,
    };

    /// <summary>The picture of an unlock: the priestess, the hardcore pyramid, the jackal.</summary>
    public static Texture2D DibujoDesbloqueo(int id) => id switch
    {
        ObjetoTiendaDesbloqueable.desb1 => UiIcons.Retrato(1),
        ObjetoTiendaDesbloqueable.desb2 => UiIcons.Piramide,
        _ => UiIcons.Anubis,
    };
}
