/*
 * Checks that media, rendering and physics assets load from the resource folder, and that
 * component settings survive being saved to a template and read back. The constructor writes the
 * sample assets, which Load then fetches by path. For the round trip, Configure builds one child
 * object per component type, each named after its type; the test turns the tree into JSON and
 * back, pairs components by child name and compares properties found by reflection. A new settable
 * property on one of these components is therefore picked up without naming it here, and the test
 * fails until Configure sets it.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Pellix.Platform.Assets;
using Pellix.Platform.Audio;
using Pellix.Platform.Media;
using Pellix.Platform.Physics;
using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;
using Pellix.Platform.Tests.Serialization;

namespace Pellix.Platform.Tests.Media;

public sealed class MediaTemplateTests : IDisposable
{
    private readonly TemplateFixture fixture = new();

    /// <summary>
    /// The fixture field is initialised before this body runs, so its resource folder is known by
    /// the time the assets are written.
    /// </summary>
    public MediaTemplateTests() => MediaAssetFixture.WriteAll(fixture);

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Turns the null of a failed load into an exception naming the path, so a missing sample asset
    /// stops the test at once instead of showing up later as a null reference.
    /// </summary>
    private static T Load<T>(string path) where T : Asset => ResourceFolder.Load<T>(path) ?? throw new InvalidOperationException(path);

    [Fact]
    public void Data_assets_load_from_the_resource_folder_with_their_references()
    {
        var material = Load<Material>("Materials/Glass");
        var mesh = Load<Mesh>("Meshes/Tri");
        var target = Load<RenderTexture>("Targets/Screen");
        var controller = Load<AnimatorController>("Animations/Door");

        // The JSON for the material holds no name, so Glass can only come from the file name. The
        // texture width of 2 shows that the nested reference was loaded too.
        Assert.Equal(("Glass", new Color(1, 0, 0, 0.5f), 2), (material.Name, material.Color, material.MainTexture!.Width));
        Assert.Equal((3, 3), (mesh.VertexCount, mesh.Triangles.Length));
        Assert.Equal((4, 2, 0), (target.Width, target.Height, target.Depth));
        Assert.Equal(0.5f, controller.Layers[0].States[1].Length);
        Assert.Equal((8, 1), (Load<AudioClip>("Sounds/beep").Frequency, Load<AudioClip>("Sounds/beep").Channels));
        // The same PNG that loads as a texture also loads as a sprite, whose rectangle covers the
        // full 2 by 2 image.
        Assert.Equal(new Rect(0, 0, 2, 2), Load<Sprite>("Textures/cookie").Rect);
    }

    [Fact]
    public void A_damaged_data_asset_is_reported_and_gives_none()
    {
        // The triangles use indices 0 to 2 while the mesh has no vertices, so each index is out of
        // range.
        fixture.WriteResource("Meshes/Bad.mesh.json", """{ "Triangles": [ 0, 1, 2 ] }""");

        // Calls ResourceFolder directly because null is the expected result here and the Load
        // helper would throw on it.
        Assert.Null(ResourceFolder.Load<Mesh>("Meshes/Bad"));
        Assert.Contains(fixture.Engine.MessagesOf(LogKind.Error), m => m.Contains("Meshes/Bad", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_setting_of_every_media_rendering_and_physics_component_survives_a_template_round_trip()
    {
        var root = new SceneObject("Rig");
        var configured = Configure(root);

        // Passes through JSON text and not just a template object, so both the writing and the
        // parsing of each value are covered.
        var copy = Template.Parse(Template.FromObject(root).ToJson(), "rig.template.json").Instantiate();

        foreach (var original in configured)
        {
            var type = original.GetType();
            // The copy is a separate tree, so the matching component is found by the child's name.
            // This works because each component type occurs once under the root.
            var twin = Child(copy, original.SceneObject.Name).GetComponent(type)!;
            // A fresh component of the same type supplies the default values for the second
            // assertion below.
            var untouched = new SceneObject("defaults").AddComponent(type);
            foreach (var property in SavedProperties(type))
            {
                var value = property.GetValue(original);
                // The message names the type and property, as one loop covers all the components
                // and a bare failure would not tell which setting was lost.
                Assert.True(Same(value, property.GetValue(twin)), $"{type.Name}.{property.Name} changed in the round trip");
                // Every setting was given a non-default value, so the round trip proves something for each.
                Assert.False(Same(value, property.GetValue(untouched)), $"{type.Name}.{property.Name} was left at its default");
            }
        }
    }

    /// <summary>
    /// Searches direct children only, which is enough because Configure puts its objects right
    /// under the root. A missing child throws, so a lost object is not mistaken for a lost setting.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            if (parent.Transform.GetChild(i).Name == name)
                return parent.Transform.GetChild(i).SceneObject;
        }
        throw new InvalidOperationException($"No child {name}");
    }

    /// <summary>
    /// Yields the public instance properties that also have a public setter, leaving out indexers,
    /// those marked as not serialized, and Name and Tag. A property with a private setter or none
    /// is skipped, since a caller could not have configured it.
    /// </summary>
    private static IEnumerable<PropertyInfo> SavedProperties(Type type)
    {
        foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0
                && !property.IsDefined(typeof(NotSerializedAttribute)) && property.Name is not (nameof(Component.Name) or nameof(Component.Tag)))
                yield return property;
        }
    }

    /// <summary>
    /// Lists are compared element by element, so arrays with equal contents count as the same
    /// although they are different objects; order and length matter. Strings are enumerable too but
    /// go to Equals, as does a pair with a null on either side. Numbers must match exactly, without
    /// tolerance.
    /// </summary>
    private static bool Same(object? a, object? b) =>
        a is IEnumerable x and not string && b is IEnumerable y
            ? x.Cast<object?>().SequenceEqual(y.Cast<object?>())
            : Equals(a, b);

    /// <summary>
    /// Builds one configured component per type under root and returns them for comparison. Values
    /// must differ from the defaults and, where floats are involved, come back exactly. The null in
    /// the MeshRenderer's material list checks that an empty slot keeps its place.
    /// </summary>
    private static List<Component> Configure(SceneObject root)
    {
        // The shared assets are loaded from the resource folder, so after the round trip each
        // reference must resolve to an asset equal to the one held here.
        var clip = Load<AudioClip>("Sounds/beep");
        var mixer = Load<AudioMixerGroup>("Mixers/Main");
        var cookie = Load<Texture2D>("Textures/cookie");
        var material = Load<Material>("Materials/Glass");
        var mesh = Load<Mesh>("Meshes/Tri");
        var target = Load<RenderTexture>("Targets/Screen");
        var rubber = Load<PhysicMaterial>("Physics/Rubber");
        // Gives each component its own child object, named after the type so that Child can find
        // its twin in the copy.
        T On<T>() where T : Component => new SceneObject(typeof(T).Name, root.Transform).AddComponent<T>();

        return
        [
            Set(On<AudioSource>(), s =>
            {
                s.Clip = clip;
                s.OutputAudioMixerGroup = mixer;
                (s.Volume, s.Pitch, s.Loop, s.Mute, s.PlayOnAwake, s.Priority) = (0.5f, 1.5f, true, true, false, 7);
                (s.PanStereo, s.SpatialBlend, s.ReverbZoneMix, s.DopplerLevel, s.Spread) = (-0.5f, 0.75f, 0.25f, 2f, 90f);
                (s.RolloffMode, s.MinDistance, s.MaxDistance) = (AudioRolloffMode.Custom, 2f, 50f);
                (s.BypassEffects, s.BypassListenerEffects, s.BypassReverbZones, s.Enabled) = (true, true, true, false);
            }),
            Set(On<AudioListener>(), l => l.Enabled = false),
            Set(On<Animator>(), a => (a.Controller, a.Speed, a.UpdateMode, a.Enabled) = (Load<AnimatorController>("Animations/Door"), 0.5f, AnimatorUpdateMode.UnscaledTime, false)),
            Set(On<PlayableDirector>(), d =>
            {
                (d.PlayableAsset, d.TimeUpdateMode, d.PlayOnAwake) = (Load<TimelineAsset>("Timelines/Intro"), DirectorUpdateMode.Manual, false);
                (d.WrapMode, d.InitialTime, d.Enabled) = (DirectorWrapMode.Loop, 0.5, false);
            }),
            Set(On<VideoPlayer>(), v =>
            {
                (v.Source, v.Clip, v.Url, v.PlayOnAwake) = (VideoSource.Url, Load<VideoClip>("Videos/Advert"), "file:///ads/a.mp4", false);
                (v.WaitForFirstFrame, v.SkipOnDrop, v.IsLooping, v.PlaybackSpeed) = (false, false, true, 2f);
                (v.RenderMode, v.TargetTexture, v.AspectRatio, v.AudioOutputMode, v.Enabled) =
                    (VideoRenderMode.RenderTexture, target, VideoAspectRatio.Stretch, VideoAudioOutputMode.None, false);
            }),
            Set(On<LineRenderer>(), l =>
            {
                (l.Positions, l.UseWorldSpace, l.StartWidth, l.EndWidth) = ([Vector3.Zero, new(1, 2, 3)], false, 0.5f, 0.25f);
                (l.StartColor, l.EndColor, l.Loop, l.NumCornerVertices, l.NumCapVertices) = (Color.Red, Color.Blue, true, 4, 2);
                (l.Alignment, l.TextureMode, l.Material) = (LineAlignment.TransformZ, LineTextureMode.Tile, material);
            }),
            Set(On<Camera>(), c =>
            {
                (c.FieldOfView, c.Depth, c.ClearFlags, c.BackgroundColor) = (40f, 2f, CameraClearFlags.SolidColor, new Color(0.25f, 0.5f, 0.75f, 1f));
                (c.CullingMask, c.TargetTexture, c.Enabled) = (5, target, false);
            }),
            Set(On<MeshFilter>(), f => f.Mesh = mesh),
            Set(On<MeshRenderer>(), r => (r.SharedMaterials, r.ShadowCastingMode, r.ReceiveShadows) = ([material, null], ShadowCastingMode.TwoSided, false)),
            Set(On<Light>(), l =>
            {
                (l.Type, l.Range, l.SpotAngle, l.Color, l.Intensity, l.Shadows) = (LightType.Disc, 3f, 45f, Color.Yellow, 2f, LightShadows.Soft);
                (l.Cookie, l.CookieSize, l.Flare, l.RenderMode, l.CullingMask, l.Enabled) =
                    (cookie, 4f, Load<Flare>("Flares/Sun"), LightRenderMode.NotImportant, 3, false);
            }),
            Set(On<BoxCollider>(), b => (b.IsTrigger, b.Material, b.Center, b.Size) = (true, rubber, Vector3.UnitX, new Vector3(2, 3, 4))),
            Set(On<SphereCollider>(), s => (s.IsTrigger, s.Material, s.Center, s.Radius) = (true, rubber, Axis.Up, 2f)),
            Set(On<CapsuleCollider>(), c => (c.IsTrigger, c.Material, c.Center, c.Radius, c.Height, c.Direction) = (true, rubber, Vector3.UnitZ, 1f, 3f, 2)),
            Set(On<MeshCollider>(), m => (m.IsTrigger, m.Material, m.Mesh, m.Convex) = (true, rubber, mesh, true)),
            Set(On<Rigidbody>(), r =>
            {
                (r.Mass, r.Drag, r.AngularDrag, r.UseGravity, r.IsKinematic) = (3f, 0.5f, 1f, false, true);
                (r.Interpolation, r.CollisionDetectionMode) = (RigidbodyInterpolation.Extrapolate, CollisionDetectionMode.ContinuousSpeculative);
                // Two flags are combined so that a value with no single enum name has to survive
                // as well.
                r.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY;
                (r.InertiaTensor, r.InertiaTensorRotation, r.CenterOfMass) = (new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0), Axis.Up);
            }),
        ];
    }

    /// <summary>
    /// Returns the component as the base type, so that calls with different type arguments fit into
    /// one list while the lambda still sees the concrete type.
    /// </summary>
    private static Component Set<T>(T component, Action<T> configure) where T : Component
    {
        configure(component);
        return component;
    }
}
