/*
 * Supplies methods with various parameter types for callbacks to call, each adding a line to one
 * static list, so tests can see which calls ran, on which object and in what order.
 */
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Tests.Serialization;

/// <summary>Methods for persistent callback entries; calls go into <see cref="Calls"/>.</summary>
public sealed class CallTarget : Component
{
    /// <summary>
    /// Shared by all instances and kept between tests, so a test class must clear it before use.
    /// </summary>
    public static List<string> Calls { get; } = [];

    public CallbackList OnPress { get; } = new();

    public CallbackList<int> OnValue = new();

    public void Ping() => Calls.Add($"ping {Name}");

    public void Say(string text) => Calls.Add($"say {Name} {text}");

    public void Times(int count) => Calls.Add($"times {Name} {count}");

    public void Mood(ProbeMood mood) => Calls.Add($"mood {Name} {mood}");

    /// <summary>
    /// The overloads name their parameter type in the line, which shows the one that was picked.
    /// </summary>
    public void Show(string text) => Calls.Add($"show text {text}");

    public void Show(int number) => Calls.Add($"show number {number}");

    public void Show(bool flag) => Calls.Add($"show flag {flag}");

    public void Take(int value) => Calls.Add($"take {Name} {value}");
}
