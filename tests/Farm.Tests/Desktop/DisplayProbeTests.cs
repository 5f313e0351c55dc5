/*
 * Checks which X display names count as local and what number is taken from them. An empty host or
 * "unix" is local, and a screen suffix is dropped, so "unix:3.1" gives "3"; other hosts and
 * malformed numbers give null.
 */
using Farm.Desktop.Window;
using Xunit;

namespace Farm.Tests.Desktop;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(":0", "0")]
    [InlineData(":12", "12")]
    [InlineData(":1.0", "1")]
    [InlineData("unix:2", "2")]
    [InlineData("unix:3.1", "3")]
    [InlineData("otherhost:0", null)]
    [InlineData("otherhost:0.0", null)]
    [InlineData(":", null)]
    [InlineData(":1.", null)]
    [InlineData(":x", null)]
    [InlineData("/tmp/launch-abc/org.xquartz:0", null)]
    public void Only_a_local_display_is_tried_on_its_socket(string name, string? number) =>
        Assert.Equal(number, DisplayProbe.LocalNumber(name));
}
