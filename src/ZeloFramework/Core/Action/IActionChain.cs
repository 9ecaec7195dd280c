namespace Zelo.Framework.Actions;

/// <summary>An action that steps a list of actions; built fluently, then begun.</summary>
public interface IActionChain
{
    IActionChain Append(IAction action);

    /// <summary>Hands the chain to the action runner; its first step runs inside this call.</summary>
    IActionChain Begin();

    /// <summary>Ends the chain at its next step without stepping its actions again.</summary>
    void Stop();

    void Pause();

    void Resume();

    bool IsPaused { get; }

    /// <summary>Sets the condition, tested at the start of every step, that ends the current pass.</summary>
    IActionChain StopWhen(Func<bool> predicate);

    /// <summary>Sets the callback that runs when the chain ends, completed or stopped.</summary>
    IActionChain OnStop(Action callback);

    /// <summary>1 runs the chain once, n runs it n times, 0 or less repeats without end.</summary>
    IActionChain SetLoops(int loops);
}
