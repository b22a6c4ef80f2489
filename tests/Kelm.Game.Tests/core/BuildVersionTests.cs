using Tolva.Core;

namespace Kelm.Game.Tests;

public sealed class BuildVersionTests
{
    // The guide names the application's version and the pause menu the compared one: a player sees both.
    [Fact]
    public void The_application_names_the_version_that_peers_compare()
    {
        var compared = new BuildVersion(App.Version);
        Assert.Equal($"{compared.MajorVersion}.{compared.MinorVersion}.{compared.PatchVersion}", App.Version);
    }
}
