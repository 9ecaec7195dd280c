/*
 * Runs actions depending on a bool and returns the bool unchanged, so further calls can be
 * chained.
 */
namespace Zelo.Framework.Extension;

public static class BoolExtension
{
    public static bool Execute(this bool self, Action action)
    {
        if (self)
            action();
        return self;
    }

    /// <summary>Always calls the action, with the flag.</summary>
    public static bool Execute(this bool self, Action<bool> action)
    {
        action(self);
        return self;
    }

    /// <summary>
    /// Exactly one of the two actions runs, chosen by the flag.
    /// </summary>
    public static bool Execute(this bool self, Action actionIfTrue, Action actionIfFalse)
    {
        if (self)
            actionIfTrue();
        else
            actionIfFalse();
        return self;
    }
}
