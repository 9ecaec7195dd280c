/*
 * Starts a bare test engine and checks that two frames count as two.
 */
using Pellix.Testing;

namespace Zelo.Framework.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void A_test_engine_starts_and_steps()
    {
        using var engine = new TestEngine();
        engine.RunFrames(2);
        Assert.Equal(2, engine.FrameCount);
    }
}
