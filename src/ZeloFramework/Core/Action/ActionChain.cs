/*
 * Builds chains fluently by wrapping callbacks, durations, predicates and animator states in
 * actions and passing them to the chain's own Append. Nothing is stepped here: the actions wait in
 * the chain's lists until it is begun. Append order matters most in a sequence, which steps only
 * its first pending action.
 */
using Pellix.Platform.Media;

namespace Zelo.Framework.Actions;

/// <summary>Fluent building of chains: each operation appends one action and returns the chain.</summary>
public static class ActionChain
{
    public static IActionChain Event(this IActionChain chain, Action action) => chain.Append(new SimpleAction(action));

    public static IActionChain Events(this IActionChain chain, IEnumerable<Action> actions)
    {
        ArgumentNullException.ThrowIfNull(actions);
        // One action per callback, so in a sequence three callbacks take three steps, while a
        // concurrent chain calls them all in one.
        foreach (var action in actions)
            chain.Append(new SimpleAction(action));
        return chain;
    }

    public static IActionChain Delay(this IActionChain chain, float duration, Action? action = null) =>
        chain.Append(new DelayAction(duration, action));

    public static IActionChain Frame(this IActionChain chain, int duration, Action? action = null) =>
        chain.Append(new FrameAction(duration, action));

    public static IActionChain Timer(this IActionChain chain, float duration, bool isReverse, Action<float> action) =>
        chain.Append(new TimerAction(duration, isReverse, action));

    public static IActionChain Until(this IActionChain chain, Func<bool> predicate, Action? action = null) =>
        chain.Append(new UntilAction(predicate, action));

    public static IActionChain While(this IActionChain chain, Func<bool> predicate, Action? action = null) =>
        chain.Append(new WhileAction(predicate, action));

    public static IActionChain Animate(this IActionChain chain, Animator animator, string stateName, int layerIndex = 0) =>
        chain.Append(new AnimateAction(animator, stateName, layerIndex));

    public static TimelineActionChain Append(this TimelineActionChain chain, float beginTime, float duration, Action<float> playAction)
    {
        chain.Append(new TimelineAction(beginTime, duration, playAction));
        // Returns the chain itself because the instance Append gives back IActionChain, on which
        // this overload could not be called again.
        return chain;
    }
}
