using Tombrift.Engine;

namespace Tombrift.App;

/// <summary>The application's names, handed to the Engine's device and window.</summary>
internal static class Product
{
    public const string Name = "Tombrift";
    public static readonly AppIdentity Identity = new(Name, "tombrift", "TOMBRIFT_DATA_DIR");
}
