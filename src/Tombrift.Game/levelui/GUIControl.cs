using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.LevelUi;

/// <summary>
/// The HUD component on the session's object. It holds the on-screen-controls toggles of the two
/// pause menus: the session sets them from the player's choice when the level starts, so the
/// options page opens showing it, and a flip is passed back to the session.
/// </summary>
public sealed class GUIControl : Component, IHudToggles
{
    public Toggle? toggleControlUI;
    public Toggle? toggleControlUIEscenaInfinita;
    public EscenaManager? sceneM;

    public void SetToggleControlUIIni(bool valor) => toggleControlUI?.SetIsOnWithoutNotify(valor);

    public void SetToggleControlUIIniEscenaInfinita(bool valor) => toggleControlUIEscenaInfinita?.SetIsOnWithoutNotify(valor);

    public void GetSetToggleControlUI() => sceneM?.SetControlUIOnOff(toggleControlUI?.IsOn ?? false);

    public void GetSetToggleControlUIEscenaInfinita() => sceneM?.SetControlUIOnOff(toggleControlUIEscenaInfinita?.IsOn ?? false);
}
