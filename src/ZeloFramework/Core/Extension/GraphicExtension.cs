using Pellix.Platform;
using Pellix.Platform.Rendering;
using Pellix.Platform.UI;

namespace Zelo.Framework.Extension;

public static class GraphicExtension
{
    public static T SetColor<T>(this T self, Color color)
        where T : Graphic
    {
        self.Color = color;
        return self;
    }

    /// <summary>Sets r, g and b; the current alpha stays.</summary>
    public static T SetColor<T>(this T self, float r, float g, float b)
        where T : Graphic =>
        self.SetColor(new Color(r, g, b, self.Color.A));

    public static T SetColor<T>(this T self, float r, float g, float b, float a)
        where T : Graphic =>
        self.SetColor(new Color(r, g, b, a));

    public static T SetColorAlpha<T>(this T self, float alpha)
        where T : Graphic =>
        self.SetColor(self.Color with { A = alpha });

    public static T SetMaterial<T>(this T self, Material? material)
        where T : Graphic
    {
        self.Material = material;
        return self;
    }

    public static T SetRaycastTarget<T>(this T self, bool raycastTarget)
        where T : Graphic
    {
        self.RaycastTarget = raycastTarget;
        return self;
    }

    /// <summary>
    /// Appends a new entry for <paramref name="kind"/> to the object's pointer-event trigger (added when
    /// missing). Every call adds its own entry, also for a kind that already has one.
    /// </summary>
    public static T AddPointerTrigger<T>(this T self, PointerEventKind kind, Action<PointerEventData> listener)
        where T : Graphic
    {
        var trigger = self.SceneObject.GetOrAddComponent<PointerEventTrigger>();
        var entry = new PointerTriggerEntry { Kind = kind };
        entry.Callback.AddListener(listener);
        trigger.Entries.Add(entry);
        return self;
    }
}
