namespace Zelo.Framework.Actions;

/// <summary>Work stepped once per frame until it reports that it is complete.</summary>
public interface IAction
{
    /// <summary>Performs one step; true when the action is complete.</summary>
    bool Invoke();

    /// <summary>Makes the action ready to run again from its start.</summary>
    void Reset();
}
