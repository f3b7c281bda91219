/*
 * Runs the damping functions frame by frame at two frame rates and checks their pace, their bounds
 * and where they end. Damp is given no frame time, so the host must be stepped before each round
 * to set it. The speeds passed by reference carry the motion from one frame to the next.
 */
namespace Muster.Engine.Tests.Mathematics;

public sealed class SmoothingTests
{
    private const float SmoothTime = 0.3f;

    /// <summary>Where a critically damped follow from 0 to 1 stands after one smooth time: 1 - 3/e².</summary>
    private static readonly float ShareAfterSmoothTime = 1 - 3 / MathF.Exp(2);

    [Theory]
    [InlineData(40)]
    [InlineData(120)]
    public void A_damped_follow_keeps_its_pace_at_any_frame_rate_never_overshoots_and_turns_the_short_way(
        int framesPerSecond
    )
    {
        using var host = Fixture.Start();
        var (place, speed, target) = (Vector3.Zero, Vector3.Zero, new Vector3(10, 0, -20));
        // From 350 to 10 the short way is 20 degrees up through 360, so the heading ends at 370
        // and is not wrapped.
        var (heading, turnRate) = (350f, 0f);
        // At this speed the first frame at 40 per second alone would cover 2.5, well past the
        // target of 1, so the value has to be held back.
        var (rush, rushSpeed) = (0f, 100f);
        // 12 frames at 40 per second, 36 at 120.
        var oneSmoothTime = (int)MathF.Round(SmoothTime * framesPerSecond);

        for (var frame = 1; frame <= 2 * framesPerSecond; frame++)
        {
            host.Step(frameTime: 1f / framesPerSecond);
            place = Smoothing.Damp(place, target, ref speed, SmoothTime);
            heading = Smoothing.DampAngle(heading, 10, ref turnRate, SmoothTime);
            rush = Smoothing.Damp(rush, 1, ref rushSpeed, SmoothTime);

            Assert.InRange(place.X, 0, target.X);
            Assert.InRange(heading, 350, 370);
            Assert.InRange(rush, 0, 1);
            if (frame == oneSmoothTime)
                Assert.Equal(ShareAfterSmoothTime, place.X / target.X, 0.02f);
        }

        Assert.Equal(0, Vector3.Distance(place, target), 0.01f);
        Assert.Equal(370, heading, 0.01f);
    }
}
