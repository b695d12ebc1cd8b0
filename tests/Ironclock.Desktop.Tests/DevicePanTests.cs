using System.Numerics;
using Ironclock.Desktop;
using Ironclock.Engine;

namespace Ironclock.Desktop.Tests;

public class DevicePanTests
{
    // Standing at the origin, looking down -z, with +x to the right.
    private static readonly AudioListener Ears = new(Vector3.Zero, new Vector3(0, 0, -1), Vector3.UnitX);

    // The device's pan is the left channel's share, so a sound on the left must reach it above 0.5.
    [Theory]
    [InlineData(-10f, 0f, 0.95f)] // left
    [InlineData(10f, 0f, 0.05f)]  // right
    [InlineData(0f, 10f, 0.5f)]   // behind: both ears alike
    [InlineData(0f, -10f, 0.5f)]  // ahead
    public void A_sound_reaches_the_device_panned_toward_its_side(float x, float z, float devicePan)
    {
        var heard = SoundPlacement.Of(Ears, new Vector3(x, 0f, z), 100f);

        Assert.Equal(devicePan, RaylibAudioOutput.DevicePan(heard.Pan), 3);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(-4f, 1f)]
    [InlineData(4f, 0f)]
    public void The_ends_are_full_left_and_full_right_and_beyond_them_is_kept_there(float pan, float devicePan) =>
        Assert.Equal(devicePan, RaylibAudioOutput.DevicePan(pan), 5);
}
