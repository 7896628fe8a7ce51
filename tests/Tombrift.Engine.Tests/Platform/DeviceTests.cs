/*
 * Checks where a device keeps its data: in a fresh temporary folder when no application is named,
 * otherwise in a folder the application names, unless its environment variable gives another path.
 */
namespace Tombrift.Engine.Tests.Platform;

public class DeviceTests
{
    [Fact]
    public void A_device_without_an_application_keeps_its_data_in_a_temporary_folder_of_its_own()
    {
        var a = new Device().DefaultDataDirectory();
        var b = new Device().DefaultDataDirectory();
        Assert.StartsWith(Path.GetTempPath(), a);
        Assert.NotEqual(a, b);
        Assert.DoesNotContain(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) + "/.local", a);
    }

    [Fact]
    public void The_application_names_its_data_folder_and_the_variable_that_moves_it()
    {
        // A variable of this test's own, so parallel tests never see it.
        var variable = "DEVICE_TEST_DATA_" + Guid.NewGuid().ToString("N");
        var device = new Device(new AppIdentity("Product", "productfolder", variable));
        Assert.Equal("productfolder", Path.GetFileName(device.DefaultDataDirectory()));
        Environment.SetEnvironmentVariable(variable, "/somewhere/else");
        // The same device is asked again after the variable changed, so the path must be worked
        // out on each call. The finally clears the variable, which belongs to the whole process,
        // even if the assertion fails.
        try { Assert.Equal("/somewhere/else", device.DefaultDataDirectory()); }
        finally { Environment.SetEnvironmentVariable(variable, null); }
    }
}
