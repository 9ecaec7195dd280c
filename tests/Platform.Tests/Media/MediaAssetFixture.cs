/*
 * Fills the engine's resource folder with small sample assets, which tests then load by path
 * without the extension. The sound and the texture are written as binary files, the rest as JSON
 * text through the template fixture. WriteAll has to run before the first load, and some values
 * are repeated in assertions, so change both together.
 */
using Pellix.Platform.Rendering;
using Pellix.Platform.Tests.Audio;
using Pellix.Platform.Tests.Serialization;

namespace Pellix.Platform.Tests.Media;

/// <summary>A resource folder holding one asset of every kind the media, rendering and physics components refer to.</summary>
internal static class MediaAssetFixture
{
    public static void WriteAll(TemplateFixture fixture)
    {
        var resources = fixture.Engine.Engine.Settings.ResourcesPath;
        // WriteAllBytes does not create folders, so this one must exist first.
        Directory.CreateDirectory(Path.Combine(resources, "Sounds"));
        // Four samples on one channel at 8 per second, in 16-bit PCM.
        File.WriteAllBytes(Path.Combine(resources, "Sounds", "beep.wav"), WavFixture.Make([0f, 0.5f, -0.5f, 0f], 1, 8, WavFixture.Pcm, 16));
        var cookie = new Texture2D(2, 2);
        cookie.SetPixel(1, 1, Color.White);
        Directory.CreateDirectory(Path.Combine(resources, "Textures"));
        File.WriteAllBytes(Path.Combine(resources, "Textures", "cookie.png"), cookie.EncodeToPNG());
        fixture.WriteResource("Mixers/Main.mixer.json", "{}");
        // MainTexture names the PNG written above by its resource path, without the extension.
        fixture.WriteResource("Materials/Glass.material.json", """{ "Color": { "R": 1, "G": 0, "B": 0, "A": 0.5 }, "MainTexture": "Textures/cookie" }""");
        // The text holds a comment and a trailing comma, which strict JSON forbids, so it loads
        // only with a reader that accepts both.
        fixture.WriteResource("Meshes/Tri.mesh.json", """
            // vertices before triangles: triangles are checked against them
            {
              "Vertices": [ { "X": 0, "Y": 0, "Z": 0 }, { "X": 0, "Y": 1, "Z": 0 }, { "X": 1, "Y": 0, "Z": 0 } ],
              "Triangles": [ 0, 1, 2 ],
            }
            """);
        fixture.WriteResource("Flares/Sun.flare.json", "{}");
        fixture.WriteResource("Targets/Screen.rendertexture.json", """{ "Width": 4, "Height": 2, "Depth": 0 }""");
        fixture.WriteResource("Animations/Door.controller.json", """
            { "Layers": [ { "Name": "Base", "States": [ { "Name": "Closed", "Length": 1 }, { "Name": "Open", "Length": 0.5 } ] } ] }
            """);
        fixture.WriteResource("Timelines/Intro.timeline.json", """{ "Duration": 2.5 }""");
        fixture.WriteResource("Videos/Advert.videoclip.json", """{ "Width": 640, "Height": 360, "FrameRate": 25, "Length": 15 }""");
        fixture.WriteResource("Physics/Rubber.physicmaterial.json", """{ "Bounciness": 0.8 }""");
    }
}
