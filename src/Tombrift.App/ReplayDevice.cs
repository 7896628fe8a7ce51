using Tombrift.Engine;

namespace Tombrift.App;

/// <summary>The device of a replay: the system language is the one the recorded run saw.</summary>
internal sealed class ReplayDevice(AppIdentity identity, string systemLanguage) : Device(identity)
{
    public override string SystemLanguage => systemLanguage;
}
