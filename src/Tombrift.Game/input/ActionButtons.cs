using Tombrift.Engine;
namespace Tombrift.Game.Input;

/// <summary>
/// Presses on-screen buttons from their actions (the item buttons of the HUD from their keys), so
/// a key does exactly what the button does, including nothing while the button is not usable.
/// </summary>
public sealed class ActionButtons : Component
{
    private readonly List<(GameAction Action, Button Button)> buttons = new();

    public void Bind(GameAction action, Button button) => buttons.Add((action, button));

    protected override void Update()
    {
        // A screen over the run (pause, results) holds the keys: nothing reaches play meanwhile.
        if (World.UI.ActivePanel != null) return;
        var table = ActionTable.Of(World);
        for (int i = 0; i < buttons.Count; i++)
            if (table.Pressed(World.Input, buttons[i].Action, ActionSource.Buttons)) buttons[i].Button.Click();
    }
}
