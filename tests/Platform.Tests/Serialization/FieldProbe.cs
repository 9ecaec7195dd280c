/*
 * Gives the serialiser a single component with numbers, text, vectors, collections, nested data,
 * references and assets, next to members that must stay out of files. Tests name the members in
 * JSON, so renaming one here means changing those texts too.
 */
using System.Numerics;
using Pellix.Platform.Assets;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;

namespace Pellix.Platform.Tests.Serialization;

/// <summary>A component with a member of every saved kind.</summary>
public sealed class FieldProbe : Behaviour
{
    public int Count;
    public long Big;
    public byte Small;
    public uint Unsigned;
    public float Speed;
    public double Precise;
    public bool Flag;
    public string? Title = "untitled";
    public ProbeMood Mood;
    public Vector2 Offset;
    public Vector3 Scale3;
    public Vector4 Tint4;
    public Quaternion Turn = Quaternion.Identity;
    public Color Colour = Color.White;
    public Rect Area;
    public int[] Numbers = [];
    public List<string> Words = [];
    public List<Vector2> Points = [];
    public ProbeSound? Sound;
    public ProbeSound[] Sounds = [];
    public ProbeSpacing Spacing;
    public ProbeTints Tints { get; set; } = ProbeTints.Default;
    public ProbeSpacing[] Margins = [];
    /// <summary>
    /// Public and writable, but of a type that is left out of files.
    /// </summary>
    public DateTime NotAPlainKind;
    public SceneObject? Other;
    public FieldProbe? Peer;
    public Transform? Anchor;
    public TextAsset? Text;
    public Template? Layout;

    // Only the serialiser writes it.
    [Serialized]
#pragma warning disable CS0649
    private int secret;
#pragma warning restore CS0649

    /// <summary>
    /// Hiding it from the editor does not stop it from being saved.
    /// </summary>
    [HideInEditor]
    public float Hidden;

    [NotSerialized]
    public int Ignored;

    /// <summary>
    /// Lets tests read the private field; this property itself is not written to files.
    /// </summary>
    public int Secret => secret;

    public Action? NotSaved { get; set; }

    /// <summary>
    /// A public property with a setter is saved just like a field.
    /// </summary>
    public int Level { get; set; }
}
