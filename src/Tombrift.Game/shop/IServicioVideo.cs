namespace Tombrift.Game.Shop;

/// <summary>How a rewarded video ended.</summary>
public enum ResultadoVideo { Failed, Skipped, Finished }

/// <summary>
/// The rewarded-video service as the game uses it: initialise with the game's id, say whether a
/// video is ready, show a placement and report how it ended. On the desktop the game's own short
/// feature stands behind it; an advertising service could take its place.
/// </summary>
public interface IServicioVideo
{
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placement);
    void Show(string placement, Action<ResultadoVideo> resultado);
}
