using Pellix.Platform.Scenes;

namespace Zelo.Framework.Event;

/// <summary>The event hub, published as <c>Main.Events</c>.</summary>
[OnePerObject]
public class EventComponent : Behaviour
{
}
