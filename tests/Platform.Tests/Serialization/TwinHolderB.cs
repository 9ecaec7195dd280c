using Pellix.Platform.Scenes;

namespace Pellix.Platform.Tests.Serialization;

/// <summary>Holds the other of two component kinds that share the class name "Twin".</summary>
public static class TwinHolderB
{
    public sealed class Twin : Component
    {
        public int Side;
    }
}
