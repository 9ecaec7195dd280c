/*
 * Lets a selectable widget be configured in one chained expression: each public setter changes one
 * property and returns the same widget as its own static type T, so members of a subclass can
 * follow in the chain. Colour, multiplier and fade setters go through SetColors and sprite setters
 * through SetSprites, while interactable, transition and target graphic are assigned directly. The
 * class holds no state and checks no arguments, so ranges and nulls are left to the widget's
 * properties.
 */
using Pellix.Platform;
using Pellix.Platform.Rendering;
using Pellix.Platform.UI;

namespace Zelo.Framework.Extension;

/// <summary>
/// Setters of a selectable widget. The colour block and the sprite state are values: each setter
/// reads the whole of it, replaces one member and writes it back, so the other members stay.
/// </summary>
public static class SelectableExtension
{
    /// <summary>
    /// With a normal colour of white and a pressed colour of grey, SetNormalColor(red) writes back
    /// a block of red and grey. Because the block is read again on each call, chained colour
    /// setters build on one another.
    /// </summary>
    public static T SetNormalColor<T>(this T self, Color color)
        where T : Selectable =>
        self.SetColors(self.Colors with { NormalColor = color });

    public static T SetHighlightedColor<T>(this T self, Color color)
        where T : Selectable =>
        self.SetColors(self.Colors with { HighlightedColor = color });

    public static T SetPressedColor<T>(this T self, Color color)
        where T : Selectable =>
        self.SetColors(self.Colors with { PressedColor = color });

    public static T SetSelectedColor<T>(this T self, Color color)
        where T : Selectable =>
        self.SetColors(self.Colors with { SelectedColor = color });

    public static T SetDisabledColor<T>(this T self, Color color)
        where T : Selectable =>
        self.SetColors(self.Colors with { DisabledColor = color });

    /// <summary>
    /// The multiplier is a member of the colour block, not of the widget, so it travels through
    /// SetColors like the colours do.
    /// </summary>
    public static T SetColorMultiplier<T>(this T self, float colorMultiplier)
        where T : Selectable =>
        self.SetColors(self.Colors with { ColorMultiplier = colorMultiplier });

    public static T SetFadeDuration<T>(this T self, float fadeDuration)
        where T : Selectable =>
        self.SetColors(self.Colors with { FadeDuration = fadeDuration });

    /// <summary>
    /// Null is accepted and stored as the highlighted sprite; the other three sprites keep their
    /// values.
    /// </summary>
    public static T SetHighlightedSprite<T>(this T self, Sprite? sprite)
        where T : Selectable =>
        self.SetSprites(self.SpriteState with { HighlightedSprite = sprite });

    public static T SetPressedSprite<T>(this T self, Sprite? sprite)
        where T : Selectable =>
        self.SetSprites(self.SpriteState with { PressedSprite = sprite });

    public static T SetSelectedSprite<T>(this T self, Sprite? sprite)
        where T : Selectable =>
        self.SetSprites(self.SpriteState with { SelectedSprite = sprite });

    public static T SetDisabledSprite<T>(this T self, Sprite? sprite)
        where T : Selectable =>
        self.SetSprites(self.SpriteState with { DisabledSprite = sprite });

    public static T SetInteractable<T>(this T self, bool interactable)
        where T : Selectable
    {
        self.Interactable = interactable;
        return self;
    }

    public static T SetTransition<T>(this T self, SelectionTransition transition)
        where T : Selectable
    {
        self.Transition = transition;
        return self;
    }

    public static T SetTargetGraphic<T>(this T self, Graphic? graphic)
        where T : Selectable
    {
        self.TargetGraphic = graphic;
        return self;
    }

    /// <summary>
    /// Common end of the colour, multiplier and fade setters, which makes it the one place to
    /// change how a colour block is written.
    /// </summary>
    private static T SetColors<T>(this T self, ColorBlock colors)
        where T : Selectable
    {
        self.Colors = colors;
        return self;
    }

    private static T SetSprites<T>(this T self, SpriteState spriteState)
        where T : Selectable
    {
        self.SpriteState = spriteState;
        return self;
    }
}
