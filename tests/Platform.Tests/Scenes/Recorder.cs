/*
 * Turns lifecycle callbacks into text lines of the form "step name", such as "frame root", so
 * tests can compare order across several objects; the list is static, so each test must clear it
 * before relying on its content.
 */
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Tests.Scenes;

/// <summary>Writes every lifecycle step it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    public static List<string> Journal { get; } = [];

    protected override void OnCreate() => Journal.Add($"create {Name}");

    protected override void OnEnable() => Journal.Add($"enable {Name}");

    protected override void OnStart() => Journal.Add($"start {Name}");

    protected override void OnFrame() => Journal.Add($"frame {Name}");

    protected override void OnLateFrame() => Journal.Add($"late {Name}");

    protected override void OnDisable() => Journal.Add($"disable {Name}");

    protected override void OnDestroy() => Journal.Add($"destroy {Name}");
}
