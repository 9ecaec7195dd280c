namespace Pellix.Platform.Serialization;

/// <summary>How a value of a serialised member is stored.</summary>
internal enum SerialKind
{
    /// <summary>An immutable value: number, flag, text, enumeration, vector, quaternion, colour, rectangle.</summary>
    Leaf,

    /// <summary>An array or a <see cref="List{T}"/> of serialisable values.</summary>
    List,

    /// <summary>A plain class whose serialised members are stored in place.</summary>
    Object,

    /// <summary>A scene object or component, by path inside the same file.</summary>
    SceneReference,

    /// <summary>An asset, by resource path.</summary>
    AssetReference,

    /// <summary>An editor-bound callback list: its persistent entries.</summary>
    Callback,
}
