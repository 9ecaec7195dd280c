/*
 * Chained setters for the position, offsets, anchors, pivot and size of a UI rectangle. For each
 * two-dimensional property the forms build on one another: the two-number and one-axis methods
 * make a complete Vector2 and pass it to the Vector2 overload, which alone assigns the property. A
 * change to how a value is written therefore belongs in that overload. Every method returns the
 * receiver, and values are not range-checked.
 */
using System.Numerics;
using Pellix.Platform.UI;

namespace Zelo.Framework.Extension;

/// <summary>Setters of a rectangle layout; the one-axis forms read the current value and replace one component.</summary>
public static class RectTransformExtension
{
    public static RectTransform SetAnchoredPosition(this RectTransform self, Vector2 vector)
    {
        self.AnchoredPosition = vector;
        return self;
    }

    /// <summary>
    /// Replaces both axes, so the current position is not read; use the X or Y form to keep the
    /// other axis.
    /// </summary>
    public static RectTransform SetAnchoredPosition(this RectTransform self, float x, float y) =>
        self.SetAnchoredPosition(new Vector2(x, y));

    /// <summary>
    /// The with expression copies the current vector and changes X in the copy, which is then
    /// written back whole. From (10, 20), SetAnchoredPositionX(5) writes (5, 20).
    /// </summary>
    public static RectTransform SetAnchoredPositionX(this RectTransform self, float x) =>
        self.SetAnchoredPosition(self.AnchoredPosition with { X = x });

    /// <summary>
    /// Chaining the X and Y forms ends with the same vector as the two-number overload, but assigns
    /// the property twice instead of once.
    /// </summary>
    public static RectTransform SetAnchoredPositionY(this RectTransform self, float y) =>
        self.SetAnchoredPosition(self.AnchoredPosition with { Y = y });

    public static RectTransform SetOffsetMax(this RectTransform self, Vector2 vector)
    {
        self.OffsetMax = vector;
        return self;
    }

    public static RectTransform SetOffsetMax(this RectTransform self, float x, float y) =>
        self.SetOffsetMax(new Vector2(x, y));

    /// <summary>
    /// Reads OffsetMax at the moment of the call, so an earlier change in the same chain is kept in
    /// the Y component.
    /// </summary>
    public static RectTransform SetOffsetMaxX(this RectTransform self, float x) =>
        self.SetOffsetMax(self.OffsetMax with { X = x });

    public static RectTransform SetOffsetMaxY(this RectTransform self, float y) =>
        self.SetOffsetMax(self.OffsetMax with { Y = y });

    public static RectTransform SetOffsetMin(this RectTransform self, Vector2 vector)
    {
        self.OffsetMin = vector;
        return self;
    }

    public static RectTransform SetOffsetMin(this RectTransform self, float x, float y) =>
        self.SetOffsetMin(new Vector2(x, y));

    /// <summary>
    /// Touches only the minimum offset; OffsetMax is neither read nor written by this method.
    /// </summary>
    public static RectTransform SetOffsetMinX(this RectTransform self, float x) =>
        self.SetOffsetMin(self.OffsetMin with { X = x });

    public static RectTransform SetOffsetMinY(this RectTransform self, float y) =>
        self.SetOffsetMin(self.OffsetMin with { Y = y });

    /// <summary>
    /// AnchorMin is written on its own and is not compared with AnchorMax, so moving both anchors
    /// takes a call for each.
    /// </summary>
    public static RectTransform SetAnchorMin(this RectTransform self, Vector2 vector)
    {
        self.AnchorMin = vector;
        return self;
    }

    public static RectTransform SetAnchorMin(this RectTransform self, float x, float y) =>
        self.SetAnchorMin(new Vector2(x, y));

    public static RectTransform SetAnchorMinX(this RectTransform self, float x) =>
        self.SetAnchorMin(self.AnchorMin with { X = x });

    public static RectTransform SetAnchorMinY(this RectTransform self, float y) =>
        self.SetAnchorMin(self.AnchorMin with { Y = y });

    public static RectTransform SetAnchorMax(this RectTransform self, Vector2 vector)
    {
        self.AnchorMax = vector;
        return self;
    }

    public static RectTransform SetAnchorMax(this RectTransform self, float x, float y) =>
        self.SetAnchorMax(new Vector2(x, y));

    /// <summary>
    /// Keeps the current Y of AnchorMax: from (0.5, 1), SetAnchorMaxX(1) writes (1, 1).
    /// </summary>
    public static RectTransform SetAnchorMaxX(this RectTransform self, float x) =>
        self.SetAnchorMax(self.AnchorMax with { X = x });

    public static RectTransform SetAnchorMaxY(this RectTransform self, float y) =>
        self.SetAnchorMax(self.AnchorMax with { Y = y });

    /// <summary>
    /// Assigns the pivot alone; no other layout property is adjusted here to make up for the
    /// change.
    /// </summary>
    public static RectTransform SetPivot(this RectTransform self, Vector2 vector)
    {
        self.Pivot = vector;
        return self;
    }

    public static RectTransform SetPivot(this RectTransform self, float x, float y) =>
        self.SetPivot(new Vector2(x, y));

    public static RectTransform SetPivotX(this RectTransform self, float x) =>
        self.SetPivot(self.Pivot with { X = x });

    public static RectTransform SetPivotY(this RectTransform self, float y) =>
        self.SetPivot(self.Pivot with { Y = y });

    public static RectTransform SetSizeDelta(this RectTransform self, Vector2 vector)
    {
        self.SizeDelta = vector;
        return self;
    }

    public static RectTransform SetSizeDelta(this RectTransform self, float x, float y) =>
        self.SetSizeDelta(new Vector2(x, y));

    /// <summary>
    /// Keeps the current Y: with a size delta of (100, 50), SetSizeDeltaX(120) writes (120, 50).
    /// </summary>
    public static RectTransform SetSizeDeltaX(this RectTransform self, float x) =>
        self.SetSizeDelta(self.SizeDelta with { X = x });

    public static RectTransform SetSizeDeltaY(this RectTransform self, float y) =>
        self.SetSizeDelta(self.SizeDelta with { Y = y });

    /// <summary>
    /// Replaces all three components, including z, unlike the two-number overload below.
    /// </summary>
    public static RectTransform SetAnchoredPosition3D(this RectTransform self, Vector3 anchoredPosition3D)
    {
        self.AnchoredPosition3D = anchoredPosition3D;
        return self;
    }

    /// <summary>Sets x and y; z stays as it is.</summary>
    public static RectTransform SetAnchoredPosition3D(this RectTransform self, float x, float y) =>
        self.SetAnchoredPosition3D(self.AnchoredPosition3D with { X = x, Y = y });

    /// <summary>
    /// Keeps both y and z: from (1, 2, 3), SetAnchoredPosition3DX(9) writes (9, 2, 3).
    /// </summary>
    public static RectTransform SetAnchoredPosition3DX(this RectTransform self, float x) =>
        self.SetAnchoredPosition3D(self.AnchoredPosition3D with { X = x });

    public static RectTransform SetAnchoredPosition3DY(this RectTransform self, float y) =>
        self.SetAnchoredPosition3D(self.AnchoredPosition3D with { Y = y });

    /// <summary>
    /// Wraps a method that has the same name as this extension, adding only the returned receiver
    /// for chaining.
    /// </summary>
    public static RectTransform SetWidthWithCurrentAnchors(this RectTransform self, float width)
    {
        // C# prefers an applicable instance method to an extension method, so this call relies on
        // RectTransform having its own SetWidthWithCurrentAnchors that takes a float. Without one,
        // the name would bind to this extension and recurse without end.
        self.SetWidthWithCurrentAnchors(width);
        return self;
    }

    public static RectTransform SetHeightWithCurrentAnchors(this RectTransform self, float height)
    {
        // Depends on the same binding rule as the width form: the rectangle's own method must
        // exist with a matching parameter.
        self.SetHeightWithCurrentAnchors(height);
        return self;
    }
}
