namespace Pellix.UI;

/// <summary>Where a message stands in the conversation and how big it is drawn, in canvas units from the top of the content.</summary>
public readonly record struct MessageLayout(float Top, float Height, float BoxWidth, float BoxHeight, int FontSize, bool ShowsHeader)
{
    public float Bottom => Top + Height;
}
