using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Rendering;

namespace Pellix.UI;

/// <summary>
/// The conversation's shapes, drawn by the game itself: a rounded box for bubbles (drawn sliced, so
/// one small texture serves every size) and a disc for her avatar. Made once per engine.
/// </summary>
public static class ChatArt
{
    /// <summary>Corner radius of a bubble, in canvas units.</summary>
    public const int CornerRadius = 26;

    private static Sprite? box;
    private static Sprite? disc;

    static ChatArt() => EngineStatics.RegisterReset(static () =>
    {
        box = null;
        disc = null;
    });

    /// <summary>White rounded box with its corners as the slicing border.</summary>
    public static Sprite Box => box ??= new Sprite(RoundedSquare("ChatBox", (CornerRadius * 2) + 4, CornerRadius), new Rect(0, 0, (CornerRadius * 2) + 4, (CornerRadius * 2) + 4), new Vector2(0.5f))
    {
        Border = new Vector4(CornerRadius + 1),
    };

    /// <summary>White disc on a clear square.</summary>
    public static Sprite Disc => disc ??= new Sprite(RoundedSquare("ChatDisc", 128, 64), new Rect(0, 0, 128, 128), new Vector2(0.5f));

    /// <summary>A square of <paramref name="size"/> pixels with corners of <paramref name="radius"/>, edges smoothed over one pixel.</summary>
    private static Texture2D RoundedSquare(string name, int size, float radius)
    {
        var texture = new Texture2D(size, size) { Name = name };
        var colors = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance outside the rounded shape, measured from the pixel's centre.
                var px = MathF.Abs(x + 0.5f - (size / 2f)) - ((size / 2f) - radius);
                var py = MathF.Abs(y + 0.5f - (size / 2f)) - ((size / 2f) - radius);
                var outside = new Vector2(MathF.Max(px, 0f), MathF.Max(py, 0f)).Length() - radius;
                colors[(y * size) + x] = new Color(1f, 1f, 1f, Math.Clamp(0.5f - outside, 0f, 1f));
            }
        }
        texture.SetPixels(colors);
        texture.Apply();
        return texture;
    }
}
