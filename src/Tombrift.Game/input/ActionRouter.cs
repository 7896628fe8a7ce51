using Tombrift.Engine;
namespace Tombrift.Game.Input;

/// <summary>
/// Puts a world under an action table: components find the table through the world's services,
/// and each frame, before any component runs, the UI actions drive the focus of menus and panels
/// and the fullscreen action asks the window to switch.
/// </summary>
public sealed class ActionRouter : IInputRouter
{
    private readonly ActionTable table;

    private ActionRouter(ActionTable table) { this.table = table; }

    public static void Install(World world, ActionTable table)
    {
        world.Services.Set(table);
        world.InputRouter = new ActionRouter(table);
    }

    public void Route(World world)
    {
        var input = world.Input;
        var ui = world.UI;
        if (table.Pressed(input, GameAction.Fullscreen)) world.Device.ToggleFullscreen();
        if (table.Pressed(input, GameAction.UiBack, ActionSource.Buttons)) ui.Back();
        else if (table.Pressed(input, GameAction.UiSubmit, ActionSource.Buttons)) ui.Submit();
        else if (table.Pressed(input, GameAction.UiUp, ActionSource.Buttons)) ui.Navigate(UiDirection.Up);
        else if (table.Pressed(input, GameAction.UiDown, ActionSource.Buttons)) ui.Navigate(UiDirection.Down);
        else if (table.Pressed(input, GameAction.UiLeft, ActionSource.Buttons)) ui.Navigate(UiDirection.Left);
        else if (table.Pressed(input, GameAction.UiRight, ActionSource.Buttons)) ui.Navigate(UiDirection.Right);
    }
}
