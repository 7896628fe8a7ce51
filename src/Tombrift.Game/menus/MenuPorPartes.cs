using System.Collections;
using Tombrift.Engine;
namespace Tombrift.Game.Menus;

/// <summary>
/// Builds the menu's pages after the cover is on screen, one part at the end of each frame, so the
/// cover shows and takes its start button while the rest is still being made.
/// </summary>
public sealed class MenuPorPartes : Component
{
    public readonly List<Action> partes = new();
    /// <summary>Called once the last part is built.</summary>
    public Action? alTerminar;

    protected override void Start() => StartCoroutine(CoRutConstruir());

    private IEnumerator CoRutConstruir()
    {
        foreach (var parte in partes)
        {
            yield return Wait.EndOfFrame;
            // As in a scene's build: the new objects wake once the whole part exists.
            World.Build(parte);
        }
        alTerminar?.Invoke();
    }
}
