namespace Tombrift.Engine;

/// <summary>
/// Called once per frame between the UI's pointer handling and the fixed steps, so what it decides
/// (UI navigation, window requests) is seen by every component in the same frame.
/// </summary>
public interface IInputRouter
{
    void Route(World world);
}
