using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>
/// Alpha and interaction switches for a whole subtree. The effective values multiply (alpha) or
/// combine (flags) with the enabled groups above, up to and including the first group that ignores
/// its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;
    private bool ignoreParentGroups;

    /// <summary>Opacity of the subtree; read when drawing, so changing it (a fade) costs nothing else.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether selectables in the subtree accept input.</summary>
    public bool Interactable
    {
        get => interactable;
        set => Set(ref interactable, value);
    }

    /// <summary>Whether graphics in the subtree can be hit by the pointer.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set => Set(ref blocksRaycasts, value);
    }

    /// <summary>Whether this group stops the groups above from affecting its subtree.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set => Set(ref ignoreParentGroups, value);
    }

    public float EffectiveAlpha => Effective(Transform).Alpha;

    public bool EffectiveInteractable => Effective(Transform).Interactable;

    public bool EffectiveBlocksRaycasts => Effective(Transform).BlocksRaycasts;

    /// <summary>The combined values of every enabled group on <paramref name="node"/> and above it.</summary>
    public static GroupValues Effective(Transform node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var values = GroupValues.None;
        for (var t = node; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            for (var i = 0; i < obj.ComponentCount; i++)
            {
                if (obj.GetComponentAt(i) is not CanvasGroup { IsActiveAndEnabled: true } group)
                    continue;
                values = new GroupValues(values.Alpha * group.alpha, values.Interactable && group.interactable, values.BlocksRaycasts && group.blocksRaycasts);
                if (group.ignoreParentGroups)
                    return values;
            }
        }
        return values;
    }

    protected override void OnEnable() => UISystem.OfCurrent?.GroupChanged();

    protected override void OnDisable() => UISystem.OfCurrent?.GroupChanged();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        UISystem.OfCurrent?.GroupChanged();
    }
}
