/*
 * Checks the audio, mesh, texture and camera helpers against a test engine that lives as long as
 * one test case. Most tests build a small input in memory, call a helper and compare the result
 * with values worked out by hand. The texture file test writes into the engine's data folder, and
 * the capture test swaps in DotRenderer to see which target the camera was given.
 */
using System.Buffers.Binary;
using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Audio;
using Pellix.Platform.Rendering;
using Pellix.Testing;
using Zelo.Framework.Utilities;

namespace Zelo.Framework.Tests.Utilities;

public sealed class MediaUtilityTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(0.5f, 16383)]
    [InlineData(-0.5f, -16383)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.00003f, 0)]
    [InlineData(-0.00004f, -1)]
    [InlineData(2f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void ToPCM16Data_truncates_toward_zero_and_clamps_values_out_of_range(float sample, short expected)
    {
        var clip = AudioClip.Create("one", [sample], 1, 8000);
        var bytes = AudioClipUtility.ToPCM16Data(clip);
        Assert.Equal(2, bytes.Length);
        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(bytes));
    }

    [Fact]
    public void ToPCM16Data_keeps_interleaved_sample_order_little_endian()
    {
        var clip = AudioClip.Create("stereo", [0.25f, -0.25f, 1f, 0f], 2, 8000);
        var bytes = AudioClipUtility.ToPCM16Data(clip);
        // 0.25 becomes 8191, or 0x1FFF, stored as FF 1F; -0.25 becomes -8191, or 0xE001, stored as
        // 01 E0. Left and right stay alternating as in the input.
        Assert.Equal([0xFF, 0x1F, 0x01, 0xE0, 0xFF, 0x7F, 0x00, 0x00], bytes);
    }

    [Theory]
    [InlineData(4, new[] { 0, 1, 3, 1, 2, 2, 2, 3, 1 })]
    [InlineData(3, new[] { 0, 1, 2, 1, 2, 1 })]
    [InlineData(1, new int[0])]
    public void GenerateMesh_pairs_each_point_with_the_next_and_its_mirror(int count, int[] triangles)
    {
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
            points[i] = new Vector3(i, i % 2, 0);
        // Triangle i is made of i, i + 1 and count - 1 - i. With four points that gives 0 1 3,
        // then 1 2 2, then 2 3 1, so flat triangles are part of the expected result; a single
        // point gives none.
        var mesh = Vector3Utility.GenerateMesh(points);
        Assert.Equal(points, mesh.Vertices);
        Assert.Equal(triangles, mesh.Triangles);
        Assert.Equal(count, mesh.Normals.Length);
        Assert.Equal(new Vector3(count - 1, count > 1 ? 1 : 0, 0), mesh.Bounds.Max);
    }

    [Fact]
    public void ToSprite_covers_the_whole_texture_at_the_default_pixels_per_unit()
    {
        var texture = new Texture2D(64, 32);
        var centred = TextureUtility.ToSprite(texture);
        var cornered = TextureUtility.ToSprite(texture, Vector2.Zero);
        Assert.Equal(new Rect(0, 0, 64, 32), centred.Rect);
        Assert.Equal(new Vector2(0.5f), centred.Pivot);
        Assert.Equal(Sprite.DefaultPixelsPerUnit, centred.PixelsPerUnit);
        Assert.Equal(Vector2.Zero, cornered.Pivot);
    }

    [Fact]
    public void Texture_files_replace_what_is_there_and_a_missing_folder_fails()
    {
        var texture = new Texture2D(2, 2);
        texture.SetPixel(1, 0, Color.Red);
        var path = Path.Combine(engine.DataFolder, "shot.png");
        // Leaves an older file at the path, so the write has to replace it rather than append or
        // fail.
        File.WriteAllText(path, "old");

        TextureUtility.WriteToPNGFile(texture, path);
        var read = new Texture2D(1, 1);
        Assert.True(read.LoadImage(File.ReadAllBytes(path)));
        Assert.Equal(Color.Red, read.GetPixel(1, 0));

        TextureUtility.WriteToJPGFile(texture, path);
        // FF D8 opens a JPEG file. The path still ends in .png, so the format follows the method
        // called and not the extension.
        Assert.Equal([0xFF, 0xD8], File.ReadAllBytes(path)[..2]);

        Assert.Throws<DirectoryNotFoundException>(() => TextureUtility.WriteToPNGFile(texture, Path.Combine(engine.DataFolder, "missing", "shot.png")));
        Assert.False(Directory.Exists(Path.Combine(engine.DataFolder, "missing")));
    }

    [Fact]
    public void Capture_renders_offscreen_and_puts_the_camera_back()
    {
        var renderer = new DotRenderer();
        engine.Engine.Graphics.CameraRenderer = renderer;
        var camera = engine.Create<Camera>("camera");
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(1f, 0f, 0f, 0.5f);
        var own = new RenderTexture(8, 8);
        camera.TargetTexture = own;

        var shot = CameraUtility.Capture(camera, 4, 3);

        Assert.Equal((4, 3, TextureFormat.RGB24), (shot.Width, shot.Height, shot.Format));
        // The background has alpha 0.5, but RGB24 stores no alpha, so the pixel reads back opaque.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), shot.GetPixel(3, 2));
        Assert.Equal(Color.White, shot.GetPixel(0, 0));
        Assert.Same(own, camera.TargetTexture);
        Assert.Null(RenderTexture.Active);
        var offscreen = renderer.Target!;
        Assert.Equal((4, 3, 0), (offscreen.Width, offscreen.Height, offscreen.Depth));
        // The offscreen texture is gone once a frame has passed, so a capture leaves no render
        // texture behind.
        engine.Step();
        Assert.False(offscreen.IsAlive);
    }

    /// <summary>
    /// Keeps the target it was handed, so the test can examine it after the capture, and marks one
    /// corner white to prove that the picture came from this render.
    /// </summary>
    private sealed class DotRenderer : ICameraRenderer
    {
        public RenderTexture? Target { get; private set; }

        public void Render(Camera camera, RenderTexture? target)
        {
            Target = target;
            target?.SetPixel(0, 0, Color.White);
        }
    }
}
