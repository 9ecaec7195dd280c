/*
 * Sets canvas group properties in chainable form, returning the same group each time. Each method
 * touches one property: setting alpha to 0 does not also assign the raycast or interaction flags,
 * which need their own calls.
 */
using Pellix.Platform.UI;

namespace Zelo.Framework.Extension;

public static class CanvasGroupExtension
{
    public static CanvasGroup SetAlpha(this CanvasGroup self, float alpha)
    {
        self.Alpha = alpha;
        return self;
    }

    public static CanvasGroup SetBlocksRaycasts(this CanvasGroup self, bool blocksRaycasts)
    {
        self.BlocksRaycasts = blocksRaycasts;
        return self;
    }

    public static CanvasGroup SetIgnoreParentGroups(this CanvasGroup self, bool ignoreParentGroups)
    {
        self.IgnoreParentGroups = ignoreParentGroups;
        return self;
    }

    public static CanvasGroup SetInteractable(this CanvasGroup self, bool interactable)
    {
        self.Interactable = interactable;
        return self;
    }
}
