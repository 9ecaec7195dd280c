using Pellix.Platform.Scenes;

namespace Pellix.Platform.Tests.Serialization;

/// <summary>Holds one of two component kinds that share the class name "Twin".</summary>
public static class TwinHolderA
{
    public sealed class Twin : Component
    {
        public int Side;
    }
}
