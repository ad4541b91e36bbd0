using Xunit.Abstractions;
using Craque.Game.Drivers;

namespace Craque.Game.Tests.Match;

/// <summary>
/// What a frame allocates once the game is warm. A frame that allocates little never makes the collector
/// pause play; a change that starts allocating per footballer or per label every frame shows here first.
/// </summary>
public class FrameAllocationTests(ITestOutputHelper output)
{
    private const int WarmUpFrames = 300, MeasuredFrames = 600;

    public static TheoryData<string, Func<HeadlessGame>, long> Screens => new()
    {
        // Boot leaves the title up, with its demo match behind it.
        { "title", () => BootedGame.Boot(), 200 },
        // A friendly kicked off, the autopilot playing the home side.
        { "open play", () => new OpenPlaySimulation(seed: 1).Game, 1_500 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_warm_frame_allocates_within_its_budget(string screen, Func<HeadlessGame> start, long budget)
    {
        var g = start();
        g.RunFrames(WarmUpFrames);

        // The counter is this thread's own, and the game steps on this thread: tests running beside it do not count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        g.RunFrames(MeasuredFrames);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames;

        output.WriteLine($"{screen}: {perFrame} bytes a frame");
        Assert.True(perFrame <= budget, $"{screen}: {perFrame} bytes a frame, budget {budget}");
    }
}
