/*
 * Checks what reaches the host's device when an address is opened or a vibration is played.
 */
namespace Muster.Engine.Tests.Platform;

public sealed class DeviceTests
{
    [Theory]
    [InlineData("https://example.com/a?b=c", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string address, bool isOpened)
    {
        using var host = Fixture.Start();

        Assert.Equal(isOpened, Application.OpenAddress(address));
        // A refused address must leave no trace on the device, besides the false result.
        Assert.Equal(isOpened ? [address] : [], host.Device.Opened);
    }

    [Fact]
    public void Haptics_play_real_patterns_while_switched_on()
    {
        using var host = Fixture.Start();

        // Just one of these numbers yields a vibration; the others are dropped without an
        // exception.
        Array.ForEach([6, 9, -1, 40], Haptics.Play);
        Haptics.IsEnabled = false;
        Haptics.Play(HapticPattern.Success);

        Assert.Equal([HapticPattern.HeavyImpact], host.Device.Vibrations);
    }
}
