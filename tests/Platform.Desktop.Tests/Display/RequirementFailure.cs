namespace Pellix.Platform.Desktop.Tests.Display;

internal static class RequirementFailure
{
    /// <summary>Fails on CI (where the machine is ours to fix), skips elsewhere; either way with the reason.</summary>
    public static void Report(string message)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
            Assert.Fail(message);
        Assert.Skip(message);
    }
}
