namespace Tombrift.Engine.Raylib;

/// <summary>Draws the world's UI canvases over the 3D frame. (Filled in by the UI work.)</summary>
public static class UiDrawer
{
    public static void Draw(World world, int windowWidth, int windowHeight) { }
}
