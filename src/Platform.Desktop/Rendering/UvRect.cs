namespace Pellix.Platform.Desktop.Rendering;

/// <summary>Texture coordinates of a quad's corners: (U0, VBottom) at its bottom-left, (U1, VTop) at its top-right.</summary>
internal readonly record struct UvRect(float U0, float VBottom, float U1, float VTop)
{
    public static readonly UvRect Full = new(0f, 1f, 1f, 0f);

    /// <summary>The coordinates at fractions (fx, fy) of the rectangle, (0, 0) bottom-left.</summary>
    public System.Numerics.Vector2 At(float fx, float fy) => new(U0 + ((U1 - U0) * fx), VBottom + ((VTop - VBottom) * fy));

    /// <summary>The part between fractions of this rectangle.</summary>
    public UvRect Sub(float fx0, float fy0, float fx1, float fy1)
    {
        var a = At(fx0, fy0);
        var b = At(fx1, fy1);
        return new UvRect(a.X, a.Y, b.X, b.Y);
    }
}
