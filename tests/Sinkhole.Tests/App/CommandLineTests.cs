/*
 * Checks that cheats are turned on by the flag or by SINKHOLE_CHEATS set to 1, and stay off with
 * neither or with 0.
 */
using Sinkhole.App;

namespace Sinkhole.Tests.App;

public class CommandLineTests
{
    [Theory]
    [InlineData(new string[0], null, false)]
    [InlineData(new[] { "--cheats" }, null, true)]
    [InlineData(new string[0], "1", true)]
    [InlineData(new string[0], "0", false)]
    public void Cheats_are_off_unless_asked_for(string[] args, string? variable, bool on)
    {
        var c = CommandLine.Parse(args, n => n == "SINKHOLE_CHEATS" ? variable : null, out var error)!;
        Assert.Null(error);
        Assert.Equal(on, c.Cheats);
    }
}
