using Tombrift.Game.Content;

namespace Tombrift.Game.Tests.Content;

public class CodeAheadTests
{
    [Fact]
    public void Compiling_the_game_and_the_engine_ahead_goes_through_every_method_without_a_fault()
    {
        // It runs on a thread of its own in the menu, where a fault would end the game: every method,
        // native calls and code the runtime will not compile ahead included, must pass without one.
        var fault = Record.Exception(CodigoAdelantado.Compilar);
        Assert.Null(fault);
    }
}
