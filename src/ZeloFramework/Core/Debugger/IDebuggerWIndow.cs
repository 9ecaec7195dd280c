namespace Zelo.Framework.Debugger;

/// <summary>A tab of the debugger window.</summary>
public interface IDebuggerWIndow
{
    void OnInitilization();

    /// <summary>Draws the tab's content; called from inside the debugger window.</summary>
    void OnWindowGUI();

    void OnTermination();
}
