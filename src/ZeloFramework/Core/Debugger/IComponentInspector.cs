using Pellix.Platform.Scenes;

namespace Zelo.Framework.Debugger;

/// <summary>Draws the editor of one component kind in the inspector tab.</summary>
public interface IComponentInspector
{
    void Draw(Component component);
}
