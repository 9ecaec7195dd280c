using Pellix.Platform;
using Pellix.Platform.Scenes;
using Zelo.Framework.Actions;

namespace Zelo.Framework.UI;

/// <summary>What the two widget animations share: running their parts and reporting progress.</summary>
internal static class WidgetPlay
{
    /// <summary>
    /// Begins, on <paramref name="owner"/>, the parts followed by the callback; then <paramref name="ended"/>
    /// gets the chain, so the owner forgets it only if no newer play has replaced it.
    /// </summary>
    public static IActionChain Begin(Behaviour owner, ConcurrentActionChain parts, Action? callback, Action<IActionChain> ended)
    {
        var chain = ActionsComponent.Published.Sequence(owner);
        chain.Append(parts).Event(() =>
        {
            callback?.Invoke();
            ended(chain);
        });
        return chain.Begin();
    }

    /// <summary>
    /// Whether the chain's routine still runs. Disabling the widget leaves it running, as it does every
    /// routine; deactivating or destroying the object ends it without its callback.
    /// </summary>
    public static bool IsRunning(IActionChain? chain) => chain is AbstractActionChain { IsRunning: true };

    public static float Progress(IActionChain? chain, float beginTime, float duration)
    {
        if (!IsRunning(chain))
            return 0f;
        // Nothing to wait for: the play is as good as over.
        if (duration <= 0f)
            return 1f;
        return Math.Clamp((Time.GameTime - beginTime) / duration, 0f, 1f);
    }
}
