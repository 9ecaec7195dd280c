/*
 * Switches a behaviour on or off and returns it as its own type T, so a chain keeps access to the
 * derived class's members.
 */
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Extension;

public static class BehaviourExtension
{
    public static T Enable<T>(this T self)
        where T : Behaviour
    {
        self.Enabled = true;
        return self;
    }

    public static T Disable<T>(this T self)
        where T : Behaviour
    {
        self.Enabled = false;
        return self;
    }
}
