using System.Numerics;
using Pellix.Platform.Rendering;
using Pellix.Testing;
using StbImageSharp;

namespace Pellix.Platform.Tests.Rendering;

public sealed class TextureTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    private static Texture2D Quadrants(TextureFormat format)
    {
        // 8×8 in four flat quadrants so lossy coding has no edges to blur inside them.
        var texture = new Texture2D(8, 8, format);
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                var color = (x < 4, y < 4) switch
                {
                    (true, true) => Color.Red,
                    (false, true) => Color.Green,
                    (true, false) => Color.Blue,
                    _ => new Color(1, 1, 1, 0.5f),
                };
                texture.SetPixel(x, y, color);
            }
        }
        texture.Apply();
        return texture;
    }

    [Theory]
    [InlineData(TextureFormat.RGBA32)]
    [InlineData(TextureFormat.RGB24)]
    public void A_png_round_trip_keeps_every_pixel_and_the_format(TextureFormat format)
    {
        var original = Quadrants(format);

        var loaded = new Texture2D(1, 1);
        Assert.True(loaded.LoadImage(original.EncodeToPNG()));

        Assert.Equal((8, 8, format), (loaded.Width, loaded.Height, loaded.Format));
        Assert.Equal(original.GetPixels(), loaded.GetPixels());
    }

    [Fact]
    public void A_jpeg_round_trip_keeps_size_and_colours_closely_without_alpha()
    {
        var loaded = Texture2D.Decode(Quadrants(TextureFormat.RGBA32).EncodeToJPG(95), "photo");

        Assert.Equal((8, 8, TextureFormat.RGB24), (loaded.Width, loaded.Height, loaded.Format));
        AssertClose(Color.Red, loaded.GetPixel(1, 1));
        AssertClose(Color.Green, loaded.GetPixel(6, 1));
        AssertClose(Color.Blue, loaded.GetPixel(1, 6));
        AssertClose(Color.White, loaded.GetPixel(6, 6));
    }

    [Fact]
    public void Encoded_files_put_the_top_row_first()
    {
        var image = ImageResult.FromMemory(Quadrants(TextureFormat.RGBA32).EncodeToPNG(), ColorComponents.RedGreenBlueAlpha);

        // The file's first pixel is the texture's top-left one: blue.
        Assert.Equal([0, 0, 255, 255], image.Data[..4]);
    }

    [Fact]
    public void Bytes_that_are_not_an_image_leave_the_texture_as_it_was()
    {
        var texture = Quadrants(TextureFormat.RGB24);

        Assert.False(texture.LoadImage("not an image"u8.ToArray()));
        Assert.Equal((8, 8, Color.Red), (texture.Width, texture.Height, texture.GetPixel(0, 0)));
        Assert.Throws<InvalidDataException>(() => Texture2D.Decode([1, 2, 3], "junk"));
    }

    [Fact]
    public void A_camera_renders_its_background_into_a_texture_headless_and_the_pixels_read_back()
    {
        var camera = engine.Create<Camera>("camera");
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0, 1, 0, 1);
        var target = new RenderTexture(4, 2, 0);
        camera.TargetTexture = target;

        camera.Render();
        RenderTexture.Active = target;
        var copy = new Texture2D(4, 2, TextureFormat.RGB24);
        copy.ReadPixels(new Rect(0, 0, 4, 2), 0, 0);
        copy.Apply();

        Assert.All(copy.GetPixels(), p => Assert.Equal(new Color(0, 1, 0, 1), p));
    }

    [Fact]
    public void Reading_pixels_with_no_active_target_is_refused()
    {
        var copy = new Texture2D(2, 2);

        Assert.Throws<InvalidOperationException>(() => copy.ReadPixels(new Rect(0, 0, 2, 2), 0, 0));
    }

    [Fact]
    public void A_sprite_keeps_its_rectangle_inside_the_texture()
    {
        var sprite = new Sprite(new Texture2D(16, 8) { Name = "sheet" }, new Rect(8, 0, 16, 8), new Vector2(0.5f, 0f));

        Assert.Equal(("sheet", new Rect(8, 0, 8, 8), new Vector2(0.5f, 0f), Sprite.DefaultPixelsPerUnit),
            (sprite.Name, sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit));
    }

    private static void AssertClose(Color expected, Color actual)
    {
        const float Tolerance = 0.1f;
        Assert.InRange(actual.R, expected.R - Tolerance, expected.R + Tolerance);
        Assert.InRange(actual.G, expected.G - Tolerance, expected.G + Tolerance);
        Assert.InRange(actual.B, expected.B - Tolerance, expected.B + Tolerance);
    }
}
