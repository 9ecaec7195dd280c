using Pellix.Platform.Assets;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Serialization;

/// <summary>
/// The engine's cloning. A live object is copied through the serialiser: its saved members are read
/// and a new tree is built from them, so references inside the copied tree point into the copy and
/// references leading out of it keep their targets.
/// </summary>
public static class ObjectCloner
{
    /// <summary>A copy of <paramref name="original"/>'s tree: under <paramref name="parent"/>, or a root of the active scene; local placement is kept.</summary>
    public static SceneObject Clone(SceneObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        var data = TemplateCapture.Capture([original], original.Name);
        return TemplateBuilder.Build(data, parent)[0];
    }

    /// <summary>Copies the component's scene object and returns the copy's matching component.</summary>
    public static T Clone<T>(T original, Transform? parent = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        var owner = original.SceneObject;
        var index = 0;
        for (var i = 0; i < owner.ComponentCount && !ReferenceEquals(owner.GetComponentAt(i), original); i++)
        {
            if (!owner.GetComponentAt(i).IsDestroyPending)
                index++;
        }
        var copy = Clone(owner, parent);
        return (T)copy.GetComponentAt(index);
    }

    /// <summary>
    /// A copy of any engine object: scene objects and components as above, a template as a second
    /// template of the same tree, a text asset as a new text asset of the same bytes.
    /// </summary>
    public static T Copy<T>(T original) where T : EngineObject => original switch
    {
        SceneObject obj => (T)(EngineObject)Clone(obj),
        Component component => (T)(EngineObject)Clone(component),
        Template template => (T)(EngineObject)template.Copy(),
        TextAsset text => (T)(EngineObject)TextAsset.FromBytes(text.Name, text.Bytes),
        null => throw new ArgumentNullException(nameof(original)),
        _ => throw new NotSupportedException($"Objects of kind {original.GetType().Name} cannot be copied."),
    };
}
