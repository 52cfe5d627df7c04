/*
 * Checks that a web address becomes one argument of a command run without a shell, and that other
 * text gives no command.
 */
namespace Pelloria.Desktop.Tests;

public sealed class BrowserTests
{
    [Fact]
    public void AnAddressIsOneArgumentAndNeverMeetsAShell()
    {
        var command = Browser.CommandFor("https://example.org/?a=1&b=$(reboot); x")!;
        Assert.False(command.UseShellExecute);
        // The space is escaped, while the characters that a shell would act on stay as they are.
        Assert.Equal("https://example.org/?a=1&b=$(reboot);%20x", command.ArgumentList[^1]);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("/usr/bin/reboot")]
    [InlineData("file:///home/me/trap.desktop")]
    [InlineData("javascript:alert(1)")]
    public void WhatIsNotAPageIsNotOpened(string address) => Assert.Null(Browser.CommandFor(address));
}
