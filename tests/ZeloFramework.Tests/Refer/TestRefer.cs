/*
 * Records the hooks it overrides as words in Calls, in the order they run, and lets tests read the
 * applicant count of the base class.
 */
using Zelo.Framework.Refer;

namespace Zelo.Framework.Tests.Refer;

/// <summary>A reference that records its hooks.</summary>
public class TestRefer : ReferBase
{
    public List<string> Calls { get; } = [];

    public int Applicants => ApplicantCount;

    public override void OnInitialization() => Calls.Add("Initialization");

    public override void OnDestroy() => Calls.Add("Destroy");

    protected override void OnZero() => Calls.Add("Zero");

    protected override void OnNotZero() => Calls.Add("NotZero");
}
